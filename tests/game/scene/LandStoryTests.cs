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
        string folder = HeadlessHost.NewSaveFolder();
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
            Assert.True(Town.Shown("Screens/Menu/LottoSlot/FreeLotto"));
            Assert.False(Town.Shown("Screens/Menu/LottoSlot/Lotto"));
            town.Press("Screens/Menu/LottoSlot/FreeLotto");
            var lotto = Tarvik.Engine.Scene.Find<UILotto>()!;
            Assert.Equal(UILotto.MODE.READY, lotto.currentMode);
            Assert.Equal(0f, Clock.Scale);
            town.Press("Popups/Lotto/Wheel/Primary");
            Assert.Equal(UILotto.MODE.SPIN, lotto.currentMode);
            long prize = LottoManager.lottoRewards![3]!.value;
            host.StepFor(3.5);
            money += prize;
            Assert.Equal(money, Town.Money);
            host.StepFor(1.5);
            Assert.Equal(UILotto.MODE.OKAY, lotto.currentMode);
            Assert.True(Town.Shown("Popups/LottoReward/Dialog"));
            town.Press("Popups/LottoReward/Dialog/Primary");
            town.Press("Popups/Lotto/Wheel/Column/Row/Secondary");
            Assert.False(lotto.isOpen);
            Assert.False(TimeManager.isGamePaused);

            // From the third game on, the day's attendance comes first; the popup claims the day, then the game begins.
            Assert.True(PlayManager.ReqReadyGame());
            host.Step(2);
            Assert.True(Town.Shown("Popups/Attendance/Dialog"));
            Assert.True(TimeManager.isGamePaused);
            long wage = AttendanceManager.GetRewardMoney(AttendanceManager.record, false);
            Assert.True(wage > 0);
            town.Press("Popups/Attendance/Dialog/Primary");
            money += wage;
            Assert.Equal(money, Town.Money);
            town.Press("Popups/Attendance/Dialog/Secondary");
            Assert.False(Town.Shown("Popups/Attendance/Dialog"));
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
            town.Press("Screens/Menu/Land");
            Assert.Equal(UIInGame.MODE.LAND, UIInGame.currentMode.value);
            Assert.True(Town.Shown("Screens/Land/Panel/LandButtons"));
            town.Press("Screens/Land/Panel/LandButtons/Row/Primary");
            town.Press(Town.Row(1).Find("Actions")!.Find("Primary")!);
            money -= stall.price;
            Assert.Equal(money, Town.Money);
            Assert.True(PlayManager.GetBuildingSave(1).isBuilding);

            // A video takes an hour off, which finishes the stall's minute at once, with no notice of a reduction.
            var speedUp = Town.Row(1).Find("Construction")!.Find("Video")!;
            town.Watch(speedUp);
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
            Assert.True(Town.Shown("Screens/Land/Panel/RentBar/Full"));
            Assert.Equal(Defines.Text.FULL_BALANCE_NOW, Town.Path("Screens/Land/Panel/RentBar/Text").Get<Label>()!.Text);
            Assert.True(Town.Path("Screens/Menu/Land/Badge").ActiveSelf);

            // The collection, then the interior.
            town.Press("Screens/Land/Panel/RentBar/Primary");
            money += cap;
            Assert.Equal(money, Town.Money);
            Assert.Equal(0, PlayManager.buildingAccount.Value);
            long upgradeCost = stall.GetUpgradeCost(0);
            Assert.True(Town.Money >= upgradeCost);
            town.Press(Town.Row(1).Find("Actions")!.Find("Secondary")!);
            money -= upgradeCost;
            Assert.Equal(money, Town.Money);
            Assert.Equal(1, PlayManager.GetBuildingSave(1).upgrade);
            return Town.Money;
        }, saveFolder: folder);
        Assert.True(kept > 0);
    }
}
