namespace Tarvik.Platform;

/// <summary>Where the player's data lives: <c>Brelmont</c> under the local application data folder.</summary>
public static class DataFolder
{
    public const string Name = "Brelmont";

    /// <summary>The player's data folder; it is not created here.</summary>
    public static string Default =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Name);
}
