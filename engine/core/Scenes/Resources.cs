namespace Tarvik.Engine;

/// <summary>
/// The shipped data folder (<c>data/</c> beside the program), read by relative path with forward slashes,
/// and the player's own folder for saved files.
/// </summary>
public static class Resources
{
    /// <summary>The full path of the shipped data folder.</summary>
    public static string ContentFolder { get; private set; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The player's data folder, where saves and the log live.</summary>
    public static string SaveFolder { get; private set; } = Path.GetTempPath();

    public static bool Exists(string path) => TryResolve(path, out var full) && File.Exists(full);

    public static string ReadText(string path) => File.ReadAllText(Resolve(path));

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(Resolve(path));

    /// <summary>The full path of a shipped file; the path may not leave the data folder.</summary>
    public static string Resolve(string path)
    {
        if (!TryResolve(path, out var full))
        {
            throw new ArgumentException($"'{path}' is not a path inside the data folder.", nameof(path));
        }
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"The data file '{path}' is missing from {ContentFolder}.", full);
        }
        return full;
    }

    static bool TryResolve(string path, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path))
        {
            return false;
        }
        var root = Path.GetFullPath(ContentFolder);
        full = Path.GetFullPath(Path.Combine(root, path.Replace('\\', '/')));
        var rootWithSep = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal);
    }

    internal static void Reset(string contentFolder, string saveFolder)
    {
        ContentFolder = Path.GetFullPath(contentFolder);
        SaveFolder = Path.GetFullPath(saveFolder);
    }
}
