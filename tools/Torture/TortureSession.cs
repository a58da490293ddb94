using System.Globalization;
using Tarvik.Engine.Skia;
using Tarvik.Platform;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary>
/// One start of the real scene on a data folder, run with fresh statics as a new program would be: it plays a
/// little when asked (to make the save the cases damage), answers every question with yes, and reports what it
/// loaded. Its arguments and result are strings, which both load contexts share.
/// </summary>
static class TortureSession
{
    /// <summary>The play that makes the first save: a level, a win, a building bought, and a backup.</summary>
    public const string FIRST = "first";

    /// <summary>The play that makes the second save: money won and a game lost, with no new backup.</summary>
    public const string SECOND = "second";

    /// <summary>A start and a quit, as a player who looks and leaves.</summary>
    public const string LOOK = "look";

    /// <summary>The state line's fields, in order, then what the start found and what it said.</summary>
    public static string[] Run(string folder, string play)
    {
        using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = folder });
        OffscreenServices.Start(host);
        var said = new List<string>();
        CommonUI.onShowYesNo.Add((title, _, yes, _) =>
        {
            said.Add("asked " + title);
            yes?.Invoke();
        });
        CommonUI.onShowNotice.Add((title, _, ok) =>
        {
            said.Add("told " + title);
            ok?.Invoke();
        });
        CommonUI.onShowSpecialNoticeMoney.Add((title, _, _, ok) => ok?.Invoke());
        Scenes.Register();
        // The questions are answered here, so the popups that would answer them too are taken away.
        Tarvik.Engine.Scene.Loaded += TakePopupsAway;
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step(3);
        string found = EncryptPrefs.deviceLoad.ToString();
        switch (play)
        {
            case FIRST:
                PlayManager.userLevel.Value = 3;
                PlayManager.playerMoney.Value = 100_000;
                LandManager.ReqBuyBuilding(1);
                PlayManager.playRecord.IncTotalWin(7, 1, 13_500);
                PlayManager.SaveLocalDevice();
                host.Step(3);
                PlayManager.SaveCloudStore();
                break;
            case SECOND:
                // Saved by the quit alone, so the previous copy keeps the first play's state.
                PlayManager.AddPlayerMoney(5_000);
                PlayManager.playRecord.IncTotalLose(2_000);
                break;
        }
        if (play != SECOND)
        {
            host.Step(20);
        }
        string[] state = [.. State(), found, said.Count == 0 ? "-" : string.Join("; ", said.Distinct())];
        host.Quit();
        PlatformServices.Stop();
        return state;
    }

    static void TakePopupsAway(string scene)
    {
        Tarvik.Engine.Scene.Loaded -= TakePopupsAway;
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
    }

    // What a player would miss: the level, the money, the record and the buildings.
    static IEnumerable<string> State()
    {
        var record = PlayManager.playRecord;
        string buildings = string.Join(',', PlayManager.buildingSaves.Values.Where(s => s.amount > 0 || s.isBuilding || s.upgrade > 0)
            .OrderBy(s => s.buildingID).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.buildingID}:{s.amount}{(s.isBuilding ? "+1" : "")}u{s.upgrade}")));
        yield return PlayManager.userLevel.Value.ToString(CultureInfo.InvariantCulture);
        yield return PlayManager.playerMoney.Value.ToString(CultureInfo.InvariantCulture);
        yield return string.Create(CultureInfo.InvariantCulture, $"{record.totalWin}W {record.totalLose}L");
        yield return buildings.Length == 0 ? "-" : buildings;
    }
}
