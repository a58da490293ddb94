namespace Tarvik.Engine.Skia;

/// <summary>
/// A wall clock that moves only when told, so a headless run sees the same dates and real time every time.
/// </summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    long ticks;
    long shift;

    /// <summary>Noon UTC on a fixed Monday, where a run's clock starts.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 1, 5, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A clock at <see cref="DefaultStart"/>, in the UTC zone.</summary>
    public ManualClock()
        : this(DefaultStart)
    {
    }

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromTicks(ticks + shift);

    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        ticks += by.Ticks;
    }

    /// <summary>Sets the wall time, earlier as well as later, as a player changing the device's clock does; real time goes on.</summary>
    public void Set(DateTimeOffset now) => shift = (now - start).Ticks - ticks;
}
