namespace Tarvik;

/// <summary>Durations as text and as whole seconds.</summary>
public static class TimeSpanExtensions
{
    /// <summary>The duration's days, hours, minutes and whole seconds written by <paramref name="format"/>.</summary>
    public static string ToText(this TimeSpan time, TimeFormat? format)
        => FloatExtensions.ToText(time.Days, time.Hours, time.Minutes, time.Seconds, format);

    /// <summary>The duration in <see cref="TimeFormat.KoreanFullText"/>.</summary>
    public static string ToKoreanText(this TimeSpan time) => time.ToText(TimeFormat.KoreanFullText);

    /// <summary>Whole seconds, truncated toward zero.</summary>
    public static long TotalSecondsLong(this TimeSpan time) => time.Ticks / TimeSpan.TicksPerSecond;
}
