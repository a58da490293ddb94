namespace Tarvik.Platform;

/// <summary>What stands at a path: nothing, a regular file, a folder, or anything else (a pipe, a device, a socket).</summary>
public enum PathKind
{
    Missing,
    File,
    Directory,
    Other,
}
