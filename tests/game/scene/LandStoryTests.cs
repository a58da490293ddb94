using Tarvik.Platform;

namespace Brelmont.Tests;

/// <summary>
/// A player's first days with the land, pressed through the real screens on a stepped clock: the money is checked
/// after every step that moves it.
/// </summary>
public sealed class LandStoryTests
{
    [Fact]
    public void A_new_player_builds_a_town_goes_broke_comes_back_and_keeps_it_all_across_a_restore_and_a_restart()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        long kept = HeadlessHost.Run(static host =>
        {
            var town = Town.Load(host);
            long money = 10_000;
            Assert.Equal(money, Town.Money);

            // The first two games.
            for (int i = 0; i < 2; i++)
            {
                money = town.Settle(town.PlayGame);
                Assert.Equal(money, Town.Money);
            }

            // The free draw of the first lotto row: the wheel spins on unscaled time and lands on the fourth prize.
            Assert.True(Town.Shown("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/FreeLotto"));
            Assert.False(Town.Shown("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/Lotto"));
            town.Press("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/FreeLotto");
            var lotto = Tarvik.Engine.Scene.Find<UILotto>()!;
            Assert.Equal(UILotto.MODE.READY, lotto.currentMode);
            Assert.Equal(0f, Clock.Scale);
            town.Press("MetaPopups/Lotto/Wheel/Spin");
            Assert.Equal(UILotto.MODE.SPIN, lotto.currentMode);
            long prize = LottoManager.lottoRewards![3]!.value;
            host.StepFor(3.5);
            money += prize;
            Assert.Equal(money, Town.Money);
            host.StepFor(1.5);
            Assert.Equal(UILotto.MODE.OKAY, lotto.currentMode);
            Assert.True(Town.Shown("MetaPopups/LottoReward/Dialog"));
            town.Press("MetaPopups/LottoReward/Dialog/Ok");
            town.Press("MetaPopups/Lotto/Wheel/Tutorial/Row/Close");
            Assert.False(lotto.isOpen);
            Assert.False(TimeManager.isGamePaused);

            // From the third game on, the day's attendance comes first; the popup claims the day, then the game begins.
            Assert.True(PlayManager.ReqReadyGame());
            host.Step(2);
            Assert.True(Town.Shown("MetaPopups/Attendance/Dialog"));
            Assert.True(TimeManager.isGamePaused);
            long wage = AttendanceManager.GetRewardMoney(AttendanceManager.record, false);
            Assert.True(wage > 0);
            town.Press("MetaPopups/Attendance/Dialog/Attend");
            money += wage;
            Assert.Equal(money, Town.Money);
            town.Press("MetaPopups/Attendance/Dialog/Confirm");
            Assert.False(Town.Shown("MetaPopups/Attendance/Dialog"));
            Assert.False(TimeManager.isGamePaused);
            money = town.Settle(town.StopAtPlayersTurn);
            Assert.Equal(money, Town.Money);

            // Games until the street stall is affordable.
            var stall = BuildingData.GetData(1)!;
            for (int i = 0; i < 30 && Town.Money < stall.price; i++)
            {
                money = town.Settle(town.PlayGame);
                Assert.Equal(money, Town.Money);
            }
            Assert.True(Town.Money >= stall.price);

            // The first building: the land, the shop, the stall's buy button.
            town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
            Assert.Equal(UIInGame.MODE.LAND, UIInGame.currentMode.value);
            Assert.True(Town.Shown("MetaScreens/Land/Panel/LandButtons"));
            town.Press("MetaScreens/Land/Panel/LandButtons/Row/Shop");
            town.Press(Town.Row(1).Find("Actions")!.Find("Buy")!);
            money -= stall.price;
            Assert.Equal(money, Town.Money);
            Assert.True(PlayManager.GetBuildingSave(1).isBuilding);

            // The stall's minute is within the last ten, so it is finished for free, and no video is offered for it.
            host.StepFor(1.2);
            var construction = Town.Row(1).Find("Construction")!;
            Assert.False(construction.Find("SpeedUp")!.ActiveSelf);
            town.Press(construction.Find("Finish")!);
            host.Step(3);
            Assert.False(PlayManager.GetBuildingSave(1).isBuilding);
            Assert.Equal(1, PlayManager.GetBuildingSave(1).amount);
            Assert.Equal(money, Town.Money);
            long income = LandManager.totalIncome.Value;
            Assert.Equal(stall.rentalIncome, income);

            // Two hours and more of rent stop at the cap, which the land and its badge show.
            host.Wall.Advance(TimeSpan.FromHours(3));
            host.Step(3);
            long cap = PlayManager.GetMaxBalance(income);
            Assert.Equal(cap, PlayManager.buildingAccount.Value);
            Assert.True(Town.Shown("MetaScreens/Land/Panel/RentBar/Full"));
            Assert.Equal(Defines.Text.FULL_BALANCE_NOW, Town.Path("MetaScreens/Land/Panel/RentBar/Income").Get<Label>()!.Text);
            Assert.True(Town.Path("ServiceButtons/Safe/Stage/LandMenu/Land/Badge").ActiveSelf);

            // The collection, then the interior.
            town.Press("MetaScreens/Land/Panel/RentBar/Collect");
            money += cap;
            Assert.Equal(money, Town.Money);
            // The account fills again from the collection on.
            Assert.InRange(PlayManager.buildingAccount.Value, 0, income);
            long upgradeCost = stall.GetUpgradeCost(0);
            Assert.True(Town.Money >= upgradeCost);
            town.Press(Town.Row(1).Find("Actions")!.Find("Upgrade")!);
            money -= upgradeCost;
            Assert.Equal(money, Town.Money);
            Assert.Equal(1, PlayManager.GetBuildingSave(1).upgrade);
            town.Press("MetaScreens/Land/Panel/Shop/ShopHeader/Close");
            town.Press("MetaScreens/Land/Panel/LandButtons/Row/Board");
            Assert.Equal(UIInGame.MODE.BOARD, UIInGame.currentMode.value);

            // Broke: the losses that empty a purse are the match's part, so here it is emptied. With the rent at its
            // cap, the video collects it, and the money that comes in starts the game asked for.
            PlayManager.playerMoney.Value = 0;
            host.Wall.Advance(TimeSpan.FromHours(3));
            host.Step(3);
            Assert.Equal(stall.rentalIncome + stall.upgradeIncome, LandManager.totalIncome.Value);
            cap = PlayManager.GetMaxBalance(LandManager.totalIncome.Value);
            Assert.Equal(cap, PlayManager.buildingAccount.Value);
            Assert.True(PlayManager.ReqReadyGame());
            host.Step(2);
            Assert.True(Town.Shown("MetaPopups/Bankruptcy/Dialog"));
            town.Watch(Town.Path("MetaPopups/Bankruptcy/Dialog/Rent"));
            Assert.False(Town.Shown("MetaPopups/Bankruptcy/Dialog"));
            // The game began as the rent came in, before its first throw.
            Assert.Equal(cap, Town.Money);
            money = town.Settle(town.StopAtPlayersTurn);
            Assert.Equal(money, Town.Money);

            // The backup, from the options.
            town.Press("ServiceButtons/Safe/Stage/SideButtons/Options");
            Assert.True(TimeManager.isGamePaused);
            town.Press("MetaPopups/Options/Dialog/Cloud/Backup");
            host.Step(3);
            long backedUp = Town.Money;
            // The question opened over the options, which stay open under it.
            Assert.True(Town.Shown("MetaPopups/Options/Dialog"));
            town.Press("MetaPopups/Options/Dialog/TitleBand/Close");
            Assert.False(Town.Shown("MetaPopups/Options/Dialog"));
            Assert.False(TimeManager.isGamePaused);

            // More play, and another interior level, which the restore takes back.
            money = town.Settle(town.PlayGame);
            Assert.Equal(money, Town.Money);
            town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
            town.Press("MetaScreens/Land/Panel/LandButtons/Row/Shop");
            long secondCost = stall.GetUpgradeCost(1);
            Assert.True(Town.Money >= secondCost);
            town.Press(Town.Row(1).Find("Actions")!.Find("Upgrade")!);
            Assert.Equal(money - secondCost, Town.Money);
            Assert.Equal(2, PlayManager.GetBuildingSave(1).upgrade);
            town.Press("MetaScreens/Land/Panel/Shop/ShopHeader/Close");
            town.Press("MetaScreens/Land/Panel/LandButtons/Row/Board");

            // The restore reloads the scene: the backed-up money and interior come back on fresh screens, unpaused.
            town.Press("ServiceButtons/Safe/Stage/SideButtons/Options");
            town.Press("MetaPopups/Options/Dialog/Cloud/Restore");
            host.Step(5);
            Assert.Equal(backedUp, Town.Money);
            Assert.Equal(1, PlayManager.GetBuildingSave(1).upgrade);
            Assert.False(TimeManager.isGamePaused);
            Assert.False(Town.Shown("MetaPopups/Options/Dialog"));
            town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
            town.Press("MetaScreens/Land/Panel/LandButtons/Row/Shop");
            Assert.Equal(BuildingPlanTests.ShippedRows().Count, Town.Path("MetaScreens/Land/Panel/Shop/Scroll/Rows").Children.Count);
            Assert.Equal("1등급", Town.Row(1).Find("Details")!.Find("Lines")!.Children[1].Children[0].Get<Label>()!.Text);
            town.Press("MetaScreens/Land/Panel/Shop/ShopHeader/Close");
            town.Press("MetaScreens/Land/Panel/LandButtons/Row/Board");

            // Another game on the restored state.
            money = town.Settle(town.PlayGame);
            Assert.Equal(money, Town.Money);
            return Town.Money;
        }, saveFolder: folder);

        // A restart on the same save.
        long restarted = HeadlessHost.Run(static host =>
        {
            Town.Load(host);
            Assert.Equal(1, PlayManager.GetBuildingSave(1).upgrade);
            return Town.Money;
        }, saveFolder: folder);
        Assert.Equal(kept, restarted);
    }
}
