/*
 * Follows a building from purchase to finished unit through LandManager and PlayManager. Most
 * tests load the game first and then replace its building table with the three short rows below,
 * so prices and times are known. Moving the wall clock alone finishes nothing: a host step has to
 * follow before a construction's state is updated. The last two tests keep the table the game
 * loaded, and the final one carries a construction over to a second run through a shared save
 * folder.
 */
namespace Brelmont.Tests;

/// <summary>Buying, building, speeding up and furnishing on the land map, on a stepped clock and across a restart.</summary>
public sealed class ConstructionTests
{
    const string Header = "ID,NAME,PRICE,RENTAL_INCOME,OPEN_LEVEL,BUY_MAX_AMOUNT,BUY_TIME,UPGRADE_COST,UPGRADE_COST_INCREASE,UPGRADE_INCOME,UPGRADE_MAX_LEVEL\r\n";

    // Building 1 takes two hours, building 2 nothing; building 3 opens at level 5.
    const string Rows = "1,포장마차,1000,100,1,2,120,400,50,30,2\r\n2,분식집,500,10,1,5,0,100,0,5,5\r\n3,노래방,10,1,5,5,1,1,0,1,5\r\n";

    /// <summary>
    /// Records both events in one list, so their relative order can be checked. Only what happens
    /// after the call is heard, so a test that calls it after a purchase doesn't see that
    /// purchase's change.
    /// </summary>
    static List<string> Listen()
    {
        var heard = new List<string>();
        BuildingSave.onChanged.Add(save => heard.Add($"changed {save.buildingID}"));
        BuildingSave.onBuildComplete.Add(save => heard.Add($"complete {save.buildingID}"));
        return heard;
    }

    [Fact]
    public void A_purchase_pays_at_once_builds_one_unit_at_a_time_and_stops_at_the_limit() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        BuildingData.LoadBuildingData(Header + Rows);
        PlayManager.playerMoney.Value = 10_000;
        var heard = Listen();

        LandManager.ReqBuyBuilding(1);
        // The first unit is still being built, so this request is refused: 1,000 is paid once and
        // one change is raised.
        LandManager.ReqBuyBuilding(1);
        Assert.Equal(9_000, PlayManager.playerMoney.Value);
        Assert.Equal(9_000, Game.Stored("cloudPlayerMoney"));
        Assert.Equal(["changed 1"], heard);
        Assert.Equal(1, LandManager.buildingNowCount.Value);

        // 111 of the 120 minutes leave nine, which is inside the last ten: the building moves from
        // the building count to the complete-now count, though no unit exists yet.
        host.Wall.Advance(TimeSpan.FromMinutes(111));
        host.Step();
        Assert.Equal((1, 0), (LandManager.completeNowCount.Value, LandManager.buildingNowCount.Value));
        host.Wall.Advance(TimeSpan.FromMinutes(10));
        host.Step();
        Assert.Equal((1, 100L), (PlayManager.GetBuildingSave(1).amount, LandManager.totalIncome.Value));

        // This second unit reaches the limit of 2, so the next request for building 1 is refused
        // without a notice. Building 3 is refused for the user's level, which gives the only
        // notice. Two purchases of 1,000 leave 8,000.
        LandManager.ReqBuyBuilding(1);
        host.Wall.Advance(TimeSpan.FromHours(3));
        host.Step();
        LandManager.ReqBuyBuilding(1);
        LandManager.ReqBuyBuilding(3);
        Assert.Equal((2, 8_000L), (PlayManager.GetBuildingSave(1).amount, PlayManager.playerMoney.Value));
        Assert.Equal([Defines.Text.NOT_ENOUGH_USER_LEVEL], game.Notices);
    });

    [Fact]
    public void A_construction_of_no_time_ends_at_the_next_timer_step() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        BuildingData.LoadBuildingData(Header + Rows);
        var heard = Listen();
        LandManager.ReqBuyBuilding(2);
        Assert.Equal(["changed 2"], heard);
        // Even a construction of zero minutes isn't finished inside the purchase; the step
        // finishes it and raises the change before the completion.
        host.Step();
        Assert.Equal(["changed 2", "changed 2", "complete 2"], heard);
        Assert.Equal(10, LandManager.totalIncome.Value);
    });

    [Fact]
    public void A_speed_up_takes_an_hour_off_and_may_finish_or_open_the_last_ten_minutes_at_once() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        BuildingData.LoadBuildingData(Header + Rows);
        // With nothing under construction the request fails, and it must not start the cool-down
        // either.
        Assert.False(PlayManager.ReqReduceBuildTime(1));
        host.StepFor(0.6);
        Assert.Equal(0, PlayManager.buildAccelRemainSeconds.Value);

        LandManager.ReqBuyBuilding(1);
        // 65 minutes remain, so taking an hour off leaves five: not finished, but within the last
        // ten minutes.
        host.Wall.Advance(TimeSpan.FromMinutes(55));
        var heard = Listen();
        host.Step();
        Assert.True(PlayManager.ReqReduceBuildTime(1));
        Assert.Equal(["changed 1"], heard);
        Assert.True(PlayManager.GetBuildingSave(1).isCompleteNowAvailable);
        host.StepFor(0.5);
        Assert.Equal(1, PlayManager.buildAccelRemainSeconds.Value);

        heard.Clear();
        // Only five minutes are left, so the construction finishes inside this call, without a
        // host step. The request is accepted although the remaining seconds last read 1.
        Assert.True(PlayManager.ReqReduceBuildTime(1));
        Assert.Equal(["changed 1", "complete 1"], heard);
        Assert.Equal(1, PlayManager.GetBuildingSave(1).amount);
    });

    [Fact]
    public void Each_interior_level_costs_more_until_the_limit() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        BuildingData.LoadBuildingData(Header + Rows);
        PlayManager.playerMoney.Value = 10_000;
        LandManager.ReqUpgradeBuilding(1);
        LandManager.ReqUpgradeBuilding(1);
        LandManager.ReqUpgradeBuilding(1);
        // The levels cost 400 and 450; the third request meets the limit of 2 and takes no money.
        Assert.Equal((2, 10_000L - 400 - 450), (PlayManager.GetBuildingSave(1).upgrade, PlayManager.playerMoney.Value));
        // No unit was ever bought, yet two interior levels at 30 each already count towards the
        // income.
        Assert.Equal(60, LandManager.totalIncome.Value);
    });

    [Fact]
    public void A_kind_never_bought_counts_as_buyable_and_a_rising_rent_reaches_its_board() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        Assert.Equal(0, LandManager.buyableNowCount.Value);
        PlayManager.AddPlayerMoney(1_000_000);
        // Owning none of a building doesn't keep it out of the count; here money alone made the
        // difference.
        Assert.Equal(1, LandManager.buyableNowCount.Value);
        host.Step(3);

        LandManager.ReqBuyBuilding(1);
        host.Wall.Advance(TimeSpan.FromMinutes(2));
        host.Step(3);
        var bests = Leaderboards.GetBests().ToDictionary(best => best.BoardId, best => best.Score);
        // One finished unit without interior levels earns just the row's rent, so the board's best
        // must equal it.
        Assert.Equal(BuildingData.GetData(1)!.rentalIncome, bests[Leaderboards.TOP_RENTAL_INCOME.PlatformId]);
    });

    [Fact]
    public void A_construction_running_at_quit_is_finished_when_the_game_returns_after_its_time()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            PlayManager.AddPlayerMoney(100_000);
            LandManager.ReqBuyBuilding(1);
        }, saveFolder: folder);

        int amount = HeadlessHost.Run(static host =>
        {
            // The clock moves before the load, so the construction's time runs out while no game
            // is running; a single step must then add the unit.
            host.Wall.Advance(TimeSpan.FromMinutes(2));
            Game.Load(host);
            host.Step();
            return PlayManager.GetBuildingSave(1).amount;
        }, saveFolder: folder);
        Assert.Equal(1, amount);
    }
}
