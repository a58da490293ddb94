namespace Tarvik;

public static partial class IntExtensions
{
    /// <summary>Seconds written as a duration by <paramref name="format"/>.</summary>
    public static string FromSecondsToText(this int value, TimeFormat? format = null) => ((float)value).RemainSecondsToText(format);

    /// <summary>Seconds written as a duration by <paramref name="format"/>.</summary>
    public static string RemainSecondsToString(this int value, TimeFormat? format = null) => ((float)value).RemainSecondsToText(format);

    /// <summary>Where <paramref name="iCurrent"/> lies in the range, in 0..1.</summary>
    public static float GetProgress(int iCurrent, int iMin, int iMax) => FloatExtensions.GetProgress(iCurrent, iMin, iMax);
}
