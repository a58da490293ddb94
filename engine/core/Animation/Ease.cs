namespace Tarvik.Engine;

/// <summary>How a track moves between two keys.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
