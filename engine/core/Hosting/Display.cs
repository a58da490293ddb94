namespace Tarvik.Engine;

/// <summary>
/// What the game asks of the display beyond the frame rate: a drawing quality level, a resolution to run at,
/// and whether the screen may sleep. The hosts read these after every frame.
/// </summary>
public static class Display
{
    /// <summary>The highest quality level.</summary>
    public const int MaxQualityLevel = 5;

    static int s_qualityLevel = MaxQualityLevel;

    /// <summary>The drawing quality level, 0 to <see cref="MaxQualityLevel"/>.</summary>
    public static int QualityLevel
    {
        get => s_qualityLevel;
        set => s_qualityLevel = Math.Clamp(value, 0, MaxQualityLevel);
    }

    /// <summary>The screen stays lit while the game runs.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>The resolution asked for last and not yet applied by the host, in pixels; null when none waits.</summary>
    public static Vector2? RequestedResolution { get; private set; }

    /// <summary>Whether the requested resolution fills the screen.</summary>
    public static bool RequestedFullScreen { get; private set; }

    /// <summary>Asks the host to run at this resolution; it applies it after the frame.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedResolution = new Vector2(Math.Max(1, width), Math.Max(1, height));
        RequestedFullScreen = fullScreen;
    }

    /// <summary>The host's side: the waiting resolution, taken so it is applied once.</summary>
    public static bool TryTakeResolution(out Vector2 pixels, out bool fullScreen)
    {
        pixels = RequestedResolution ?? default;
        fullScreen = RequestedFullScreen;
        if (RequestedResolution is null)
        {
            return false;
        }
        RequestedResolution = null;
        return true;
    }

    internal static void Reset()
    {
        s_qualityLevel = MaxQualityLevel;
        KeepAwake = false;
        RequestedResolution = null;
        RequestedFullScreen = false;
    }
}
