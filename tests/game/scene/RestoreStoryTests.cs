/*
 * Drives backup and restore by clicks on the options dialog and checks the level, money, record
 * and rent that a restore leaves behind. The tests start with LoadWhole, since the buttons are
 * looked up in the loaded scene, then go through Backup and Restore, which share Ask for the
 * click, the yes and the wait for the notice. Bad backups are made by overwriting the file at
 * PlatformServices.Cloud.BackupPath before a restore. Restore closes a failure notice itself but
 * leaves a success or partial one open, so there the test has to call CloseNotice.
 */
using System.Text.Json.Nodes;
using Tarvik.Platform;
using static Brelmont.Tests.ServiceScene;

namespace Brelmont.Tests;

/// <summary>The options' backup and restore through the real scene, on a data folder of the test's own.</summary>
public sealed class RestoreStoryTests
{
    [Fact]
    public void A_restore_says_why_it_took_nothing_and_a_refused_backup_leaves_no_trace() => HeadlessHost.Run(static host =>
    {
        LoadWhole(host);
        Assert.Equal((Defines.Text.CLOUD_LOAD_FAILED_TITLE, Defines.Text.CLOUD_LOAD_NO_BACKUP_MESSAGE), Restore(host));
        Backup(host);
        string backup = PlatformServices.Cloud.BackupPath;
        // Kept to build the altered files from, and to put back once they have all been refused.
        byte[] good = File.ReadAllBytes(backup);
        // The backup holds 10,000, so this makes the live money differ from it, and a restore that
        // took effect could not pass for one that did nothing.
        PlayManager.AddPlayerMoney(5_000);
        string state = $"{PlayManager.userLevel.Value} {PlayManager.playerMoney.Value} {PlayManager.enemyMoney.Value}";

        (string File, string Message)[] refused =
        [
            ("", Defines.Text.CLOUD_LOAD_NO_BACKUP_MESSAGE),
            ("""{ "format": "brelmont-cloud", "version": 1, "values": {} }""", Defines.Text.CLOUD_LOAD_NO_BACKUP_MESSAGE),
            ("{ not a backup", Defines.Text.CLOUD_LOAD_DAMAGED_MESSAGE),
            (Changed(good, "cloudLevel", int.MaxValue), Defines.Text.CLOUD_LOAD_DAMAGED_MESSAGE),
            (Changed(good, "cloudPlayerMoney", long.MinValue), Defines.Text.CLOUD_LOAD_DAMAGED_MESSAGE),
            (Changed(good, "cloudEnemyMoney", -1), Defines.Text.CLOUD_LOAD_DAMAGED_MESSAGE),
        ];
        // An empty file and one without values count as no backup, while broken JSON and numbers
        // out of range count as damaged. The last three are sound but for one value, so a single
        // money of -1 is enough to refuse the whole file.
        foreach (var (text, message) in refused)
        {
            File.WriteAllText(backup, text);
            Assert.Equal((Defines.Text.CLOUD_LOAD_FAILED_TITLE, message), Restore(host));
            Assert.Equal(state, $"{PlayManager.userLevel.Value} {PlayManager.playerMoney.Value} {PlayManager.enemyMoney.Value}");
        }

        // What a refused backup held does not outlive it: the good one restores as it was made.
        File.WriteAllBytes(backup, good);
        Assert.Equal((Defines.Text.CLOUD_LOAD_SUCCESS_TITLE, Defines.Text.CLOUD_LOAD_SUCCESS_MESSAGE), Restore(host));
        CloseNotice(host);
        host.StepFor(1);
        Assert.Equal(1, PlayManager.userLevel.Value);
        Assert.Equal(10_000, PlayManager.playerMoney.Value);
    });

    [Fact]
    public void A_restore_that_could_not_read_a_record_says_it_kept_that_one() => HeadlessHost.Run(static host =>
    {
        LoadWhole(host);
        PlayManager.playRecord.IncTotalWin(3, 0, 300);
        Backup(host);
        PlayManager.AddPlayerMoney(5_000);
        PlayManager.playRecord.IncTotalWin(4, 0, 400);
        string backup = PlatformServices.Cloud.BackupPath;
        // Base64, but of no record.
        File.WriteAllText(backup, Changed(File.ReadAllBytes(backup), "cloudRecordSave", "AAAA"));

        Assert.Equal((Defines.Text.CLOUD_LOAD_PARTIAL_TITLE, Defines.Text.CLOUD_LOAD_PARTIAL_MESSAGE), Restore(host));
        CloseNotice(host);
        host.StepFor(1);
        Assert.Equal(10_000, PlayManager.playerMoney.Value);
        // Two wins were counted and the backup was made after the first, so 2 means the live
        // record stayed while the money beside it went back.
        Assert.Equal(2, PlayManager.playRecord.totalWin);
    });

    [Fact]
    public void A_restore_to_before_a_building_pays_no_rent_for_it()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            LoadWhole(host);
            PlayManager.AddPlayerMoney(1_000_000);
            // Taken before the purchase, so it holds the million but no building.
            Backup(host);
            LandManager.ReqBuyBuilding(1);
            host.Wall.Advance(TimeSpan.FromMinutes(2));
            host.Step(3);
            CloseNotice(host);
            host.Wall.Advance(TimeSpan.FromMinutes(20));
            host.Step(3);
            // Rent has to have piled up first, or the zeros after the restore would prove nothing.
            Assert.True(PlayManager.buildingAccount.Value > 2_000);

            // The restore's notice waits for its OK while the clock runs.
            Assert.Equal(Defines.Text.CLOUD_LOAD_SUCCESS_TITLE, Restore(host).Title);
            // Ten rounds of ten seconds put 100 seconds under the open notice, time in which a
            // building still counted could pay.
            for (int i = 0; i < 10; i++)
            {
                host.Wall.Advance(TimeSpan.FromSeconds(10));
                host.Step();
            }
            Assert.Equal(0, PlayManager.buildingAccount.Value);
            Assert.Equal(0, LandManager.totalIncome.Value);
            CloseNotice(host);
            host.StepFor(1);
        }, saveFolder: folder);

        // A second run on the same folder shows that the saved state has no building either: five
        // more minutes bring no rent.
        Assert.Equal(0L, HeadlessHost.Run(static host =>
        {
            LoadWhole(host);
            host.Wall.Advance(TimeSpan.FromMinutes(5));
            host.Step(3);
            Assert.Equal(0, PlayManager.GetBuildingSave(1).amount);
            return PlayManager.buildingAccount.Value;
        }, saveFolder: folder));
    }

    /// <summary>The whole scene, with the first start's consent answered.</summary>
    static void LoadWhole(HeadlessHost host)
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
        // Consent waits for the card to show, so it is called only while the card is up or the ads
        // are not set up; a start with consent already settled skips it.
        if (Find("Ads", "AdConsent", "Card").ActiveInHierarchy || !AdManager.isInitialized)
        {
            Consent(host);
        }
        host.Step(3);
    }

    static void Backup(HeadlessHost host)
    {
        Ask(host, "Backup");
        Assert.Equal(Defines.Text.CLOUD_BACKUP_SUCCESS_TITLE, Notice().Title);
        CloseNotice(host);
    }

    /// <summary>Asks for the restore from the options and answers its question; the notice it shows, left open.</summary>
    static (string Title, string Message) Restore(HeadlessHost host)
    {
        Ask(host, "Restore");
        var notice = Notice();
        if (notice.Title == Defines.Text.CLOUD_LOAD_FAILED_TITLE)
        {
            CloseNotice(host);
        }
        return notice;
    }

    /// <summary>Presses a button of the options, opening them first when they are closed, and answers its question yes.</summary>
    static void Ask(HeadlessHost host, string button)
    {
        if (!Find("MetaPopups", "Options", "Dialog").ActiveInHierarchy)
        {
            host.Click(Find("ServiceButtons", "SideButtons", "Options"));
            Shown(host, Find("MetaPopups", "Options", "Dialog"));
        }
        host.Click(Find("MetaPopups", "Options", "Cloud", button));
        Shown(host, Find("Notices", "PopupYesNo", "Dialog"));
        host.Click(Find("Notices", "PopupYesNo", "Primary"));
        Shown(host, Find("Notices", "PopupOk", "Dialog"));
    }

    static (string Title, string Message) Notice()
    {
        // The exact type is asked for, so that a popup derived from UIPopupOk does not make Single
        // throw.
        var popup = Tarvik.Engine.Scene.FindAll<UIPopupOk>().Single(p => p.GetType() == typeof(UIPopupOk));
        return (popup.m_txtTitle!.Text, popup.m_txtMessage!.Text);
    }

    static void CloseNotice(HeadlessHost host)
    {
        // Looked up before the click, so the wait watches the very dialog that was pressed.
        var dialog = Find("Notices", "PopupOk", "Dialog");
        host.Click(Find("Notices", "PopupOk", "Primary"));
        host.WaitUntil(() => !dialog.ActiveInHierarchy);
        host.Step(2);
    }

    /// <summary>A backup file with one value replaced, as if written after the device's own copy.</summary>
    static string Changed(byte[] backup, string key, JsonNode value)
    {
        var json = JsonNode.Parse(backup)!;
        var entry = json["values"]![key]!;
        entry["value"] = value;
        // Only this key's stamp moves, by one; the other entries stay as they were saved.
        entry["stamp"] = entry["stamp"]!.GetValue<long>() + 1;
        return json.ToJsonString();
    }
}
