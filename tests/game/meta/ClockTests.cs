namespace Brelmont.Tests;

/// <summary>The daily resets, the rent and the cool-downs over a change to or from summer time, and with the device's clock set back.</summary>
public sealed class ClockTests
{
    // Half an hour before local midnight on the night of a change: the next hour crosses midnight, the one after
    // crosses the change (Berlin skips from 02:00 to 03:00; New York repeats 01:00 to 02:00).
    [Theory]
    [InlineData("Europe/Berlin", 2026, 3, 28, 22)]
    [InlineData("America/New_York", 2026, 11, 1, 3)]
    public void A_summer_time_change_refills_the_draws_once_and_rent_counts_real_hours(string zone, int year, int month, int day, int hour)
    {
        using var folder = HeadlessHost.NewSaveFolder();
        File.WriteAllText(Path.Combine(folder, START), new DateTimeOffset(year, month, day, hour, 30, 0, TimeSpan.Zero).ToString("O"));
        HeadlessHost.Run(static host =>
        {
            host.Wall.Set(Start());
            Game.Load(host);
            LottoManager.isExistFreeLotto.Value = false;
            host.StepFor(0.6);
            LottoManager.lottoDayRemains.Value = 3;

            host.Wall.Advance(TimeSpan.FromHours(1));
            host.StepFor(0.6);
            Assert.Equal(LottoManager.LOTTO_DAY_LIMIT, LottoManager.lottoDayRemains.Value);
            LottoManager.lottoDayRemains.Value = 3;
            host.Wall.Advance(TimeSpan.FromHours(1));
            host.StepFor(0.6);
            Assert.Equal(3, LottoManager.lottoDayRemains.Value);
            var local = TimeZoneInfo.ConvertTime(Clock.Wall.GetUtcNow(), Clock.Wall.LocalTimeZone).DateTime;
            Assert.InRange((TimeManager.LocalNow - local).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(0.1));
            Assert.InRange(LottoManager.lottoRemainSeconds.Value, 0, 25 * 3600);
        }, timeZone: zone, saveFolder: folder);

        HeadlessHost.Run(static host =>
        {
            host.Wall.Set(Start().AddHours(1));
            Game.Load(host);
            PlayManager.DepositBuildingAcount(0);
            host.Wall.Advance(TimeSpan.FromHours(1));
            PlayManager.DepositBuildingAcount(1);
            Assert.Equal(3600, PlayManager.buildingAccount.Value);
        }, timeZone: zone, saveFolder: folder);
    }

    // A fresh run can capture nothing, so the start instant waits for it in the save folder.
    const string START = "start.txt";

    static DateTimeOffset Start() => DateTimeOffset.Parse(File.ReadAllText(Path.Combine(Tarvik.Platform.PlatformServices.DataFolder, START)),
        System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_clock_set_back_gives_no_second_days_draws_no_negative_or_twice_counted_rent_and_no_longer_waits() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        PlayManager.DepositBuildingAcount(0);
        host.Wall.Advance(TimeSpan.FromMinutes(10));
        PlayManager.DepositBuildingAcount(10);
        Assert.Equal(6000, PlayManager.buildingAccount.Value);
        var counted = Clock.Wall.GetUtcNow();
        host.Wall.Set(counted.AddHours(-3));
        PlayManager.DepositBuildingAcount(10);
        host.Wall.Advance(TimeSpan.FromSeconds(10));
        PlayManager.DepositBuildingAcount(10);
        Assert.Equal(6000, PlayManager.buildingAccount.Value);
        // Rent already counted is not counted again: it resumes from where it stood.
        host.Wall.Set(counted.AddSeconds(10));
        PlayManager.DepositBuildingAcount(10);
        Assert.Equal(6100, PlayManager.buildingAccount.Value);
        PlayManager.WithdrawBuildingAcount();

        LottoManager.isExistFreeLotto.Value = false;
        host.StepFor(0.6);
        Assert.True(LottoManager.ReqSpinLotto());
        LottoManager.ReqRewardLotto();
        int draws = LottoManager.lottoDayRemains.Value;
        PlayManager.GetBuildingSave(1).Build(120);
        Assert.True(PlayManager.ReqReduceBuildTime(1));
        var today = Clock.Wall.GetUtcNow();

        // Back to yesterday, then forward to today again: neither is a new day.
        host.Wall.Set(today.AddDays(-1));
        host.StepFor(0.6);
        Assert.Equal(draws, LottoManager.lottoDayRemains.Value);
        Assert.InRange(LottoManager.lottoCooltime.Value, 0, Defines.Time.LOTTO_COOLTIME_SECONDS);
        Assert.InRange(PlayManager.withdrawRemainSeconds.Value, 0, PlayManager.WITHDRAW_COOLTIME_HOURS * 3600);
        Assert.InRange(PlayManager.buildAccelRemainSeconds.Value, 0, Defines.Time.BUILDING_ACCEL_COOLTIME_SECONDS);

        host.Wall.Set(today.AddMinutes(1));
        host.StepFor(0.6);
        Assert.Equal(draws, LottoManager.lottoDayRemains.Value);
        host.Wall.Set(today.Date.AddDays(1).AddMinutes(1));
        host.StepFor(0.6);
        Assert.Equal(LottoManager.LOTTO_DAY_LIMIT, LottoManager.lottoDayRemains.Value);
    });

    // Wednesday 2026-06-10, 12:00 in Seoul (03:00 UTC).
    static readonly DateTimeOffset Wednesday = new(2026, 6, 10, 3, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_stored_time_ahead_holds_the_draws_and_the_attendance_only_until_the_next_midnight()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        // A device clock a week fast: the day's draws are used and next Wednesday's attendance claimed.
        HeadlessHost.Run(static host =>
        {
            host.Wall.Set(Wednesday.AddDays(7));
            var town = Town.Load(host);
            LottoManager.isExistFreeLotto.Value = false;
            LottoManager.lottoDayRemains.Value = 0;
            town.Press(AttendanceButton);
            town.Press("MetaPopups/Attendance/Dialog/Attend");
            town.Press("MetaPopups/Attendance/Dialog/Confirm");
            Assert.Equal([DayOfWeek.Wednesday], AttendanceManager.record.rewardedDays);
        }, timeZone: "Asia/Seoul", saveFolder: folder);

        // The clock comes right: today stays as it was, up to the player's next midnight.
        HeadlessHost.Run(static host =>
        {
            host.Wall.Set(Wednesday);
            var town = Town.Load(host);
            host.StepFor(0.6);
            Assert.True(Town.Shown(LottoLock));
            town.Press(AttendanceButton);
            Assert.False(Town.Shown("MetaPopups/Attendance/Dialog/Attend"));
            town.Press("MetaPopups/Attendance/Dialog/Confirm");
            host.Wall.Set(Wednesday.AddHours(11).AddMinutes(59));
            host.StepFor(0.6);
            Assert.True(Town.Shown(LottoLock));
        }, timeZone: "Asia/Seoul", saveFolder: folder);

        // Started again after that midnight, without having run through it: the draws and the day's wage are back.
        HeadlessHost.Run(static host =>
        {
            host.Wall.Set(Wednesday.AddHours(12).AddMinutes(1));
            var town = Town.Load(host);
            host.StepFor(0.6);
            Assert.False(Town.Shown(LottoLock));
            Assert.Equal(LottoManager.LOTTO_DAY_LIMIT, LottoManager.lottoDayRemains.Value);
            long money = Town.Money;
            town.Press(AttendanceButton);
            town.Press("MetaPopups/Attendance/Dialog/Attend");
            Assert.Equal(money + AttendanceManager.GetRewardMoney(AttendanceManager.record, false), Town.Money);
            Assert.Equal([DayOfWeek.Thursday], AttendanceManager.record.rewardedDays);
        }, timeZone: "Asia/Seoul", saveFolder: folder);
    }

    const string AttendanceButton = "ServiceButtons/Safe/Stage/LandMenu/Attendance";
    const string LottoLock = "ServiceButtons/Safe/Stage/LandMenu/LottoSlot/Lotto/Lock";

    [Fact]
    public void A_saved_instant_impossibly_far_ahead_reads_as_now_so_the_rent_goes_on()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Town.Load(host);
            PlayManager.GetBuildingSave(1).Build(0);
            host.Step(2);
            // The clock at the end of the calendar for a moment, as a broken time source once gave it: rent is
            // counted and collected up to then, and the clock comes right again.
            var start = Clock.Wall.GetUtcNow();
            host.Wall.Set(new DateTimeOffset(9999, 12, 30, 0, 0, 0, TimeSpan.Zero));
            host.Step(3);
            PlayManager.WithdrawBuildingAcount();
            PlayManager.SaveCloudStore();
            host.Step(2);
            host.Wall.Set(start);
            host.Step(2);
        }, saveFolder: folder);

        HeadlessHost.Run(static host =>
        {
            Town.Load(host);
            long income = LandManager.totalIncome.Value;
            Assert.True(income > 0);
            host.Wall.Advance(TimeSpan.FromMinutes(10));
            host.StepFor(0.6);
            Assert.InRange(PlayManager.buildingAccount.Value, income * 600, income * 601);
            Assert.InRange(PlayManager.withdrawRemainSeconds.Value, 0, PlayManager.WITHDRAW_COOLTIME_HOURS * 3600);

            // The backup kept the highest instants it was sent; restored, they read as now too.
            PlayManager.LoadCloudStore();
            host.Step(3);
            Assert.Equal(0, PlayManager.buildingAccount.Value);
            host.Wall.Advance(TimeSpan.FromMinutes(10));
            host.StepFor(0.6);
            Assert.InRange(PlayManager.buildingAccount.Value, income * 600, income * 601);
            Assert.InRange(PlayManager.withdrawRemainSeconds.Value, 0, PlayManager.WITHDRAW_COOLTIME_HOURS * 3600);
        }, saveFolder: folder);
    }
}
