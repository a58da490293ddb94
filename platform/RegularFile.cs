using System.Runtime.InteropServices;

namespace Tarvik.Platform;

/// <summary>
/// Tells a regular file from whatever else may stand in its place. A pipe or a device where a save is expected
/// would block the first open until something writes into it, so nothing but a regular file is ever opened.
/// </summary>
public static partial class RegularFile
{
    // The runtime's own portable status record: its file-type bits do not depend on the system's layout.
    const int TypeMask = 0xF000;
    const int TypeDirectory = 0x4000;
    const int TypeRegular = 0x8000;

    /// <summary>What stands at <paramref name="path"/>, following a link to its target.</summary>
    public static PathKind Kind(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path))
                return PathKind.Directory;
            return File.Exists(path) ? PathKind.File : PathKind.Missing;
        }

        if (Stat(path, out var status) != 0)
            return Path.Exists(path) ? PathKind.Other : PathKind.Missing;
        return (status.Mode & TypeMask) switch
        {
            TypeRegular => PathKind.File,
            TypeDirectory => PathKind.Directory,
            _ => PathKind.Other,
        };
    }

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>; an <see cref="IOException"/> that says
    /// what stands there for anything else, and a <see cref="FileNotFoundException"/> when nothing does.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        RequireFile(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var length = stream.Length;
        if (length > maxBytes)
            throw new IOException($"it holds {length} bytes, more than {maxBytes}");
        var data = new byte[length];
        stream.ReadExactly(data);
        // A file that grew while it was read is not the one that was measured.
        if (stream.ReadByte() >= 0)
            throw new IOException("it changed while it was read");
        return data;
    }

    /// <summary>Throws unless a regular file, or nothing, stands at <paramref name="path"/>.</summary>
    public static void RequireFileOrNothing(string path)
    {
        var kind = Kind(path);
        if (kind is not (PathKind.File or PathKind.Missing))
            throw new IOException(Describe(kind));
    }

    static void RequireFile(string path)
    {
        var kind = Kind(path);
        if (kind == PathKind.Missing)
            throw new FileNotFoundException("it does not exist", path);
        if (kind != PathKind.File)
            throw new IOException(Describe(kind));
    }

    /// <summary>Words for what stands at a path that should hold a file.</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "a folder stands where the file should be",
        PathKind.Other => "it is not a regular file (a pipe or a device)",
        PathKind.Missing => "it does not exist",
        _ => "it is a regular file",
    };

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, out FileStatus status);
}
