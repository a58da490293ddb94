using Tarvik.Engine.Skia;
using Tarvik.Platform;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary>
/// Pictures of the real scenes in named states, each at a small and a large 9:16 window, drawn the way the
/// headless host draws them. Each picture is a fresh run, so no state carries from one to the next.
/// </summary>
static partial class SceneShots
{
    static readonly (int Width, int Height)[] Sizes = [(405, 720), (1440, 2560)];

    /// <summary>A state of a scene: its file name, the scene, and what is done to it before the picture.</summary>
    sealed record Shot(string Name, string Scene, Action<OffscreenHost> Prepare, (int Width, int Height)[]? Only = null);

    static Shot[]? s_shots;

    static Shot[] Shots => s_shots ??= [.. SheetShots, .. GameShots, .. ServicePictures];

    static readonly Shot[] SheetShots =
    [
        new("main", Scenes.Main, _ => { }),
        new("land-new", Scenes.Main, host =>
        {
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.5);
        }),
        new("land-sliding", Scenes.Main, host =>
        {
            // Halfway: the land comes in from the right as the board's header goes up.
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.08);
        }),
        new("land-back", Scenes.Main, host =>
        {
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.5);
            host.Click(Path("MetaScreens/Land/Panel/LandButtons/Row/Board"));
            host.StepFor(0.5);
        }),
        new("land-town", Scenes.Main, host =>
        {
            Town(host);
            PlayManager.buildingAccount.Value = PlayManager.GetMaxBalance(LandManager.totalIncome.Value);
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            // Mid-rise: the rent texts over the buildings.
            host.StepFor(5.5);
        }),
        new("land-collected", Scenes.Main, host =>
        {
            Town(host);
            PlayManager.buildingAccount.Value = 1234;
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.5);
            host.Click(Path("MetaScreens/Land/Panel/RentBar/Collect"));
            host.StepFor(1);
        }),
        new("shop-new", Scenes.Main, host =>
        {
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.5);
            host.Click(Path("MetaScreens/Land/Panel/LandButtons/Row/Shop"));
        }),
        new("shop-town", Scenes.Main, host =>
        {
            Town(host);
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.5);
            host.Click(Path("MetaScreens/Land/Panel/LandButtons/Row/Shop"));
            host.StepFor(1);
        }),
        new("shop-scrolled", Scenes.Main, host =>
        {
            Town(host);
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.5);
            host.Click(Path("MetaScreens/Land/Panel/LandButtons/Row/Shop"));
            host.Wheel(OffscreenHost.CentreOf(Path("MetaScreens/Land/Panel/Shop/Scroll")), -12);
            host.StepFor(1);
        }),
        new("shop-finishable", Scenes.Main, host =>
        {
            // Ten minutes or less to go: the third building's finish button is live, the fourth still offers its video.
            Town(host);
            host.Wall.Advance(TimeSpan.FromMinutes(25));
            AdManager.CheckLoadRV();
            WaitForVideo(host);
            host.Step(3);
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/Land"));
            host.StepFor(0.5);
            host.Click(Path("MetaScreens/Land/Panel/LandButtons/Row/Shop"));
            host.Wheel(OffscreenHost.CentreOf(Path("MetaScreens/Land/Panel/Shop/Scroll")), -2);
            host.StepFor(1);
        }),
        new("owned", Scenes.Main, host =>
        {
            Town(host);
            UIRealEstateDetail.ShowDetail();
        }),
        new("lotto-free", Scenes.Main, host => host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/FreeLotto"))),
        new("lotto-spinning", Scenes.Main, host =>
        {
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/FreeLotto"));
            host.Click(Path("MetaPopups/Lotto/Wheel/Spin"));
            host.StepFor(2.2);
        }),
        new("lotto-prize", Scenes.Main, host =>
        {
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/FreeLotto"));
            host.Click(Path("MetaPopups/Lotto/Wheel/Spin"));
            host.StepFor(5);
        }),
        new("lotto-looking", Scenes.Main, host =>
        {
            LottoManager.isExistFreeLotto.Value = false;
            host.Step();
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/Lotto"));
        }),
        new("lotto-again", Scenes.Main, host =>
        {
            // The video of a wheel looked at grants a draw: ready to spin, with no second video under the spin button.
            LottoManager.isExistFreeLotto.Value = false;
            WaitForVideo(host);
            host.Click(Path("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/Lotto"));
            host.Step(2);
            host.Click(Path("MetaPopups/Lotto/Wheel/Again"));
            host.StepFor(AdService.VideoLength.TotalSeconds + 1);
            AdManager.CheckLoadRV();
            WaitForVideo(host);
            host.Step(3);
        }),
        new("lotto-locked", Scenes.Main, host =>
        {
            LottoManager.isExistFreeLotto.Value = false;
            LottoManager.lottoDayRemains.Value = 0;
            host.Step();
        }),
        new("attendance", Scenes.Main, host => Attendance(host, 0)),
        new("attendance-missed", Scenes.Main, host => Attendance(host, 2)),
        new("attendance-week", Scenes.Main, host => Attendance(host, 7)),
        new("bankruptcy", Scenes.Main, host =>
        {
            PlayManager.playerMoney.Value = 0;
            PlayManager.ReqReadyGame();
        }),
        new("bankruptcy-no-draw", Scenes.Main, host =>
        {
            // The day's draws are spent: only the rent is offered, whatever videos load.
            PlayManager.playerMoney.Value = 0;
            PlayManager.ReqReadyGame();
            host.Step(2);
            LottoManager.lottoDayRemains.Value = 0;
            AdManager.CheckLoadRV();
            WaitForVideo(host);
            host.Step(3);
        }),
        new("not-enough-money", Scenes.Main, host => CommonUI.CheckUserMoney(1_000_000, null)),
        new("withdraw-cooltime", Scenes.Main, host =>
        {
            Town(host);
            PlayManager.buildingAccount.Value = 500;
            PlayManager.WithdrawBuildingAcount();
            PlayManager.buildingAccount.Value = 500;
            host.StepFor(1);
            CloseNotice(host);
            CommonUI.CheckWithdraw();
        }),
        new("records", Scenes.Main, host =>
        {
            PlayManager.playRecord.IncTotalWin(12, 2, 34_000);
            PlayManager.playRecord.IncTotalLose(5_000);
            UIRecord.ShowRecord();
        }),
        new("options", Scenes.Main, host =>
        {
            host.Click(Path("ServiceButtons/Safe/Stage/SideButtons/Options"));
            host.Click(Path("MetaPopups/Options/Dialog/Switches/Sound"));
        }),
        new("options-restore-nothing", Scenes.Main, Restore),
        new("options-restore-partial", Scenes.Main, host =>
        {
            PlayManager.SaveCloudStore();
            host.Step(3);
            CloseNotice(host);
            // A backup whose play record is Base64 of no record, written after the device's own copy.
            var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllBytes(PlatformServices.Cloud.BackupPath))!;
            var record = json["values"]!["cloudRecordSave"]!;
            record["value"] = "AAAA";
            record["stamp"] = record["stamp"]!.GetValue<long>() + 1;
            File.WriteAllText(PlatformServices.Cloud.BackupPath, json.ToJsonString());
            Restore(host);
        }),
        new("options-low-rate", Scenes.Main, host =>
        {
            host.Click(Path("ServiceButtons/Safe/Stage/SideButtons/Options"));
            host.Click(Path("MetaPopups/Options/Dialog/Switches/FrameRate"));
        }),
        new("options-question", Scenes.Main, host =>
        {
            host.Click(Path("ServiceButtons/Safe/Stage/SideButtons/Options"));
            host.Click(Path("MetaPopups/Options/Dialog/Cloud/Backup"));
        }),
        new("video", Scenes.Main, host =>
        {
            PlayManager.playerMoney.Value = 0;
            PlayManager.ReqReadyGame();
            for (int i = 0; i < 300 && !AdManager.isLoadedRewardVideo; i++)
            {
                host.Step();
            }
            host.Click(Path("MetaPopups/Bankruptcy/Dialog/Rent"));
            host.StepFor(1.2);
        }),
        new("widgets", WidgetSheet.Name, _ => { }),
        new("widgets-pressed", WidgetSheet.Name, host =>
        {
            var button = Path("Sheet/Page/Buttons/Row/Pressed");
            host.Post(new PointerInput(PointerPhase.Move, OffscreenHost.CentreOf(button)));
            host.Post(new PointerInput(PointerPhase.Down, OffscreenHost.CentreOf(button)));
            host.Step();
        }),
        new("widgets-typing", WidgetSheet.Name, host =>
        {
            host.Click(Path("Sheet/Page/Fields/Name/Input"));
            host.Type("김철");
            host.Compose("수");
        }),
        new("widgets-used", WidgetSheet.Name, host =>
        {
            host.Wheel(OffscreenHost.CentreOf(Path("Sheet/Page/Lists/Scroll")), -3);
            host.Click(Path("Sheet/Page/Switches/Vibration"));
            host.Click(Path("Sheet/Page/Buttons/Row/Normal"));
            // Mid-flight, the burst the click set off.
            host.StepFor(0.3);
        }),
    ];

    /// <summary>A town of a few buildings: one with its interior raised, one going up, one to finish, at level 10.</summary>
    static void Town(OffscreenHost host)
    {
        PlayManager.userLevel.Value = 10;
        PlayManager.AddPlayerMoney(5_000_000);
        PlayManager.GetBuildingSave(1).Build(0);
        PlayManager.GetBuildingSave(2).Build(0);
        host.Step(2);
        PlayManager.GetBuildingSave(1).IncreaseUpgrade();
        PlayManager.GetBuildingSave(3).Build(30);
        PlayManager.GetBuildingSave(4).Build(300);
        host.Step(2);
        // The notice of the two finished buildings opens over every screen: it is read and closed first.
        CloseNotice(host);
    }

    /// <summary>Asks for the restore from the options and answers yes; its result shows.</summary>
    static void Restore(OffscreenHost host)
    {
        host.Click(Path("ServiceButtons/Safe/Stage/SideButtons/Options"));
        host.Step(2);
        host.Click(Path("MetaPopups/Options/Dialog/Cloud/Restore"));
        host.Step(2);
        var yes = Path("Notices/Safe/Stage/PopupYesNo").GetAllInChildren<Button>().First(b => b.Entity.Name == "Primary");
        host.Click(yes.Entity);
        host.StepFor(0.5);
    }

    /// <summary>Steps until the ad service has a video ready, for a few seconds at most.</summary>
    static void WaitForVideo(OffscreenHost host)
    {
        for (int i = 0; i < 600 && !AdManager.isLoadedRewardVideo; i++)
        {
            host.Step();
        }
    }

    /// <summary>Presses the OK of the notice that shows, if one does.</summary>
    static void CloseNotice(OffscreenHost host)
    {
        if (Path("Notices/Safe/Stage/PopupOk").Find("Dialog") is { ActiveInHierarchy: true } notice)
        {
            host.Click(notice.Find("Primary")!);
            host.Step(2);
        }
    }

    /// <summary>The attendance popup after <paramref name="claimed"/> days: today only, or a missed Monday, or the whole week.</summary>
    static void Attendance(OffscreenHost host, int claimed)
    {
        var record = AttendanceManager.record;
        record.Initialize(PlayManager.userLevel.Value, TimeManager.LocalNow);
        if (claimed == 2)
        {
            // A Wednesday, with Monday missed and Tuesday claimed.
            // The game's clock takes the wall's time at each frame.
            while (TimeManager.LocalNow.DayOfWeek != DayOfWeek.Wednesday)
            {
                host.Wall.Advance(TimeSpan.FromDays(1));
                host.Step();
            }
            record.AttendDayOfWeek(DayOfWeek.Tuesday);
        }
        for (int i = 0; i < claimed && claimed == 7; i++)
        {
            record.AttendDayOfWeek((DayOfWeek)i);
        }
        CommonUI.ShowAttendance(null);
    }

    public static void Run(string dir, string? only = null)
    {
        for (int i = 0; i < Shots.Length; i++)
        {
            if (only is not null && !Shots[i].Name.StartsWith(only, StringComparison.Ordinal))
            {
                continue;
            }
            foreach (var (w, h) in Shots[i].Only ?? Sizes)
            {
                string file = (string)FreshStatics.Invoke(Shoot, i, w, h, dir)!;
                Console.WriteLine(file);
            }
        }
    }

    /// <summary>Takes one picture in a fresh run and returns the file it wrote.</summary>
    static string Shoot(int index, int width, int height, string dir)
    {
        var shot = Shots[index];
        string save = Directory.CreateTempSubdirectory("brelmont-gallery-").FullName;
        try
        {
            using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = save, ScreenSize = new Vector2(width, height) });
            OffscreenServices.Start(host);
            Scenes.Register();
            Scene.Load(shot.Scene);
            host.Step(2);
            // The consent card asks once, at the first start: every picture but its own shows the screens after it.
            if (shot.Scene == Scenes.Main && shot.Name != "ads-consent")
            {
                ServiceShots.Consented(host);
            }
            shot.Prepare(host);
            host.Step(2);
            string file = System.IO.Path.Combine(dir, $"{shot.Name}-{width}x{height}.png");
            host.Screenshot(file);
            foreach (string warning in host.Warnings)
            {
                Console.Error.WriteLine($"{file}: {warning}");
            }
            host.Quit();
            PlatformServices.Stop();
            return file;
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    /// <summary>The entity at a path of names from a root of the scene.</summary>
    static Entity Path(string path)
    {
        var names = path.Split('/');
        var entity = Scene.FindRoot(names[0]) ?? throw new InvalidOperationException($"No root named {names[0]}.");
        foreach (string name in names[1..])
        {
            entity = entity.Find(name) ?? throw new InvalidOperationException($"No {name} in {path}.");
        }
        return entity;
    }
}
