namespace Tarvik.Platform;

/// <summary>
/// Whole-file writes that either land completely or leave the old file as it was, with the previous good
/// copy kept beside it, and reads that set a damaged file aside instead of losing it.
/// </summary>
static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Writes the bytes through a temporary file. With <paramref name="keepPrevious"/> the file that stood there
    /// becomes the backup; without it (the file there is not known to be good) the backup is left untouched, so
    /// that a damaged file can never take the place of the previous good copy.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> data, bool keepPrevious = true, Func<string, Stream>? openTemp = null)
    {
        var temp = path + TempSuffix;
        var backup = path + BackupSuffix;
        // A stale temporary file, or a pipe left in its place, would be opened by the write; it holds nothing of ours.
        if (RegularFile.Kind(temp) is PathKind.File or PathKind.Other)
            File.Delete(temp);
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

            var current = RegularFile.Kind(path);
            if (current is PathKind.Directory or PathKind.Other)
            {
                if (SetAside(path) is null)
                    throw new IOException($"{path} cannot be written: {RegularFile.Describe(current)}");
                current = PathKind.Missing;
            }

            if (current == PathKind.File && keepPrevious)
                KeepAsBackup(path, backup);

            // Renaming over the file is atomic: the file is the old one or the new one, never a mix. Nothing
            // here removes the backup before the new file is in place.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // The current file becomes the backup in one rename. Something that is not a file in the backup's place is
    // moved aside first; when even that fails the new file still replaces the current one whole, without a backup.
    static void KeepAsBackup(string path, string backup)
    {
        if (RegularFile.Kind(backup) is PathKind.Directory or PathKind.Other && SetAside(backup) is null)
            return;
        File.Move(path, backup, overwrite: true);
    }

    /// <summary>
    /// The contents of the file, or of its backup when the file is missing or damaged; null when neither is
    /// usable. A file that <paramref name="accept"/> refuses is renamed aside, never overwritten.
    /// <paramref name="fileIsGood"/> tells whether the file itself was read, so that the next write may keep it.
    /// </summary>
    public static T? Read<T>(string path, long maxBytes, Func<byte[], T?> accept, Action<string> log, out bool fileIsGood) where T : class
    {
        fileIsGood = false;
        foreach (var candidate in new[] { path, path + BackupSuffix })
        {
            var value = Examine(candidate, maxBytes, accept, out var fault);
            if (value is not null)
            {
                fileIsGood = candidate == path;
                return value;
            }

            if (fault is not null)
                Refuse(candidate, fault, log);
        }

        // Only what could not be set aside still stands at the path.
        fileIsGood = !Path.Exists(path);
        return null;
    }

    /// <inheritdoc cref="Read{T}(string, long, Func{byte[], T}, Action{string}, out bool)"/>
    public static T? Read<T>(string path, long maxBytes, Func<byte[], T?> accept, Action<string> log) where T : class =>
        Read(path, maxBytes, accept, log, out _);

    /// <summary>
    /// The accepted contents of one file; null with a null <paramref name="fault"/> when nothing stands at the
    /// path, null with the reason when what stands there is damaged, is not a regular file or cannot be read.
    /// </summary>
    public static T? Examine<T>(string path, long maxBytes, Func<byte[], T?> accept, out string? fault) where T : class
    {
        fault = null;
        var kind = RegularFile.Kind(path);
        if (kind == PathKind.Missing)
            return null;
        if (kind != PathKind.File)
        {
            fault = RegularFile.Describe(kind);
            return null;
        }

        try
        {
            var value = accept(RegularFile.ReadAll(path, maxBytes));
            if (value is null)
                fault = "its contents are not readable";
            return value;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return null;
        }
    }

    /// <summary>Sets a damaged file aside and says so; false when it had to stay where it is.</summary>
    public static bool Refuse(string path, string fault, Action<string> log)
    {
        var aside = SetAside(path);
        log(aside is null
            ? $"{path} is damaged ({fault}) and could not be set aside"
            : $"{path} is damaged ({fault}); kept as {aside}");
        return aside is not null;
    }

    /// <summary>Renames whatever stands at the path to a name that no earlier damaged file has; null when that fails.</summary>
    public static string? SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var isFolder = RegularFile.Kind(path) == PathKind.Directory;
        for (var i = 0; i < 100; i++)
        {
            var aside = i == 0 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{i}";
            if (Path.Exists(aside))
                continue;
            try
            {
                // A plain rename: it leaves no half-made copy behind when the file may not be moved.
                if (isFolder)
                    Directory.Move(path, aside);
                else
                    File.Move(path, aside, overwrite: true);
                return aside;
            }
            catch (IOException) when (Path.Exists(aside) && Path.Exists(path))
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
        new(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.None);

    static void TryDelete(string path)
    {
        try
        {
            if (RegularFile.Kind(path) == PathKind.File)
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
