namespace Tarvik.Engine.Skia;

/// <summary>
/// A wall clock that moves only when told, so a headless run sees the same dates and real time every time.
/// </summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    long ticks;

    /// <summary>A clock at noon UTC on a fixed Monday, in the UTC zone.</summary>
    public ManualClock()
        : this(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero))
    {
    }

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromTicks(ticks);

    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        ticks += by.Ticks;
    }
}
