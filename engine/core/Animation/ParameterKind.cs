namespace Tarvik.Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum ParameterKind
{
    Bool,
    Float,
    /// <summary>A flag that a transition uses up.</summary>
    Trigger,
}
