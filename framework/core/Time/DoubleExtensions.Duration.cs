namespace Tarvik;

public static partial class DoubleExtensions
{
    /// <summary>The seconds rounded up to a whole number, never below 0.</summary>
    public static int RemainSecondsToInt(this double value) => ((float)value).RemainSecondsToInt();

    /// <summary>Where <paramref name="dCurrent"/> lies from min towards max, by the size of the range, in 0..1; 0 for an empty range.</summary>
    public static float GetProgress(double dCurrent, double dMin, double dMax)
        => dMax == dMin ? 0f : Math.Clamp((float)((dCurrent - dMin) / Math.Abs(dMax - dMin)), 0f, 1f);
}
