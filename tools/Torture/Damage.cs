namespace Brelmont.Tools;

/// <summary>One thing done to a copy of a good data folder, and the states a start may then show without a loss.</summary>
sealed record Damage(string Name, Expect Expect, Action<string> Apply)
{
    /// <summary>The file the damage leaves in its place, relative to the folder, whose bytes must survive the start; null for none.</summary>
    public string? Kept { get; init; }

    /// <summary>The small disk the folder is copied onto first, when the damage is to the disk itself.</summary>
    public DiskState Disk { get; init; }

    /// <summary>Whether the damage made the file immutable, which must be undone before the folder can go.</summary>
    public bool Immutable { get; init; }

    /// <summary>Why the case cannot run on this machine, or null when it can.</summary>
    public string? Skip { get; init; }
}
