/*
 * Drives the rent account in PlayManager with a clock moved by hand, either by calling
 * DepositBuildingAcount with an income per second or by stepping frames in which the game counts
 * for itself. A deposit pays for the whole seconds since lastDepositTime and moves that time on,
 * so the tests of exact sums first call it with 0 to settle the time. WithdrawBuildingAcount moves
 * the balance to the player's money and starts the lock.
 */
namespace Brelmont.Tests;

/// <summary>The rent account on a stepped clock: whole seconds counted, two hours at most, the two-hour lock, and a restart.</summary>
public sealed class RentTests
{
    [Fact]
    public void Whole_seconds_are_deposited_and_the_fraction_waits() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        PlayManager.DepositBuildingAcount(0);
        var start = PlayManager.lastDepositTime;

        host.Wall.Advance(TimeSpan.FromSeconds(3.7));
        PlayManager.DepositBuildingAcount(10);
        // 3.7 seconds at 10 pay 3 × 10 = 30, and the time moves by 3 seconds only. The 0.7 left
        // over joins the next 0.3 to make the fourth second; moving the time to the present would
        // lose it.
        Assert.Equal((30L, start.AddSeconds(3)), (PlayManager.buildingAccount.Value, PlayManager.lastDepositTime));
        host.Wall.Advance(TimeSpan.FromSeconds(0.3));
        PlayManager.DepositBuildingAcount(10);
        Assert.Equal(40, PlayManager.buildingAccount.Value);
    });

    [Fact]
    public void The_account_stops_at_two_hours_of_rent_while_the_time_goes_on_counting() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        PlayManager.DepositBuildingAcount(0);
        // The cap is 7,200 seconds times the income, here 1. From 7,195 ten more seconds would
        // give 7,205, so the deposit is cut to 7,200.
        PlayManager.buildingAccount.Value = 7200 - 5;
        host.Wall.Advance(TimeSpan.FromSeconds(10));
        PlayManager.DepositBuildingAcount(1);
        Assert.Equal(7200, PlayManager.buildingAccount.Value);

        var counted = PlayManager.lastDepositTime;
        host.Wall.Advance(TimeSpan.FromSeconds(10));
        PlayManager.DepositBuildingAcount(1);
        // The time moves on although nothing is added, so seconds spent at the cap are not paid
        // later.
        Assert.Equal((7200L, counted.AddSeconds(10)), (PlayManager.buildingAccount.Value, PlayManager.lastDepositTime));
    });

    [Fact]
    public void Time_without_income_earns_no_back_rent() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        host.Wall.Advance(TimeSpan.FromHours(1));
        // This frame counts the hour while no building earns and moves the deposit time on.
        // Without it the next call would pay for that hour at 100 a second.
        host.Step();
        PlayManager.DepositBuildingAcount(100);
        Assert.Equal(0, PlayManager.buildingAccount.Value);
    });

    [Fact]
    public void A_collection_locks_the_next_for_two_hours_to_the_second() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        PlayManager.buildingAccount.Value = 900;
        long money = PlayManager.playerMoney.Value;
        PlayManager.WithdrawBuildingAcount();
        // The countdown ticks every half second.
        host.StepFor(0.6);
        // 7,199.4 seconds are left and read as 7,200, since a part of a second counts as a whole
        // one.
        Assert.Equal((money + 900, 0L, 7200), (PlayManager.playerMoney.Value, PlayManager.buildingAccount.Value,
            PlayManager.withdrawRemainSeconds.Value));

        // Half a second before the two hours are up, then just after.
        host.Wall.Advance(TimeSpan.FromHours(2) - TimeSpan.FromSeconds(1));
        host.Step();
        Assert.Equal(1, PlayManager.withdrawRemainSeconds.Value);
        host.Wall.Advance(TimeSpan.FromSeconds(0.5));
        host.Step();
        Assert.Equal(0, PlayManager.withdrawRemainSeconds.Value);
        Assert.Equal(money + 900, Game.Stored("cloudPlayerMoney"));
    });

    [Fact]
    public void After_a_restart_the_rent_of_the_whole_gap_is_counted_up_to_two_hours()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            PlayManager.AddPlayerMoney(100_000);
            LandManager.ReqBuyBuilding(1);
            host.Wall.Advance(TimeSpan.FromMinutes(1));
            // The minute covers the building time; the finished building then brings 2 a second.
            host.Step(2);
            Assert.Equal(1, PlayManager.GetBuildingSave(1).amount);
            Assert.Equal(2, LandManager.totalIncome.Value);
        }, saveFolder: folder);

        var accounts = HeadlessHost.Run(static host =>
        {
            // Each run's stepped clock starts at the same instant: move it to 30 minutes after the last counted second.
            var counted = new DateTime(Game.Stored("cloudDepositTime"), DateTimeKind.Utc);
            // The clock has to be set before Load, because the start-up itself counts the gap.
            host.Wall.Advance(counted.AddMinutes(30) - host.Wall.GetUtcNow().UtcDateTime);
            Game.Load(host);
            long afterHalfAnHour = PlayManager.buildingAccount.Value;
            host.Wall.Advance(TimeSpan.FromHours(5));
            host.Step();
            return new[] { afterHalfAnHour, PlayManager.buildingAccount.Value };
        }, saveFolder: folder);
        // An income of 2 over 1,800 seconds gives 3,600. Five more hours would add 36,000, but the
        // cap holds the account at 2 × 7,200 = 14,400.
        Assert.Equal([2 * 1800, 2 * 7200], accounts);
    }
}
