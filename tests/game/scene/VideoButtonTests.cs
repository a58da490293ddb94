using Tarvik.Platform;

namespace Brelmont.Tests;

/// <summary>
/// The video buttons of the land's screens in the real scene: each screen alone decides when its button shows, and a
/// video that loads meanwhile brings back none that the screen hid.
/// </summary>
public sealed class VideoButtonTests
{
    static readonly string[] Cases = ["lotto ready to spin", "bankruptcy with no draw left", "attendance with no missed day", "shop with a construction in its last ten minutes"];

    public static TheoryData<int, string> Screens => new(Cases.Select((name, i) => (i, name)));

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_video_that_loads_shows_no_button_its_screen_hid(int index, string screen)
    {
        _ = screen;
        HeadlessHost.Run(static host => Check(host, Cases[host.Seed]), seed: index);
    }

    static void Check(HeadlessHost host, string screen)
    {
        var town = Town.Load(host);
        var button = Open(town, screen);
        Assert.False(button.ActiveSelf, $"{button.Name} shows before any video report");

        // The service asks for a video and reports it loaded, as it does after each video and on reconnecting.
        AdManager.CheckLoadRV();
        host.StepUntil(() => AdManager.isLoadedRewardVideo, 600);
        AdManager.CheckLoadRV();
        host.Step(5);
        Assert.False(button.ActiveSelf, $"{button.Name} came back with the video");
    }

    [Fact]
    public void A_shop_opened_with_a_video_ready_offers_the_speed_up_of_a_long_build_at_once() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        PlayManager.userLevel.Value = 10;
        PlayManager.GetBuildingSave(1).Build(300);
        AdManager.CheckLoadRV();
        host.StepUntil(() => AdManager.isLoadedRewardVideo, 600);
        host.Step(3);
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        town.Press("MetaScreens/Land/Panel/LandButtons/Row/Shop");
        Assert.True(Town.Row(1).Find("Construction")!.Find("SpeedUp")!.ActiveInHierarchy);
        Assert.Equal(Defines.Text.BUILDING_NOW, Town.Row(1).GetInChildren<UIBuildingListItem>()!.m_txtAccelRemainSec!.Text);
    });

    /// <summary>
    /// Brings a screen first to a state where its video button shows, so the button has come to life and hears the
    /// ad service, then to one where the button must not show, and gives that button.
    /// </summary>
    static Entity Open(Town town, string screen)
    {
        var host = town.Host;
        AdManager.CheckLoadRV();
        host.StepUntil(() => AdManager.isLoadedRewardVideo, 600);
        switch (screen)
        {
            case "lotto ready to spin":
                {
                    LottoManager.isExistFreeLotto.Value = false;
                    CommonUI.ShowLotto(false);
                    host.Step(2);
                    var again = Town.Path("MetaPopups/Lotto/Wheel/Again");
                    Assert.True(again.ActiveInHierarchy);
                    town.Press("MetaPopups/Lotto/Wheel/Finished/Close");
                    CommonUI.ShowLotto(true);
                    host.Step(2);
                    Assert.True(Town.Shown("MetaPopups/Lotto/Wheel/Spin"));
                    return again;
                }
            case "bankruptcy with no draw left":
                {
                    PlayManager.playerMoney.Value = 0;
                    Assert.True(PlayManager.ReqReadyGame());
                    host.Step(2);
                    var lotto = Town.Path("MetaPopups/Bankruptcy/Dialog/Lotto");
                    Assert.True(lotto.ActiveInHierarchy);
                    LottoManager.lottoDayRemains.Value = 0;
                    host.Step(2);
                    return lotto;
                }
            case "attendance with no missed day":
                {
                    // A week begun on a Monday and opened on the Wednesday: two days missed.
                    host.Wall.Advance(new DateTimeOffset(2026, 1, 12, 9, 0, 0, TimeSpan.Zero) - Clock.Wall.GetUtcNow());
                    AttendanceManager.record.Initialize(PlayManager.userLevel.Value, Clock.Wall.GetLocalNow().DateTime);
                    host.Wall.Advance(TimeSpan.FromDays(2));
                    host.Step(2);
                    CommonUI.ShowAttendance(null);
                    host.Step(2);
                    var missed = Town.Path("MetaPopups/Attendance/Dialog/Missed");
                    Assert.True(missed.ActiveInHierarchy);
                    town.Press("MetaPopups/Attendance/Dialog/Attend");
                    town.Press("MetaPopups/Attendance/Dialog/Confirm");
                    // The next Monday a new week begins, with nothing missed yet.
                    host.Wall.Advance(TimeSpan.FromDays(5));
                    host.Step(2);
                    AttendanceManager.record.Initialize(PlayManager.userLevel.Value, Clock.Wall.GetLocalNow().DateTime);
                    CommonUI.ShowAttendance(null);
                    host.Step(2);
                    Assert.True(Town.Shown("MetaPopups/Attendance/Dialog/Attend"));
                    return missed;
                }
            default:
                {
                    // The speed-up is offered while a 20-minute build has more than ten minutes to go; after that the
                    // build is finished for free, and no video is offered for it.
                    var building = BuildingData.GetData(4)!;
                    PlayManager.userLevel.Value = building.openLevel;
                    PlayManager.playerMoney.Value = building.price;
                    town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
                    town.Press("MetaScreens/Land/Panel/LandButtons/Row/Shop");
                    var row = Town.Row(4);
                    var scroll = Town.Path("MetaScreens/Land/Panel/Shop/Scroll").Get<ScrollView>()!;
                    var centre = HeadlessHost.CentreOf(scroll.Entity);
                    for (int i = 0; i < 20 && HeadlessHost.CentreOf(row).Y - centre.Y > 100; i++)
                    {
                        host.Wheel(centre, -1);
                        host.Step(3);
                    }
                    town.Press(row.Find("Actions")!.Find("Buy")!);
                    var construction = row.Find("Construction")!;
                    var speedUp = construction.Find("SpeedUp")!;
                    Assert.True(speedUp.ActiveInHierarchy);
                    host.Wall.Advance(TimeSpan.FromMinutes(11));
                    host.StepFor(1.2);
                    Assert.True(PlayManager.GetBuildingSave(4).isCompleteNowAvailable);
                    Assert.True(construction.Find("Finish")!.ActiveInHierarchy);
                    return speedUp;
                }
        }
    }
}
