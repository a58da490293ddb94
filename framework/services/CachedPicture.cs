using Tarvik.Platform;

namespace Tarvik;

/// <summary>The files of the downloaded-picture caches: read only when whole, written whole or not at all.</summary>
public static class CachedPicture
{
    /// <summary>The largest cached picture read.</summary>
    public const long MAX_BYTES = 4 << 20;

    /// <summary>A cache file's bytes when it holds a whole picture; none when it is missing, unreadable or damaged.</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MAX_BYTES)
            {
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            if (PictureCheck.IsPicture(bytes))
            {
                return bytes;
            }
            DebugEmpty.LogWarningFormat("The cached picture {0} is damaged", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugEmpty.LogWarningFormat("The cached picture {0} cannot be read: {1}", path, e.Message);
        }
        return null;
    }

    /// <summary>Replaces the file whole, so that a failed write leaves no half picture behind; throws what the disk throws.</summary>
    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".part";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
