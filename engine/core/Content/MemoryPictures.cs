using System.Collections.Concurrent;

namespace Tarvik.Engine;

/// <summary>
/// Encoded pictures (PNG, JPEG) held in memory under a path of their own, so an <see cref="Image"/> can show a
/// picture that is no file of the data folder: a captured screen, or one read from a downloaded archive.
/// </summary>
public static class MemoryPictures
{
    /// <summary>Every path of a memory picture starts with this.</summary>
    public const string Prefix = "memory:";

    static readonly ConcurrentDictionary<string, byte[]> s_pictures = new(StringComparer.Ordinal);
    static readonly ConcurrentQueue<string> s_removed = new();
    static int s_next;

    /// <summary>Keeps the encoded bytes and returns the path to show them by.</summary>
    public static string Add(byte[] encoded, string extension = ".png")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        string path = $"{Prefix}{Interlocked.Increment(ref s_next)}{extension}";
        s_pictures[path] = encoded;
        Runtime.MarkChanged();
        return path;
    }

    /// <summary>Forgets a picture; an image still naming it draws nothing.</summary>
    public static bool Remove(string? path)
    {
        if (path is null || !s_pictures.TryRemove(path, out _))
        {
            return false;
        }
        s_removed.Enqueue(path);
        Runtime.MarkChanged();
        return true;
    }

    public static bool IsMemoryPath(string? path) => path is not null && path.StartsWith(Prefix, StringComparison.Ordinal);

    public static bool TryGet(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out byte[]? encoded) =>
        s_pictures.TryGetValue(path, out encoded);

    /// <summary>A path removed since the last call, so a drawing layer can drop what it decoded from it.</summary>
    public static bool TryTakeRemoved([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? path) =>
        s_removed.TryDequeue(out path);

    internal static void Reset()
    {
        s_pictures.Clear();
        s_removed.Clear();
        s_next = 0;
    }
}
