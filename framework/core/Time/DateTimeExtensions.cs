namespace Tarvik;

/// <summary>
/// Calendar rules of the daily and weekly resets (weeks start on Monday 00:00) and weekday names.
/// They read no clock, so they serve local and UTC times alike.
/// </summary>
public static partial class DateTimeExtensions
{
    /// <summary>The calendar day of <paramref name="time"/> at 00:00, as UTC, without converting its zone.</summary>
    public static DateTime Today(this DateTime time) => new(time.Year, time.Month, time.Day, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The next day at 00:00.</summary>
    public static DateTime Tommorow(this DateTime time) => time.Today().AddDays(1);

    /// <summary>The previous day at 00:00.</summary>
    public static DateTime Yesterday(this DateTime time) => time.Today().AddDays(-1);

    /// <summary>The day <paramref name="iDay"/> days on, at 00:00.</summary>
    public static DateTime ChangeDay(this DateTime time, int iDay) => time.Today().AddDays(iDay);

    /// <summary>
    /// True when <paramref name="timeAfter"/> falls on a later calendar day. A clock set back is no new day, or each
    /// change of the device's clock would hand out the day's rewards again.
    /// </summary>
    public static bool HasDayPassed(DateTime timeBefore, DateTime timeAfter) => timeAfter.Date > timeBefore.Date;

    /// <summary>
    /// The day test for a stored time that may lie later than now. Setting the clock back gives nothing, and setting
    /// it forward again is no new day; but a stored time ahead of now (a device clock that ran fast, a restored
    /// backup) holds the reset only until the first midnight after it was first seen ahead. <paramref name="heldSince"/>
    /// keeps that first sighting (the zero date while none); the caller stores it beside the stored time.
    /// </summary>
    public static bool HasDayPassed(DateTime timeBefore, DateTime timeAfter, ref DateTime heldSince)
    {
        if (timeBefore <= timeAfter)
        {
            heldSince = default;
            return HasDayPassed(timeBefore, timeAfter);
        }
        if (heldSince == default || heldSince > timeAfter)
        {
            heldSince = timeAfter;
        }
        return HasDayPassed(heldSince, timeAfter);
    }

    /// <summary>True when <paramref name="timeAfter"/> lies strictly after the Monday 00:00 that follows <paramref name="timeBefore"/>.</summary>
    public static bool HasWeekPassed(DateTime timeBefore, DateTime timeAfter)
    {
        var span = timeAfter - timeBefore;
        if (span.TotalDays < 1 && timeBefore.Day == timeAfter.Day)
        {
            return false;
        }
        int toMonday = timeBefore.DayOfWeek == DayOfWeek.Sunday ? 1 : 8 - (int)timeBefore.DayOfWeek;
        return span.TotalDays > (timeBefore.ChangeDay(toMonday) - timeBefore).TotalDays;
    }

    /// <summary>True when <paramref name="timeAfter"/> falls in a later calendar month.</summary>
    public static bool HasMonthPassed(DateTime timeBefore, DateTime timeAfter)
        => timeAfter.Year > timeBefore.Year || (timeAfter.Year == timeBefore.Year && timeAfter.Month > timeBefore.Month);

    /// <summary>Seconds from <paramref name="timeNow"/> to <paramref name="timeDest"/>; negative once it has passed.</summary>
    public static float RemainSeconds(DateTime timeNow, DateTime timeDest) => (float)(timeDest - timeNow).TotalSeconds;

    /// <summary>Seconds until the next day's 00:00.</summary>
    public static float RemainSecondsUntilTomorrow(this DateTime timeNow) => RemainSeconds(timeNow, timeNow.Tommorow());

    /// <summary>Seconds until 00:00 of the first Monday after the day of <paramref name="timeNow"/>.</summary>
    public static float RemainSecondsUntilNextWeek(this DateTime timeNow)
    {
        var tomorrow = timeNow.Tommorow();
        int add = tomorrow.DayOfWeek switch
        {
            DayOfWeek.Sunday => 1,
            DayOfWeek.Monday => 0,
            var day => 8 - (int)day,
        };
        return RemainSeconds(timeNow, tomorrow.AddDays(add));
    }

    /// <summary>The week of the month, week 1 starting on its first Monday; days before it count in the previous month.</summary>
    public static int WeekNumberOfMonth(this DateTime date)
    {
        var day = date.Today();
        var first = new DateTime(day.Year, day.Month, 1, 0, 0, 0, DateTimeKind.Utc);
        var start = FirstMonday(first);
        if (start > day)
        {
            start = FirstMonday(first.AddMonths(-1));
        }
        return (int)(day - start).TotalDays / Constants.Time.DAYS_PER_WEEK + 1;

        static DateTime FirstMonday(DateTime first) => first.AddDays((8 - (int)first.DayOfWeek) % 7);
    }

    /// <summary>The weekday's Korean letter; empty for any other value.</summary>
    public static string ToStringKorean(this DayOfWeek day) => day switch
    {
        DayOfWeek.Sunday => "일",
        DayOfWeek.Monday => "월",
        DayOfWeek.Tuesday => "화",
        DayOfWeek.Wednesday => "수",
        DayOfWeek.Thursday => "목",
        DayOfWeek.Friday => "금",
        DayOfWeek.Saturday => "토",
        _ => "",
    };

    /// <summary>The weekday's place in a Monday-first week, from 0; -1 for any other value.</summary>
    public static int ToIndex(this DayOfWeek day) => day switch
    {
        DayOfWeek.Sunday => 6,
        >= DayOfWeek.Monday and <= DayOfWeek.Saturday => (int)day - 1,
        _ => -1,
    };

    /// <summary>The weekday's number in a Monday-first week, from 1; any other value is returned unchanged.</summary>
    public static int DateNumber(this DayOfWeek day) => day == DayOfWeek.Sunday ? 7 : (int)day;

    /// <summary>True when <paramref name="source"/> comes later than <paramref name="other"/> in a Monday-first week.</summary>
    public static bool IsGreater(this DayOfWeek source, DayOfWeek other) => source.DateNumber() > other.DateNumber();
}
