namespace Tarvik.Platform;

/// <summary>The types a cloud value can have.</summary>
public enum CloudValueKind
{
    Int,
    Long,
    Bool,
    Float,
    DateTime,
    String,
}
