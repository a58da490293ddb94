namespace Tarvik.Engine.Skia.Tests;

/// <summary>The shipped data folder beside the test program, and small picture files made for a test.</summary>
static class TestData
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>A data folder holding these files (path, text), removed when disposed.</summary>
    public static TempFolder FolderWith(params (string Path, string Text)[] files)
    {
        var dir = new TempFolder("brelmont-data-");
        foreach (var (path, text) in files)
        {
            string full = dir.File(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return dir;
    }

    /// <summary>A 30x30 square with a 10-unit blue frame around a white middle.</summary>
    public const string FramedSquare = """
        <svg xmlns="http://www.w3.org/2000/svg" width="30" height="30" viewBox="0 0 30 30">
          <rect width="30" height="30" fill="#0000ff"/>
          <rect x="10" y="10" width="10" height="10" fill="#ffffff"/>
        </svg>
        """;

    public const string RedSquare = """
        <svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10" fill="#ff0000"/></svg>
        """;
}
