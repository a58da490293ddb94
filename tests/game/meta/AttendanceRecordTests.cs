/*
 * Checks AttendanceRecord on its own, without a host or a saved game. Dates and weekdays are
 * passed in as arguments, so the results don't depend on a clock. Each test builds its own record,
 * drives it through Initialize and AttendDayOfWeek, and then reads back the level, the claimed
 * days, the bonus or the state of a cell.
 */
namespace Brelmont.Tests;

/// <summary>The attendance week: it starts over after Monday 00:00, days are claimed once, and cells tell claimed, today, missed and later.</summary>
public sealed class AttendanceRecordTests
{
    static readonly DateTime SundayEvening = new(2026, 1, 11, 23, 0, 0);

    [Fact]
    public void A_new_record_starts_its_week_at_once_and_a_week_ends_at_monday_midnight()
    {
        var record = new AttendanceRecord();
        record.Initialize(3, SundayEvening);
        Assert.Equal((3, SundayEvening), (record.initUserLevel, record.initializedDate));
        record.AttendDayOfWeek(DayOfWeek.Sunday);

        // 23:30 is still Sunday, so neither the level nor Sunday's claim may change.
        record.Initialize(4, SundayEvening.AddMinutes(30));
        Assert.Equal((3, true), (record.initUserLevel, record.IsRewarded(DayOfWeek.Sunday)));

        // 00:30 on Monday 12 January lies past the week's end: level 5 replaces 3 and Sunday's
        // claim is cleared.
        record.Initialize(5, SundayEvening.AddMinutes(90));
        Assert.Equal((5, false), (record.initUserLevel, record.IsRewarded(DayOfWeek.Sunday)));
    }

    [Fact]
    public void Time_going_back_keeps_the_week()
    {
        var record = new AttendanceRecord();
        record.Initialize(2, SundayEvening);
        record.AttendDayOfWeek(DayOfWeek.Sunday);
        // Thursday 1 January belongs to an earlier week, yet only a later week may reset the
        // record.
        record.Initialize(9, SundayEvening.AddDays(-10));
        Assert.Equal((2, true), (record.initUserLevel, record.IsRewarded(DayOfWeek.Sunday)));
    }

    [Fact]
    public void A_day_is_claimed_once_and_seven_days_make_the_bonus_available_once()
    {
        var record = new AttendanceRecord();
        Assert.True(record.AttendDayOfWeek(DayOfWeek.Monday));
        Assert.False(record.AttendDayOfWeek(DayOfWeek.Monday));
        foreach (var day in new[] { DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Thursday, DayOfWeek.Friday, DayOfWeek.Saturday })
        {
            record.AttendDayOfWeek(day);
        }
        // Six claimed days are not enough; the seventh, Sunday, unlocks the bonus.
        Assert.False(record.isOvertimeBonusAvailable);
        record.AttendDayOfWeek(DayOfWeek.Sunday);

        Assert.True(record.isWorkedOvertime);
        Assert.True(record.ReceiveOvertimeBonus());
        Assert.False(record.ReceiveOvertimeBonus());
    }

    [Theory]
    [InlineData(DayOfWeek.Monday, AttendanceRecord.STATE.MISSED)]
    [InlineData(DayOfWeek.Tuesday, AttendanceRecord.STATE.REWARDED)]
    [InlineData(DayOfWeek.Wednesday, AttendanceRecord.STATE.TODAY)]
    [InlineData(DayOfWeek.Thursday, AttendanceRecord.STATE.NONE)]
    [InlineData(DayOfWeek.Sunday, AttendanceRecord.STATE.NONE)]
    public void On_a_wednesday_earlier_unclaimed_days_are_missed_and_later_ones_wait(DayOfWeek day, AttendanceRecord.STATE state)
    {
        var record = new AttendanceRecord();
        record.AttendDayOfWeek(DayOfWeek.Tuesday);
        // The first argument is today, the second the cell. DayOfWeek.Sunday is 0 in .NET, but the
        // week ends on it, so on Wednesday it is still to come and not missed.
        Assert.Equal(state, record.GetState(DayOfWeek.Wednesday, day));
    }
}
