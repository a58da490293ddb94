namespace Tarvik.Platform;

/// <summary>Why a file could not be written, in the terms a player can act on.</summary>
public enum WriteFault
{
    /// <summary>The disk, or the player's quota on it, is full.</summary>
    DiskFull,

    /// <summary>The folder or the file may not be written: no permission, a read-only disk, a locked file.</summary>
    NoPermission,

    /// <summary>Anything else: a folder or a pipe in the file's place, a failing disk.</summary>
    Other,
}
