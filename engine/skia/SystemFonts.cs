using SkiaSharp;

namespace Tarvik.Engine.Skia;

/// <summary>
/// The fonts installed on the system, read from their usual folders when a glyph is found in neither game face.
/// Skia here is built without the system's font configuration, so it cannot be asked for them.
/// </summary>
sealed class SystemFonts : IDisposable
{
    static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];

    readonly List<SKTypeface> loaded = [];
    readonly SKFont probe = new();
    Queue<string>? files;

    /// <summary>A system face that has a glyph for this code point, or null when none does.</summary>
    public SKTypeface? Find(int codePoint)
    {
        foreach (var face in loaded)
        {
            if (Has(face, codePoint))
            {
                return face;
            }
        }
        files ??= new Queue<string>(Candidates());
        while (files.TryDequeue(out var file))
        {
            var face = SKTypeface.FromFile(file);
            if (face is null)
            {
                continue;
            }
            loaded.Add(face);
            if (Has(face, codePoint))
            {
                return face;
            }
        }
        return null;
    }

    bool Has(SKTypeface face, int codePoint)
    {
        probe.Typeface = face;
        return probe.ContainsGlyph(codePoint);
    }

    static IEnumerable<string> Candidates()
    {
        var folders = new List<string>();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            folders.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            folders.Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            folders.AddRange(["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")]);
        }
        else
        {
            folders.AddRange(["/usr/share/fonts", "/usr/local/share/fonts",
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "fonts"),
                Path.Combine(home, ".fonts")]);
        }
        // Plain sans faces first: a fallback glyph should look like the text around it, not like a script or a symbol set.
        return folders.Where(Directory.Exists)
            .SelectMany(f => SafeFiles(f))
            .Where(f => Extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Distinct(StringComparer.Ordinal)
            .OrderBy(Rank)
            .ThenBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    static int Rank(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        bool sans = name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase);
        bool bold = name.Contains("Bold", StringComparison.OrdinalIgnoreCase) && !name.Contains("Oblique", StringComparison.OrdinalIgnoreCase)
            && !name.Contains("Italic", StringComparison.OrdinalIgnoreCase);
        return (sans ? 0 : 2) + (bold ? 0 : 1);
    }

    static IEnumerable<string> SafeFiles(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder, "*", new EnumerationOptions
            {
                RecurseSubdirectories = true,
                IgnoreInaccessible = true,
            }).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public void Dispose()
    {
        foreach (var face in loaded)
        {
            face.Dispose();
        }
        loaded.Clear();
        probe.Dispose();
    }
}
