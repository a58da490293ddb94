namespace Tarvik.Engine;

/// <summary>
/// The clocks, in seconds. Scaled and unscaled time are the frame's start and stand still within a frame;
/// real time is read live from the wall clock.
/// </summary>
public static class Clock
{
    /// <summary>The longest step the scaled clock takes in one frame, so a stall does not leap the game ahead.</summary>
    public const float MaximumDelta = 1f / 3;

    static float s_scale = 1;
    static long s_startStamp;

    /// <summary>Scaled game time at the start of the frame.</summary>
    public static float Scaled { get; private set; }

    /// <summary>Unscaled time at the start of the frame.</summary>
    public static float Unscaled { get; private set; }

    /// <summary>Real time since the run began, read at the call.</summary>
    public static float Real => (float)Wall.GetElapsedTime(s_startStamp).TotalSeconds;

    /// <summary>Scaled seconds this frame added.</summary>
    public static float Delta { get; private set; }

    /// <summary>Unscaled seconds this frame added.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>The fixed step's length in scaled seconds.</summary>
    public static float FixedDelta { get; set; } = 0.02f;

    /// <summary>How fast scaled time runs; 0 stops it (routines still step).</summary>
    public static float Scale
    {
        get => s_scale;
        set => s_scale = float.IsFinite(value) ? Math.Max(0, value) : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The number of the current frame; 0 before the first.</summary>
    public static long Frame { get; private set; }

    /// <summary>The wall clock (dates and real time); the headless host steps its own.</summary>
    public static TimeProvider Wall { get; private set; } = TimeProvider.System;

    internal static float FixedAccumulator { get; set; }

    internal static void Advance(double realSeconds)
    {
        float unscaled = (float)Math.Max(0, realSeconds);
        Frame++;
        UnscaledDelta = unscaled;
        Unscaled += unscaled;
        Delta = Math.Min(unscaled, MaximumDelta) * s_scale;
        Scaled += Delta;
        FixedAccumulator += Delta;
    }

    internal static void Reset(TimeProvider wall)
    {
        Wall = wall;
        s_startStamp = wall.GetTimestamp();
        s_scale = 1;
        Scaled = Unscaled = Delta = UnscaledDelta = FixedAccumulator = 0;
        FixedDelta = 0.02f;
        Frame = 0;
    }
}
