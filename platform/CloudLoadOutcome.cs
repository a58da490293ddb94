namespace Tarvik.Platform;

/// <summary>What the last storage load found, so that a failed one can say why.</summary>
public enum CloudLoadOutcome
{
    /// <summary>No load has run, or it could not be tried (cloud saving off, not signed in).</summary>
    None,

    /// <summary>The backup was read and merged.</summary>
    Loaded,

    /// <summary>There is no backup file.</summary>
    NoBackup,

    /// <summary>The backup file is there but holds nothing.</summary>
    EmptyBackup,

    /// <summary>The backup file holds something that is not a backup.</summary>
    Unreadable,

    /// <summary>The backup file could not be read at all (a folder that cannot be reached, no permission).</summary>
    ReadFailed,
}
