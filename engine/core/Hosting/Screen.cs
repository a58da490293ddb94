namespace Tarvik.Engine;

/// <summary>
/// The screen as the interface sees it: its size in whole pixels, how it is turned and the area a display cutout
/// leaves free. A desktop window is turned the way its shape is, and nothing cuts into it.
/// </summary>
public static class Screen
{
    public static int Width => (int)Runtime.ScreenSize.X;

    public static int Height => (int)Runtime.ScreenSize.Y;

    /// <summary>Portrait while the window is at least as tall as it is wide, else landscape.</summary>
    public static ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>The free area in pixels, origin at the bottom left: the whole window.</summary>
    public static Box SafeArea => new(0, 0, Width, Height);
}
