namespace Tarvik;

public static partial class LongExtensions
{
    /// <summary>Seconds written as a duration by <paramref name="format"/>.</summary>
    public static string FromSecondsToText(this long value, TimeFormat? format = null) => ((float)value).RemainSecondsToText(format);
}
