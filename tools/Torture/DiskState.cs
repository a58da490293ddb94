namespace Brelmont.Tools;

/// <summary>The disk a torture case's folder lies on.</summary>
enum DiskState
{
    /// <summary>The work folder's own disk.</summary>
    Usual,

    /// <summary>A small disk filled to its last byte after the save was copied onto it.</summary>
    Full,

    /// <summary>A small disk made read-only after the save was copied onto it.</summary>
    ReadOnly,
}
