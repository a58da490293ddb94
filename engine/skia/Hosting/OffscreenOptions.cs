namespace Tarvik.Engine.Skia;

/// <summary>How an <see cref="OffscreenHost"/> runs.</summary>
public sealed record OffscreenOptions
{
    /// <summary>The shipped data folder.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The player's data folder of this run; a second run on the same folder is a restart.</summary>
    public required string SaveFolder { get; init; }

    /// <summary>Seeds every generator of the run, so it repeats exactly.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The screen in pixels: a 9:16 window at the game's reference size by default.</summary>
    public Vector2 ScreenSize { get; init; } = new(720, 1280);

    public float PixelScale { get; init; } = 1;

    /// <summary>The device's time zone; UTC when not given.</summary>
    public TimeZoneInfo? TimeZone { get; init; }

    /// <summary>An exception in a step throws out of the step that ran it, instead of only being recorded.</summary>
    public bool FailOnFault { get; init; } = true;
}
