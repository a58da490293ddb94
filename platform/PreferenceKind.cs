namespace Tarvik.Platform;

/// <summary>The three kinds of value a preference can hold.</summary>
enum PreferenceKind
{
    Int,
    Float,
    String,
}
