namespace Tarvik;

/// <summary>
/// The built-in resources, loaded by path: files of the shipped data folder, named with or without their
/// extension, and scene-object templates that code registers under a path.
/// </summary>
public static class BuiltinResources
{
    // When several files share a name, the first kind listed wins.
    static readonly string[] s_preferredExtensions = [".txt", ".json", ".bytes", ".csv", ".png", ".svg", ".jpg", ".jpeg", ".webp"];
    static readonly Dictionary<string, Template> s_templates = new(StringComparer.Ordinal);

    /// <summary>Makes a template loadable under a path.</summary>
    public static void RegisterTemplate(string path, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(template);
        s_templates[path] = template;
    }

    public static bool IsTemplate(string path) => s_templates.ContainsKey(path);

    /// <summary>The data-folder path of the file a resource path names: the path itself, else a file of that name with an extension.</summary>
    public static string? FindFile(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }
        path = path.Replace('\\', '/');
        try
        {
            if (Resources.Exists(path))
            {
                return path;
            }
            string root = Path.GetFullPath(Resources.ContentFolder);
            string full = Path.GetFullPath(Path.Combine(root, path));
            string? folder = Path.GetDirectoryName(full);
            // The separator keeps a sibling folder whose name begins like the data folder's out.
            string inside = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
            if (folder is null || !full.StartsWith(inside, StringComparison.Ordinal) || !Directory.Exists(folder))
            {
                return null;
            }
            string stem = Path.GetFileName(full);
            var found = Directory.EnumerateFiles(folder, stem + ".*")
                .Where(f => Path.GetFileNameWithoutExtension(f) == stem)
                .OrderBy(f => Rank(Path.GetExtension(f)))
                .ThenBy(f => f, StringComparer.Ordinal)
                .FirstOrDefault();
            return found is null ? null : Path.GetRelativePath(root, found).Replace('\\', '/');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Loads a resource as the given type (<see cref="Asset"/> takes whatever it is); none when there is none of that type.</summary>
    public static Asset? Load(string path, Type type)
    {
        if (LoadTemplate(path, type) is { } template)
        {
            return template;
        }
        if (!WantsFile(type) || FindFile(path) is not { } file)
        {
            return null;
        }
        try
        {
            return Make(path, file, Resources.ReadBytes(file), type);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Starts loading a resource; the file is read in the background.</summary>
    public static AssetLoad LoadAsync(string path, Type type)
    {
        if (LoadTemplate(path, type) is { } template)
        {
            return new AssetLoad(template);
        }
        if (!WantsFile(type) || FindFile(path) is not { } file)
        {
            return new AssetLoad((Asset?)null);
        }
        string full = Resources.Resolve(file);
        return new AssetLoad(Task.Run<byte[]?>(() => File.ReadAllBytes(full)), bytes => bytes is null ? null : Make(path, file, bytes, type));
    }

    /// <summary>An asset of the requested type from a file's bytes; none when the file is not of that type.</summary>
    internal static Asset? Make(string name, string file, byte[] bytes, Type type)
    {
        bool picture = PictureAsset.IsPictureExtension(Path.GetExtension(file));
        if (type == typeof(TextAsset) || (type == typeof(Asset) && !picture))
        {
            return new TextAsset(name, bytes);
        }
        if (picture && (type == typeof(PictureAsset) || type == typeof(Asset)))
        {
            return PictureAsset.FromFile(name, file, bytes);
        }
        return null;
    }

    static TemplateAsset? LoadTemplate(string path, Type type) =>
        (type == typeof(TemplateAsset) || type == typeof(Asset)) && s_templates.TryGetValue(path, out var template)
            ? new TemplateAsset(path, template)
            : null;

    static bool WantsFile(Type type) => type == typeof(Asset) || type == typeof(TextAsset) || type == typeof(PictureAsset);

    static int Rank(string extension)
    {
        int i = Array.IndexOf(s_preferredExtensions, extension.ToLowerInvariant());
        return i < 0 ? s_preferredExtensions.Length : i;
    }
}
