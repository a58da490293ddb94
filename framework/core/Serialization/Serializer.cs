namespace Tarvik;

/// <summary>
/// Saved records as MS-NRBF binary object streams: written by our own writer, read back only as the type the
/// caller asks for, from at most <see cref="MAX_STREAM_LENGTH"/> bytes. Files are replaced whole, by rename.
/// </summary>
public class Serializer
{
    /// <summary>The largest stream a record is read from.</summary>
    public const int MAX_STREAM_LENGTH = 16 * 1024 * 1024;

    /// <summary>Does nothing; every operation is static.</summary>
    public Serializer()
    {
    }

    /// <summary>The record in <paramref name="buffer"/>, or null (logged) when it is missing, unreadable or not a <typeparamref name="T"/>.</summary>
    public static T? DeSerialize<T>(byte[]? buffer) where T : class => Logged(() =>
    {
        ArgumentNullException.ThrowIfNull(buffer);
        using var stream = new MemoryStream(buffer, writable: false);
        return DeSerialize<T>(stream);
    }, "DeSerialize Error!! \n{0} \nbyte[] = {1}", buffer);

    /// <summary>The record at the stream's position, or null (logged) when it is unreadable or not a <typeparamref name="T"/>.</summary>
    public static T? DeSerialize<T>(Stream stream) where T : class => Logged(() =>
    {
        using var bounded = Bounded(stream);
        var root = RecordReader.Read(bounded, typeof(T));
        return root is null ? null : (T)root;
    }, "DeSerialize Error!! \n{0} \nStream = {1}", stream);

    /// <summary>The record in a file, or null (logged) when the file cannot be read.</summary>
    public static T? DeSerialize<T>(string szFilePath) where T : class => Logged(() =>
    {
        using var file = File.OpenRead(szFilePath);
        return DeSerialize<T>(file);
    }, "DeSerialize Error!! \n{0} \nfile path = {1}", szFilePath);

    /// <summary>Writes a map as the whole content of a file; a failure reaches the caller and leaves the old file as it was.</summary>
    public static void Serialize<TKey, TValue>(string szFilePath, Dictionary<TKey, TValue> TableData) where TKey : notnull
        => ReplaceFile(szFilePath, TableData);

    /// <summary>Writes one record as the whole content of a file; false, and the old file kept, on any failure.</summary>
    public static bool Serialize<T>(string szFilePath, T Value)
    {
        try
        {
            ReplaceFile(szFilePath, Value);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Writes one record at the stream's position; a record that cannot be written fails.</summary>
    public static void Serialize<T>(Stream stream, T Value)
    {
        ArgumentNullException.ThrowIfNull(Value);
        RecordWriter.Write(stream, Value);
    }

    /// <summary>One record as the bytes of its stream.</summary>
    public static byte[] ToBytes<T>(T Value)
    {
        using var stream = new MemoryStream();
        Serialize(stream, Value);
        return stream.ToArray();
    }

    static void ReplaceFile<T>(string szFilePath, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        UtilFile.ReplaceFile(szFilePath, file => RecordWriter.Write(file, value));
    }

    // Every read ends in a record or in null: a failure is logged with what was being read, never thrown.
    static T? Logged<T>(Func<T?> read, string format, object? source) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e)
        {
            DebugEmpty.LogErrorFormat(format, e, source);
            return null;
        }
    }

    // The decoder gets a copy of at most the allowed length, so a stream cannot claim more than it holds.
    static MemoryStream Bounded(Stream stream)
    {
        if (stream.CanSeek && stream.Length - stream.Position > MAX_STREAM_LENGTH)
        {
            throw new InvalidDataException($"A saved record is longer than {MAX_STREAM_LENGTH} bytes.");
        }
        var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (copy.Length + read > MAX_STREAM_LENGTH)
            {
                throw new InvalidDataException($"A saved record is longer than {MAX_STREAM_LENGTH} bytes.");
            }
            copy.Write(buffer, 0, read);
        }
        copy.Position = 0;
        return copy;
    }
}
