using System.Globalization;
using System.Text;
using Unit = Tarvik.TimeFormat.Unit;

namespace Tarvik;

public static partial class FloatExtensions
{
    /// <summary>The parts of a duration written by <paramref name="format"/> (<see cref="TimeFormat.Default"/> when missing).</summary>
    public static string ToText(int iDays, int iHours, int iMinutes, float fSeconds, TimeFormat? format)
    {
        var f = format ?? TimeFormat.Default;
        var text = new StringBuilder();
        // A format that shows zero units is a clock: once a unit is written, every smaller one is too (1:00:01).
        bool clock = f.unitMin != Unit.NONE;
        bool written = false;

        void Write(string pattern, double value)
        {
            text.Append(value.ToString(pattern, CultureInfo.InvariantCulture));
            written = true;
        }

        bool ShowZero(Unit unit) => f.unitMin >= unit || (clock && written);

        int carry = 0;
        if (iDays > 0)
        {
            if (f.unitMax >= Unit.DAY)
            {
                Write(f.days, iDays);
            }
            else
            {
                carry = iDays * Constants.Time.HOURS_PER_DAY;
            }
        }
        else if (ShowZero(Unit.DAY))
        {
            Write(f.days, 0);
        }

        carry = WritePart(f.hours, Unit.HOUR, iHours, carry, Constants.Time.MINUTES_PER_HOUR);
        carry = WritePart(f.minutes, Unit.MINUTE, iMinutes, carry, Constants.Time.SECONDS_PER_MINUTE);

        float shownSeconds = (fSeconds > 0 ? fSeconds : 0) + (f.unitMax == Unit.SECOND ? carry : 0);
        if (shownSeconds > 0)
        {
            Write(f.seconds, f.ceilSeconds ? MathF.Ceiling(shownSeconds) : shownSeconds);
        }
        else if (ShowZero(Unit.SECOND))
        {
            Write(f.seconds, 0);
        }
        return text.ToString();

        // Below the largest unit shown, a part only carries down; at it, it shows the carry too.
        int WritePart(string pattern, Unit unit, int value, int carryIn, int smallerPerThis)
        {
            int own = value > 0 ? value : 0;
            if (f.unitMax < unit)
            {
                return (carryIn + own) * smallerPerThis;
            }
            int shown = f.unitMax == unit ? carryIn + own : own;
            if (shown > 0)
            {
                Write(pattern, shown);
            }
            else if (ShowZero(unit))
            {
                Write(pattern, 0);
            }
            return 0;
        }
    }

    /// <summary>Seconds split into days, hours, minutes and seconds, then written by <paramref name="format"/>.</summary>
    public static string RemainSecondsToText(this float value, TimeFormat? format)
    {
        var f = format ?? TimeFormat.Default;
        // Round as the seconds will be written before splitting, so 119.5 seconds become two minutes rather than "1:60".
        if (f.ceilSeconds && value > 0)
        {
            value = MathF.Ceiling(value);
        }
        else if (!f.ceilSeconds)
        {
            // A remainder too small to round to a shown digit is still time left: it keeps its "0초".
            float rounded = MathF.Round(value, Decimals(f.seconds), MidpointRounding.AwayFromZero);
            value = rounded > 0 || value <= 0 ? rounded : value;
        }
        // The unit that leads the text may reach its full count (exactly 3600 seconds is "60:00"); once a larger
        // unit is written, even as a zero, the thresholds are inclusive, or 3660 seconds would read "1:00:60".
        bool led = false;
        int days = Take(Constants.Time.SECONDS_PER_DAY, Unit.DAY);
        int hours = Take(Constants.Time.SECONDS_PER_HOUR, Unit.HOUR);
        int minutes = Take(Constants.Time.SECONDS_PER_MINUTE, Unit.MINUTE);
        return ToText(days, hours, minutes, value, f);

        int Take(int size, Unit unit)
        {
            bool strict = !led && f.unitMin < unit;
            if (strict ? value <= size : value < size)
            {
                return 0;
            }
            int count = (int)(value / size);
            value -= count * (float)size;
            led = true;
            return count;
        }
    }

    // The decimals a number pattern writes: its digit places after the decimal point.
    static int Decimals(string pattern)
    {
        int point = pattern.IndexOf('.', StringComparison.Ordinal);
        // A float carries no more than six of them.
        return point < 0 ? 0 : Math.Min(6, pattern[(point + 1)..].TakeWhile(c => c is '0' or '#').Count());
    }

    /// <summary>The seconds rounded up to a whole number, never below 0.</summary>
    public static int RemainSecondsToInt(this float value) => value > 0 ? (int)MathF.Ceiling(value) : 0;

    /// <summary>Where <paramref name="fCurrent"/> lies from min towards max, by the size of the range, in 0..1; 1 for an empty range.</summary>
    public static float GetProgress(float fCurrent, float fMin, float fMax)
        => fMax == fMin ? 1f : Math.Clamp((fCurrent - fMin) / MathF.Abs(fMax - fMin), 0f, 1f);
}
