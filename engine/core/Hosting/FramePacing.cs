namespace Tarvik.Engine;

/// <summary>
/// How often the window's host runs a frame. The game sets these (a frame-rate setting, say); the host reads
/// them before every frame, so a change takes effect on the next one.
/// </summary>
public static class FramePacing
{
    /// <summary>The frame rate the game runs at when no default is changed.</summary>
    public const int DefaultFrameRate = 60;

    static int s_targetFrameRate = DefaultFrameRate;
    static int s_vSyncCount;

    /// <summary>Frames per second; 0 or less runs at the display's rate. Ignored while <see cref="VSyncCount"/> is above 0.</summary>
    public static int TargetFrameRate
    {
        get => s_targetFrameRate;
        set => s_targetFrameRate = value;
    }

    /// <summary>Display refreshes per frame (1 runs at the display's rate, 2 at half of it); 0 leaves the rate to <see cref="TargetFrameRate"/>.</summary>
    public static int VSyncCount
    {
        get => s_vSyncCount;
        set => s_vSyncCount = Math.Clamp(value, 0, 4);
    }

    internal static void Reset()
    {
        s_targetFrameRate = DefaultFrameRate;
        s_vSyncCount = 0;
    }

    /// <summary>The seconds one frame should take on a display of this refresh rate.</summary>
    public static double FrameSeconds(double displayHertz)
    {
        double hertz = displayHertz > 1 ? displayHertz : DefaultFrameRate;
        double rate = s_vSyncCount > 0 ? hertz / s_vSyncCount : s_targetFrameRate > 0 ? s_targetFrameRate : hertz;
        return 1.0 / Math.Clamp(rate, 1, 1000);
    }
}
