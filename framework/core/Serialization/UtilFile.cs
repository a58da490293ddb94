using System.Globalization;
using System.Text.Json;

namespace Tarvik;

/// <summary>Objects to and from JSON files, and file sizes as text.</summary>
public static class UtilFile
{
    public static readonly float KILO_BYTE_SIZE = 1024f;
    public static readonly float MEGA_BYTE_SIZE = KILO_BYTE_SIZE * 1024f;
    public static readonly double GIGA_BYTE_SIZE = MEGA_BYTE_SIZE * 1024.0;
    public static readonly double TERA_BYTE_SIZE = GIGA_BYTE_SIZE * 1024.0;

    static readonly JsonSerializerOptions s_compact = new() { IncludeFields = true };
    static readonly JsonSerializerOptions s_pretty = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Writes the object's public fields and properties as one JSON object, replacing the file by rename.</summary>
    public static void SaveObjectToJson(object saveObject, string savePath, bool prettyPrint = true)
        => ReplaceFile(savePath, file => JsonSerializer.Serialize(file, saveObject, saveObject.GetType(), prettyPrint ? s_pretty : s_compact));

    /// <summary>
    /// Replaces a file with what <paramref name="write"/> writes: written beside it, flushed to the disk, then renamed
    /// over it, so a failed write never leaves half a file. A failure reaches the caller and keeps the old file.
    /// </summary>
    internal static void ReplaceFile(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>The object in a JSON file, or null when the file cannot be read or holds none.</summary>
    public static T? LoadJsonToObject<T>(string loadPath) where T : class
    {
        T? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize<T>(File.ReadAllText(loadPath), s_compact);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
        if (loaded is null)
        {
            DebugEmpty.LogError(string.Concat("UtilFile.LoadObject( ", loadPath, " ) - failed read json data"));
        }
        return loaded;
    }

    /// <summary>A size with its unit: Bytes, KB, MB, GB or TB, at most two decimals.</summary>
    public static string FileLengthToString(long fileLength)
    {
        float f = fileLength;
        double d = fileLength;
        if (f < KILO_BYTE_SIZE)
        {
            return fileLength.ToString(CultureInfo.InvariantCulture) + " Bytes";
        }
        if (f < MEGA_BYTE_SIZE)
        {
            return Size(f / KILO_BYTE_SIZE, " KB");
        }
        if (d < GIGA_BYTE_SIZE)
        {
            return Size(f / MEGA_BYTE_SIZE, " MB");
        }
        return d < TERA_BYTE_SIZE ? Size(d / GIGA_BYTE_SIZE, " GB") : Size(d / TERA_BYTE_SIZE, " TB");

        static string Size(double value, string unit) => string.Format(CultureInfo.CurrentCulture, "{0:0.##}", value) + unit;
    }
}
