/*
 * Pins down the calendar rules behind daily, weekly and monthly resets, along with week numbers,
 * countdowns to the next reset, weekday names and the stored form of a date. Times are written as
 * text and parsed by At, so a row reads as a before and an after clock. The day check has two
 * forms: a plain comparison, and one that carries a hold between calls for a stored time that lies
 * ahead of the clock.
 */
namespace Tarvik.Tests.Core;

public class CalendarTests
{
    /// <summary>
    /// The invariant culture keeps the rows readable on any machine. The texts name no time zone,
    /// so the result has an unspecified Kind.
    /// </summary>
    static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("2024-03-09 23:59", "2024-03-10 00:01", true)]
    [InlineData("2024-03-10 00:01", "2024-03-10 23:59", false)]
    [InlineData("2024-03-10 12:00", "2024-04-10 12:00", true)]
    [InlineData("2024-03-10 00:30", "2024-03-09 23:30", false)] // the clock set back over midnight
    [InlineData("2024-03-10 12:00", "2024-02-10 12:00", false)]
    public void DayPassed(string before, string after, bool expected)
        => Assert.Equal(expected, DateTimeExtensions.HasDayPassed(At(before), At(after)));

    // A stored time and the clocks the reset is asked at, in turn, with the answers expected.
    [Theory]
    [InlineData("2024-03-10 12:00", "2024-03-10 18:00 2024-03-11 00:01", "false true")]
    // A week ahead: held through the day it was first seen, over at the midnight after it.
    [InlineData("2024-03-17 12:00", "2024-03-10 08:00 2024-03-10 23:59 2024-03-11 00:01", "false false true")]
    // Set back a day and forward again: no new day either way.
    [InlineData("2024-03-10 12:00", "2024-03-09 12:00 2024-03-10 12:01 2024-03-10 23:00", "false false false")]
    // Set back twice: the hold counts from the earliest clock it saw.
    [InlineData("2024-03-17 12:00", "2024-03-10 08:00 2024-03-08 08:00 2024-03-09 00:01", "false false true")]
    public void AStoredTimeAheadHoldsTheDayUntilTheNextMidnightOnly(string stored, string clocks, string expected)
    {
        // This hold is passed by reference to every question in the row, because the later answers
        // depend on the clocks seen earlier. A fresh one per question would lose the day on which
        // the stored time was first found to be ahead.
        var held = default(DateTime);
        var times = clocks.Split(' ');
        var answers = new List<bool>();
        // Splitting on spaces also parts each date from its time, so the loop takes two pieces at
        // a time and joins them again.
        for (int i = 0; i < times.Length; i += 2)
        {
            answers.Add(DateTimeExtensions.HasDayPassed(At(stored), At(times[i] + " " + times[i + 1]), ref held));
        }
        Assert.Equal(expected.Split(' ').Select(bool.Parse), answers);
    }

    /// <summary>
    /// Weeks turn over at Monday 00:00, and the turn counts only once the clock is past it: exactly
    /// midnight is still false, one second later is true. A stored time of exactly Monday 00:00
    /// belongs to the week it opens, so its next turn is the following Monday.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10 10:00", "2024-03-11 00:00:00", false)] // a Sunday to Monday 00:00 exactly
    [InlineData("2024-03-10 10:00", "2024-03-11 00:00:01", true)]
    [InlineData("2024-03-11 00:00", "2024-03-17 23:59", false)]
    [InlineData("2024-03-11 00:00", "2024-03-18 00:01", true)]
    [InlineData("2024-03-13 08:00", "2024-03-13 20:00", false)]
    public void WeekPassed(string before, string after, bool expected)
        => Assert.Equal(expected, DateTimeExtensions.HasWeekPassed(At(before), At(after)));

    /// <summary>
    /// The last row has the same month number a year apart, so the year must be compared as well.
    /// </summary>
    [Theory]
    [InlineData("2023-12-31", "2024-01-01", true)]
    [InlineData("2024-01-01", "2024-01-31", false)]
    [InlineData("2023-01-15", "2024-01-15", true)]
    public void MonthPassed(string before, string after, bool expected)
        => Assert.Equal(expected, DateTimeExtensions.HasMonthPassed(At(before), At(after)));

    /// <summary>
    /// Days before a month's first Monday continue the previous month's count. 2024-02-01 is a
    /// Thursday, and January 2024 had Mondays on 1, 8, 15, 22 and 29, so it falls in week 5; 5
    /// February then starts week 1.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01", 1)]
    [InlineData("2024-01-08", 2)]
    [InlineData("2024-02-01", 5)]
    [InlineData("2024-02-05", 1)]
    [InlineData("2024-09-01", 4)]
    [InlineData("2025-06-30", 5)]
    public void WeekOfTheMonthStartsOnItsFirstMonday(string date, int week) => Assert.Equal(week, At(date).WeekNumberOfMonth());

    [Fact]
    public void SecondsUntilTheResets()
    {
        Assert.Equal(3600f, At("2024-03-10 23:00").RemainSecondsUntilNextWeek());
        // On the reset itself the answer is the full week, 7 * 86400 = 604800, and not zero.
        Assert.Equal(604800f, At("2024-03-11 00:00").RemainSecondsUntilNextWeek());
        Assert.Equal(0.5f, At("2024-03-10 23:59:59.5").RemainSecondsUntilTomorrow());
        // The parsed input has an unspecified Kind, so the UTC mark has to come from Today.
        Assert.Equal(DateTimeKind.Utc, At("2024-03-10 15:00").Today().Kind);
    }

    [Fact]
    public void WeekdaysInAMondayFirstWeek()
    {
        Assert.Equal("일월화수목금토", string.Concat(Enum.GetValues<DayOfWeek>().Select(d => d.ToStringKorean())));
        // DayOfWeek starts at Sunday = 0, while the index starts at Monday = 0, which puts Sunday
        // last at 6. That order is also why Sunday ranks above Saturday below.
        Assert.Equal([6, 0, 1, 2, 3, 4, 5], Enum.GetValues<DayOfWeek>().Select(d => d.ToIndex()));
        // A value outside the enum gives -1 and an empty text instead of an exception.
        Assert.Equal((-1, ""), (((DayOfWeek)7).ToIndex(), ((DayOfWeek)7).ToStringKorean()));
        Assert.True(DayOfWeek.Sunday.IsGreater(DayOfWeek.Saturday));
        Assert.Equal(Constants.Text.SUN, Constants.Text.GetDayShort(DayOfWeek.Sunday));
        Assert.Equal("", Constants.Text.GetDay((DayOfWeek)9));
    }

    [Fact]
    public void JsonDatesStayInTheCalendarsRange()
    {
        // The implicit conversions run both ways: ticks below zero or beyond the last DateTime are
        // clamped, where the DateTime constructor would throw.
        DateTime low = new DateTimeExtensions.JsonData(-5);
        DateTime high = new DateTimeExtensions.JsonData(long.MaxValue);
        DateTimeExtensions.JsonData held = At("2024-03-10 12:00");
        Assert.Equal((DateTime.MinValue, DateTime.MaxValue), (low, high));
        Assert.Equal(At("2024-03-10 12:00").Ticks, held.value);
        Assert.Equal(3155378975999999999L, DateTimeExtensions.JsonData.MaxValue);
    }
}
