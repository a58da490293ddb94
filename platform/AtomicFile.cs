namespace Tarvik.Platform;

/// <summary>
/// Whole-file writes that either land completely or leave the old file as it was, with the previous good
/// copy kept beside it, and reads that set a damaged file aside instead of losing it.
/// </summary>
static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>Writes the bytes through a temporary file; the current file becomes the backup.</summary>
    public static void Write(string path, ReadOnlySpan<byte> data, Func<string, Stream>? openTemp = null)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = openTemp?.Invoke(temp) ?? OpenTemp(temp))
            {
                stream.Write(data);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }

            if (File.Exists(path))
                File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
            else
                File.Move(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// The contents of the file, or of its backup when the file is missing or damaged; null when neither is
    /// usable. A file that <paramref name="accept"/> refuses is renamed aside, never overwritten.
    /// </summary>
    public static T? Read<T>(string path, long maxBytes, Func<byte[], T?> accept, Action<string> log) where T : class
    {
        foreach (var candidate in new[] { path, path + BackupSuffix })
        {
            if (!File.Exists(candidate))
                continue;
            string? fault;
            try
            {
                var length = new FileInfo(candidate).Length;
                if (length > maxBytes)
                {
                    fault = $"it holds {length} bytes, more than {maxBytes}";
                }
                else
                {
                    var value = accept(File.ReadAllBytes(candidate));
                    if (value is not null)
                        return value;
                    fault = "its contents are not readable";
                }
            }
            catch (IOException e)
            {
                fault = e.Message;
            }
            catch (UnauthorizedAccessException e)
            {
                fault = e.Message;
            }

            var aside = SetAside(candidate);
            log(aside is null
                ? $"{candidate} is damaged ({fault}) and could not be set aside"
                : $"{candidate} is damaged ({fault}); kept as {aside}");
        }

        return null;
    }

    /// <summary>Renames the file to a name that no earlier damaged file has; null when that fails.</summary>
    public static string? SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < 100; i++)
        {
            var aside = i == 0 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{i}";
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another writer took the name between the test and the move; try the next.
            }
            catch (IOException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }

    static FileStream OpenTemp(string temp) =>
        new(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.None);

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
