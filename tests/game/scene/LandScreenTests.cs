/*
 * Drives the land screens by pressing real buttons in the loaded scene and reading labels,
 * visibility and positions back by path. Town.Load brings the game up, Town.Path finds an entity,
 * Town.Shown tells whether it is visible, and town.Press works a button.
 * GetBuildingSave(id).Build(0) followed by two steps is the short way to an owned building that
 * earns rent. Tests of what a start shows save in one run and look in a second. Changed values
 * reach the screen only after a host step, so checks come after one.
 */
namespace Brelmont.Tests;

/// <summary>The land's panel and badge, the shop's list, the owned list and the options, in the real scene.</summary>
public sealed class LandScreenTests
{
    static Label Text(string path) => Town.Path(path).Get<Label>()!;

    /// <summary>
    /// Begins with nothing owned, where the bar reads zero income and the Owned button is hidden,
    /// then builds one unit and tries the balance on both sides of the cap.
    /// </summary>
    [Fact]
    public void The_rent_bar_reads_the_income_until_the_cap_and_the_owned_button_waits_for_a_first_rent() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        Assert.Equal("+0냥/초", Text("MetaScreens/Land/Panel/RentBar/Income").Text);
        Assert.False(Town.Shown("MetaScreens/Land/Panel/LandButtons/Row/Owned"));
        Assert.False(Town.Shown("MetaScreens/Land/Panel/RentBar/Full"));

        PlayManager.GetBuildingSave(1).Build(0);
        host.Step(2);
        long income = LandManager.totalIncome.Value;
        Assert.True(income > 0);
        Assert.True(Town.Shown("MetaScreens/Land/Panel/LandButtons/Row/Owned"));
        // The cap is 7,200 seconds, or two hours, of income: at 10 a second, 71,999 still shows
        // the income and 72,000 shows the full text.
        foreach (var (balance, full) in new[] { (income * 7200 - 1, false), (income * 7200, true) })
        {
            PlayManager.buildingAccount.Value = balance;
            host.Step();
            Assert.Equal(full, Town.Shown("MetaScreens/Land/Panel/RentBar/Full"));
            Assert.Equal(full ? Defines.Text.FULL_BALANCE_NOW : Defines.Text.GetRentalIncome(income), Text("MetaScreens/Land/Panel/RentBar/Income").Text);
        }
        // The two-hour lock after a collection shows its countdown.
        town.Press("MetaScreens/Land/Panel/RentBar/Collect");
        host.StepFor(0.6);
        Assert.True(Town.Shown("MetaScreens/Land/Panel/RentBar/Cooldown"));
        town.Press("MetaScreens/Land/Panel/LandButtons/Row/Board");
        Assert.Equal(UIInGame.MODE.BOARD, UIInGame.currentMode.value);
        // Pressing the land button twice must leave the land open, so the button isn't a toggle.
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        Assert.Equal(UIInGame.MODE.LAND, UIInGame.currentMode.value);
    });

    /// <summary>
    /// The header and the back button take turns: the back button is active only while the header
    /// is away. The header's height is taken before the land opens and compared exactly after the
    /// return, so a slide that ended a little off would fail.
    /// </summary>
    [Fact]
    public void The_header_slides_out_for_the_land_and_back_with_the_board_which_the_land_button_alone_leads_to() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        var header = Town.Path("InGame/Safe/Stage/Header/Slide");
        var back = Town.Path("MetaScreens/Land/Panel/LandButtons/Row/Board");
        float shown = HeadlessHost.CentreOf(header).Y;
        Assert.NotNull(back.Get<UIButtonBackToGoStop>());
        Assert.False(back.ActiveSelf);

        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        // Up past the top of the screen.
        Assert.True(HeadlessHost.CentreOf(header).Y < 0, $"the header stands at {HeadlessHost.CentreOf(header).Y}");
        Assert.True(back.ActiveSelf);

        town.Press(back);
        Assert.Equal(UIInGame.MODE.BOARD, UIInGame.currentMode.value);
        Assert.Equal(shown, HeadlessHost.CentreOf(header).Y);
        Assert.False(back.ActiveSelf);
    });

    [Fact]
    public void The_floating_rent_texts_go_back_to_their_pool_and_scroll_again() => HeadlessHost.Run(static host =>
    {
        Town.Load(host);
        PlayManager.GetBuildingSave(1).Build(0);
        // A text every five seconds, each of the pool's twelve used twice and more.
        host.StepFor(150);
        var pool = Tarvik.Engine.Scene.Find<UIIncomeSCTPool>()!;
        // A text that never came back, or came back and never scrolled again, stays out, and the pool copies a
        // new one for every rent without end.
        Assert.InRange(pool.activeCount, 0, 1);
        // Texts out and texts waiting must still add up to the first twelve; any copy made along
        // the way would raise the sum.
        Assert.Equal(12, pool.activeCount + pool.inactiveCount);
    });

    /// <summary>
    /// The first run leaves a balance of 50,000 on the disk. The second looks one step after the
    /// scene loads, when the label must already show the saved amount instead of counting up to it,
    /// then collects and watches the label fall.
    /// </summary>
    [Fact]
    public void The_rent_balance_shows_the_saved_amount_at_once_and_slides_down_when_collected()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Town.Load(host);
            PlayManager.GetBuildingSave(1).Build(0);
            host.Step(2);
            PlayManager.buildingAccount.Value = 50_000;
            PlayManager.SaveLocalDevice();
            host.Step(2);
        }, saveFolder: folder);
        HeadlessHost.Run(static host =>
        {
            // The scene is loaded directly so that exactly one step lies between the load and the
            // first look at the label.
            Scenes.Register();
            Tarvik.Engine.Scene.Load(Scenes.Main);
            host.Step();
            var balance = Text("MetaScreens/Land/Panel/RentBar/Readout/Money");
            var rest = balance.Colour;
            Assert.Equal(Defines.Text.GetMoneyText(PlayManager.buildingAccount.Value), balance.Text);
            // Only the beginning is compared, since rent that came in meanwhile may have added to
            // the 50,000.
            Assert.StartsWith("5만", balance.Text);

            host.Click(Town.Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.5);
            host.Click(Town.Path("MetaScreens/Land/Panel/RentBar/Collect"));
            host.StepFor(0.3);
            Assert.Equal(0, PlayManager.buildingAccount.Value);
            Assert.Equal(Theme.Loss, balance.Colour);
            // The balance is 0 at once, but 0.3 seconds in the label must stand somewhere between
            // its old and new amounts, in the loss colour.
            Assert.DoesNotContain(balance.Text, new[] { "0냥", "5만냥" });
            // The rent goes on coming in; once the fall is over, each rise keeps the money colour.
            host.StepFor(2);
            Assert.Equal((Defines.Text.GetMoneyText(PlayManager.buildingAccount.Value), rest), (balance.Text, balance.Colour));
        }, saveFolder: folder);
    }

    /// <summary>
    /// Runs at four window shapes, from a small portrait to a wide landscape, because the layout
    /// decides how close the rising text comes to the count.
    /// </summary>
    [Theory]
    [InlineData(405, 720)]
    [InlineData(1440, 2560)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 2400)]
    public void A_floating_rent_text_rises_clear_of_its_buildings_unit_count(int width, int height) => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        PlayManager.GetBuildingSave(2).Build(0);
        host.Step(2);
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        var badge = Town.Path("MetaScreens/Land/Panel/Town/Land/Building02/Picture/Amount").Transform.Rect!;
        int shown = 0;
        // Twelve seconds at 60 frames, long enough for rent to come in more than once. Each frame
        // is checked because an overlap could last for only part of the rise.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            host.Step();
            foreach (var text in Tarvik.Engine.Scene.FindAll<UIIncomeSCT>().Where(sct => sct.Entity.ActiveInHierarchy).Select(sct => sct.m_txtIncome!))
            {
                shown++;
                var over = text.Rect.ScreenBounds.Intersect(badge.ScreenBounds);
                // An area of zero also allows edges that just touch.
                Assert.True(over.Width * over.Height == 0, $"\"{text.Text}\" covers the unit count at frame {frame}: {text.Rect.ScreenBounds} over {badge.ScreenBounds}");
            }
        }
        // Counts frames with a visible text, not texts. Without it the loop would pass even if no
        // text ever appeared.
        Assert.True(shown > 60, "No rent text rose in twelve seconds.");
    }, width: width, height: height);

    /// <summary>
    /// Saves a balance exactly at the cap and checks that the next start neither raises it further
    /// nor forgets to announce it.
    /// </summary>
    [Fact]
    public void A_balance_at_its_cap_when_the_game_starts_counts_in_the_badge()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Town.Load(host);
            PlayManager.GetBuildingSave(1).Build(0);
            host.Step(2);
            PlayManager.buildingAccount.Value = PlayManager.GetMaxBalance(LandManager.totalIncome.Value);
            // With no money nothing can be bought, so the badge's 1 can only stand for the full
            // balance.
            PlayManager.playerMoney.Value = 0;
            PlayManager.SaveLocalDevice();
            host.Step(2);
        }, saveFolder: folder);
        HeadlessHost.Run(static host =>
        {
            Town.Load(host);
            Assert.Equal(PlayManager.GetMaxBalance(LandManager.totalIncome.Value), PlayManager.buildingAccount.Value);
            // Confirms that the other two sources of the count are zero before the badge is read.
            Assert.Equal(0, LandManager.buyableNowCount.Value + LandManager.completeNowCount.Value);
            Assert.True(Town.Shown("ServiceButtons/Safe/Stage/LandMenu/Land/Badge"));
            Assert.Equal("1", Text("ServiceButtons/Safe/Stage/LandMenu/Land/Badge/Count").Text);
        }, saveFolder: folder);
    }

    [Fact]
    public void The_shop_scrolls_by_wheel_and_by_drag_and_a_drag_that_starts_on_a_buy_button_buys_nothing() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        // Money and level are set high so that the Buy button could really buy; otherwise the drag
        // would pass for the wrong reason.
        PlayManager.AddPlayerMoney(100_000_000);
        PlayManager.userLevel.Value = 50;
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        town.Press("MetaScreens/Land/Panel/LandButtons/Row/Shop");
        var scroll = Town.Path("MetaScreens/Land/Panel/Shop/Scroll").Get<ScrollView>()!;
        var centre = HeadlessHost.CentreOf(scroll.Entity);
        host.Wheel(centre, -3);
        host.Step(3);
        Assert.True(scroll.Offset.Y > 0);

        // Back to the top, so that the offset measured after the drag comes from the drag alone.
        scroll.ScrollTo(Vector2.Zero);
        host.Step(2);
        long money = Town.Money;
        var buy = HeadlessHost.CentreOf(Town.Row(2).Find("Actions")!.Find("Buy")!);
        // Presses on the Buy button and pulls 300 up. The list must move, and the release must not
        // count as a click on the button.
        host.Drag(buy, buy - new Vector2(0, 300));
        host.Step(3);
        Assert.True(scroll.Offset.Y > 100);
        Assert.Equal(money, Town.Money);
        Assert.All(PlayManager.buildingSaves.Values, save => Assert.False(save.isBuilding));
    });

    /// <summary>
    /// Kind 3 is built first and kind 1 later, so a list in order of purchase would show them the
    /// wrong way round.
    /// </summary>
    [Fact]
    public void The_owned_list_shows_owned_kinds_in_building_order_with_the_total_last_and_pauses_while_open() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        PlayManager.GetBuildingSave(3).Build(0);
        // The first unit has to finish before the second is started, which gives kind 3 its count
        // of 2.
        host.Step(2);
        PlayManager.GetBuildingSave(3).Build(0);
        PlayManager.GetBuildingSave(1).Build(0);
        // Asks for the save of kind 2 without building anything; a kind with no units must not get
        // a line.
        PlayManager.GetBuildingSave(2);
        host.Step(2);
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        town.Press("MetaScreens/Land/Panel/LandButtons/Row/Owned");
        Assert.True(TimeManager.isGamePaused);
        var lines = Town.Path("MetaPopups/RealEstateDetail/Dialog/List/Lines").Children;
        string Name(int i) => lines[i].GetInChildren<UIRealEstateDetailItem>(true)!.m_txtName!.Text;
        // Two owned kinds and the total.
        Assert.Equal(3, lines.Count);
        Assert.Equal(BuildingData.GetData(1)!.name + " - 1채", Name(0));
        Assert.Equal(BuildingData.GetData(3)!.name + " - 2채", Name(1));
        Assert.Equal("Total", lines[2].Name);
        Assert.Equal(Defines.Text.GetRentalIncomePerDay(LandManager.totalIncome.Value), Text("MetaPopups/RealEstateDetail/Dialog/List/Lines/Total/Money").Text);
        town.Press("MetaPopups/RealEstateDetail/Dialog/TitleBand/Close");
        Assert.False(TimeManager.isGamePaused);
    });

    [Fact]
    public void The_options_hold_one_pause_and_switch_the_frame_rate_between_its_two_rates() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        town.Press("ServiceButtons/Safe/Stage/SideButtons/Options");
        // Opens the options a second time while they are already open. The one close at the end
        // must still release the pause, so the second opening may not add another.
        Tarvik.Engine.Scene.Find<UIOption>()!.Open();
        Assert.True(TimeManager.isGamePaused);
        Assert.False(Town.Shown("ServiceButtons/Safe/Stage/SideButtons/Options"));
        // 45 is neither of the two rates and goes up to 60; from 60 the switch goes down to 30.
        // The caption shows only below 60.
        foreach (var (before, after) in new[] { (45, 60), (60, 30) })
        {
            FrameRateManager.currentFrameRate.value = before;
            town.Press("MetaPopups/Options/Dialog/Switches/FrameRate");
            Assert.Equal(after, FrameRateManager.currentFrameRate.value);
            Assert.Equal(after < 60, Town.Shown("MetaPopups/Options/Dialog/Switches/FrameRate/Caption"));
        }
        // The sound may start on or off, so the test checks that the switch reverses it and that
        // the Off mark agrees.
        bool sound = SoundObject.IsOn(SoundObject.TYPE.SOUNDS);
        town.Press("MetaPopups/Options/Dialog/Switches/Sound");
        Assert.Equal(!sound, SoundObject.IsOn(SoundObject.TYPE.SOUNDS));
        Assert.Equal(sound, Town.Shown("MetaPopups/Options/Dialog/Switches/Sound/Off"));
        town.Press("MetaPopups/Options/Dialog/TitleBand/Close");
        Assert.False(TimeManager.isGamePaused);
        Assert.True(Town.Shown("ServiceButtons/Safe/Stage/SideButtons/Options"));
    });

    /// <summary>
    /// Checks the built scene against the data it is drawn from: positions come from the town plan
    /// and sizes from the width and height of each lot's SVG picture.
    /// </summary>
    [Fact]
    public void Each_building_stands_on_its_lot_of_the_town_plan_at_its_picture_size_back_rows_first() => HeadlessHost.Run(static host =>
    {
        Town.Load(host);
        string data = System.IO.Path.Combine(AppContext.BaseDirectory, "data");
        using var plan = System.Text.Json.JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(data, Brelmont.Art.TownPlan)));
        var map = Town.Path("MetaScreens/Land/Panel/Town/Land");
        // One building for each shipped row, so a missing or spare one is caught before the lots
        // are compared.
        Assert.Equal(BuildingPlanTests.ShippedRows().Count, map.Children.Count);
        float lastY = float.MaxValue;
        foreach (var lot in plan.RootElement.GetProperty("lots").EnumerateArray())
        {
            int id = lot.GetProperty("building").GetInt32();
            var svg = System.Xml.Linq.XDocument.Load(System.IO.Path.Combine(data, "art", lot.GetProperty("picture").GetString()!)).Root!;
            var rect = map.Find($"Building{id:00}")!.Get<UIRect>()!;
            // The plan measures y from the top and the scene from the bottom, over a height of
            // 980: a lot at 400 stands at 580.
            Assert.Equal(new Vector2(lot.GetProperty("x").GetSingle(), 980f - lot.GetProperty("y").GetSingle()), rect.AnchoredPosition);
            // Parsed with the invariant culture, since a system that writes decimals with a comma
            // would misread the picture's sizes.
            Assert.Equal(new Vector2(float.Parse((string)svg.Attribute("width")!, System.Globalization.CultureInfo.InvariantCulture),
                float.Parse((string)svg.Attribute("height")!, System.Globalization.CultureInfo.InvariantCulture)), rect.SizeDelta);
        }
        // Children are drawn in order, so Y may only fall or stay level from one to the next; a
        // nearer building drawn too early would be covered by one behind it.
        foreach (var building in map.Children)
        {
            // A farther lot, higher on the ground, is drawn before a nearer one.
            float y = building.Get<UIRect>()!.AnchoredPosition.Y;
            Assert.True(y <= lastY, $"{building.Name} is drawn after a nearer lot");
            lastY = y;
        }
    });

    /// <summary>
    /// Stacks screens in two rounds, first over the land and then over the table, and presses
    /// Escape once for each. Only one screen may close per press, and leaving the land and quitting
    /// come last.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_topmost_screen_with_a_close_button_before_it_leaves_the_land_or_asks_to_quit() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        PlayManager.GetBuildingSave(1).Build(0);
        host.Step(2);
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        town.Press("MetaScreens/Land/Panel/LandButtons/Row/Shop");
        // Opened by a direct call while the shop is still open, so two closable screens lie on top
        // of each other.
        UIRealEstateDetail.ShowDetail();
        host.Step();
        // The owned list stands over the shop; each back key closes one, then the land gives way to the table.
        foreach (var (closed, mode) in new[]
        {
            ("MetaPopups/RealEstateDetail/Dialog", UIInGame.MODE.LAND),
            ("MetaScreens/Land/Panel/Shop", UIInGame.MODE.LAND),
            ("MetaScreens/Land/Panel/Shop", UIInGame.MODE.BOARD),
        })
        {
            host.Press(Key.Escape);
            host.Step();
            Assert.False(Town.Shown(closed));
            Assert.Equal(mode, UIInGame.currentMode.value);
        }
        // The owned list paused the game when it opened, and closing it with the back key has to
        // release that pause as its own button does.
        Assert.False(TimeManager.isGamePaused);

        host.StepFor(0.5);
        town.Press("ServiceButtons/Safe/Stage/SideButtons/Options");
        town.Press("MetaPopups/Options/Dialog/Lists/Records");
        // The records opened from the options stand over them, and go first.
        Assert.True(Town.Path("MetaPopups/Records").Transform.GetSiblingIndex() > Town.Path("MetaPopups/Options").Transform.GetSiblingIndex());
        host.Press(Key.Escape);
        host.Step();
        Assert.False(Town.Shown("MetaPopups/Records/Dialog"));
        Assert.True(Town.Shown("MetaPopups/Options/Dialog"));
        host.Press(Key.Escape);
        host.Step();
        Assert.False(Town.Shown("MetaPopups/Options/Dialog"));
        // With the popups away the quit question answers itself: only the back key on the bare table quits.
        Assert.False(Runtime.QuitRequested);
        host.Press(Key.Escape);
        host.Step();
        Assert.True(Runtime.QuitRequested);
    });

    /// <summary>
    /// Never opens the land, so the texts have to return to the pool while their screen isn't the
    /// one in use.
    /// </summary>
    [Fact]
    public void Each_rent_text_goes_back_to_its_pool_after_its_scroll_so_a_long_stay_at_the_table_piles_none_up() => HeadlessHost.Run(static host =>
    {
        Town.Load(host);
        PlayManager.GetBuildingSave(1).Build(0);
        host.Step(2);
        var pool = Town.Path("MetaScreens/Land/Panel/IncomeTexts").Get<UIIncomeSCTPool>()!;
        // A text every five seconds, each scrolling for a second and a half: never more than one out at a time.
        for (int i = 0; i < 12; i++)
        {
            host.StepFor(5);
            // Looks every five seconds for a minute, so a pile that grows shows early, and the
            // message tells when.
            Assert.True(pool.activeCount <= 1, $"{pool.activeCount} texts out after {5 * (i + 1)} s");
        }
        Assert.Equal(12, pool.activeCount + pool.inactiveCount);
    });
}
