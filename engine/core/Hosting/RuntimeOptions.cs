namespace Tarvik.Engine;

/// <summary>What a host gives the engine at boot.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The shipped data folder.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The player's data folder (saves, log).</summary>
    public required string SaveFolder { get; init; }

    /// <summary>Measures text for layout; the painter of the same host.</summary>
    public required ITextMeasurer TextMeasurer { get; init; }

    /// <summary>The mixer; null plays nothing.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>The wall clock; the headless host passes one it steps by hand.</summary>
    public TimeProvider Wall { get; init; } = TimeProvider.System;

    /// <summary>A seed makes every generator of the run repeat exactly.</summary>
    public int? Seed { get; init; }

    /// <summary>No window: nothing waits for a display or a sound device.</summary>
    public bool Headless { get; init; }
}
