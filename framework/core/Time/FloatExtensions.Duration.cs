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
        // The thresholds are strict: exactly 3600 seconds is 60 minutes.
        int days = 0, hours = 0, minutes = 0;
        if (value > Constants.Time.SECONDS_PER_DAY)
        {
            days = (int)(value / Constants.Time.SECONDS_PER_DAY);
            value -= days * (float)Constants.Time.SECONDS_PER_DAY;
        }
        if (value > Constants.Time.SECONDS_PER_HOUR)
        {
            hours = (int)(value / Constants.Time.SECONDS_PER_HOUR);
            value -= hours * (float)Constants.Time.SECONDS_PER_HOUR;
        }
        if (value > Constants.Time.SECONDS_PER_MINUTE)
        {
            minutes = (int)(value / Constants.Time.SECONDS_PER_MINUTE);
            value -= minutes * (float)Constants.Time.SECONDS_PER_MINUTE;
        }
        return ToText(days, hours, minutes, value, format);
    }

    /// <summary>The seconds rounded up to a whole number, never below 0.</summary>
    public static int RemainSecondsToInt(this float value) => value > 0 ? (int)MathF.Ceiling(value) : 0;

    /// <summary>Where <paramref name="fCurrent"/> lies from min towards max, by the size of the range, in 0..1; 1 for an empty range.</summary>
    public static float GetProgress(float fCurrent, float fMin, float fMax)
        => fMax == fMin ? 1f : Math.Clamp((fCurrent - fMin) / MathF.Abs(fMax - fMin), 0f, 1f);
}
