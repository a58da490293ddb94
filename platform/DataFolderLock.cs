namespace Tarvik.Platform;

/// <summary>
/// Claims a data folder for one running copy of the game: a lock file held open exclusively until the
/// copy quits. The system drops the claim when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brelmont.lock";

    // What the system answers when another process holds the file: EWOULDBLOCK on Linux and on macOS, a
    // sharing or lock violation on Windows.
    const int LinuxWouldBlock = 11;
    const int MacWouldBlock = 35;
    const int WindowsSharingViolation = unchecked((int)0x80070020);
    const int WindowsLockViolation = unchecked((int)0x80070021);

    readonly FileStream _file;

    DataFolderLock(FileStream file, string path)
    {
        _file = file;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// The claim on <paramref name="folder"/>, or null when another copy holds it. A folder that cannot be
    /// made or written throws a <see cref="DataFolderException"/> that says what is wrong.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {folder} cannot be made: {Reason(e)}", e);
        }

        var path = System.IO.Path.Combine(folder, FileName);
        var kind = RegularFile.Kind(path);
        if (kind is PathKind.Directory or PathKind.Other)
            throw new DataFolderException($"{path} is in the way: {RegularFile.Describe(kind)}; remove it and start again");

        FileStream file;
        try
        {
            // Unbuffered, so a disk too full for the process id fails here, where it is caught, and never at the close.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {folder} cannot be written: {Reason(e)}", e);
        }

        // The process id only helps a person who looks; a disk too full to take it still lets the game start,
        // and the game tells the player once its first save fails.
        try
        {
            var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            file.SetLength(0);
            file.Write(id);
            file.Flush();
        }
        catch (IOException)
        {
        }

        return new DataFolderLock(file, path);
    }

    static string Reason(Exception e) => WriteFaults.Of(e) switch
    {
        WriteFault.DiskFull => "the disk is full",
        WriteFault.NoPermission => "the game may not write there (no permission, or a read-only disk)",
        _ => e.Message,
    };

    public void Dispose() => _file.Dispose();
}
