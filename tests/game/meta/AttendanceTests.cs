/*
 * Runs attendance through a loaded game on a headless host, where AttendanceManager turns claims
 * into money and PlayManager's ready and finish requests prompt for them. The tests call
 * Initialize themselves when they need a week with a known level, or let the game's own flow start
 * it. Money, record and clock are static state reached through the managers, so each test body
 * runs inside HeadlessHost.Run and loads the game first.
 */
namespace Brelmont.Tests;

/// <summary>Weekly attendance through the game: wages of the week's level, the bonus, a new week on Monday, and a restart.</summary>
public sealed class AttendanceTests
{
    static readonly DayOfWeek[] Week =
    [
        DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Thursday, DayOfWeek.Friday, DayOfWeek.Saturday, DayOfWeek.Sunday,
    ];

    [Fact]
    public void Each_day_pays_the_wage_of_the_level_the_week_began_at_and_all_seven_the_bonus_once() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        // The week has to begin before the level is raised to 12 below; the wages then show that
        // the level 1 row is still the one used.
        AttendanceManager.record.Initialize(PlayManager.userLevel.Value, Clock.Wall.GetLocalNow().DateTime);
        var row = LottoRewardPicker.GetLevel(1)!;
        PlayManager.userLevel.Value = 12;
        long money = PlayManager.playerMoney.Value;
        var wages = new List<long>();
        AttendanceManager.onRewardedAttendance.Add(wages.Add);

        foreach (var day in Week)
        {
            // Each request is sent twice, and the repeat must pay nothing: fourteen requests give
            // seven wages.
            AttendanceManager.ReqAttendDayOfWeek(day);
            AttendanceManager.ReqAttendDayOfWeek(day);
        }
        AttendanceManager.ReqOvertimeBonus();
        AttendanceManager.ReqOvertimeBonus();

        Assert.Equal(Enumerable.Repeat(row.GetValue(2), 7), wages);
        // Value 2 of the row is the daily wage and value 3 the bonus, which is added once despite
        // two requests.
        Assert.Equal(money + 7 * row.GetValue(2) + row.GetValue(3), PlayManager.playerMoney.Value);
        Assert.Equal(PlayManager.playerMoney.Value, Game.Stored("cloudPlayerMoney"));
    });

    [Fact]
    public void The_ready_step_asks_for_todays_attendance_and_on_monday_a_new_week_begins() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        PlayManager.ReqReadyGame();
        game.StopNow();
        PlayManager.ReqFinishGame();
        game.StopNow();
        PlayManager.ReqFinishGame();
        Assert.Equal(1, game.Attendances);
        AttendanceManager.ReqAttendDayOfWeek(DayOfWeek.Monday);

        // Later the same Monday nothing is asked; at 00:30 the Monday after, the week starts over.
        game.StopNow();
        PlayManager.ReqFinishGame();
        Assert.Equal(1, game.Attendances);
        game.StopNow();
        // Advance takes a span, so the current instant is subtracted from the target to land
        // exactly on 00:30.
        host.Wall.Advance(new DateTimeOffset(2026, 1, 12, 0, 30, 0, TimeSpan.Zero) - Clock.Wall.GetUtcNow());
        host.Step();
        PlayManager.ReqFinishGame();
        Assert.Equal(2, game.Attendances);
        Assert.Empty(AttendanceManager.record.rewardedDays);
        // The clock may have run on slightly before the week began, so seconds and fractions are
        // cut off: 00:30:00.5 would compare as 00:30:00.
        Assert.Equal(new DateTime(2026, 1, 12, 0, 30, 0), AttendanceManager.record.initializedDate.AddTicks(
            -(AttendanceManager.record.initializedDate.Ticks % TimeSpan.TicksPerMinute)));
    });

    [Fact]
    public void The_claimed_days_survive_a_restart()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            AttendanceManager.record.Initialize(PlayManager.userLevel.Value, Clock.Wall.GetLocalNow().DateTime);
            AttendanceManager.ReqAttendDayOfWeek(DayOfWeek.Monday);
        }, saveFolder: folder);

        // Static lambdas can't capture locals, so the folder goes in as an argument and the result
        // comes out as the return value. This run claims nothing itself, so Monday must come from
        // the save.
        string days = HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            return string.Join(' ', AttendanceManager.record.rewardedDays) + " " + AttendanceManager.record.initUserLevel;
        }, saveFolder: folder);
        Assert.Equal("Monday 1", days);
    }
}
