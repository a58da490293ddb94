/*
 * Checks how cloud-backed values are set up, stored locally, merged with a cloud copy and
 * observed. Values are declared first, then the static CloudValue requests act on them as a group:
 * initialize, pull or push local data, commit to or pull from the cloud. Pulling before assigning
 * matters, because a pull replaces whatever was assigned but not stored. The last test chains two
 * runs with separate save folders, joined by a copied backup file, to show which side wins under
 * each rule.
 */
using Tarvik.Platform;

namespace Tarvik.Tests.App;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// values are driven through static requests and shared preferences.
/// </summary>
[Collection(AppCollection.Name)]
public class CloudValueTests
{
    [Fact]
    public void ASetUpWaitsForInitializeAndRunsOnce() => HeadlessHost.Run(static host =>
    {
        // Declared before initialization, so the key and the default of 5 are held back: the key
        // reads as empty and the default as 0 until ReqInitialize.
        var reward = new CloudObInt("SPECIAL_REWARD", CloudRule.Highest, 0, 5);
        Assert.Equal(("", 0), (reward.key, reward.defaultValue));

        reward.SetValue(3);
        Assert.Equal(3, reward.observer.Value);
        // With no key yet, SetValue reaches the observer only; nothing is stored under the real
        // name.
        Assert.False(EncryptPrefs.HasKey("SPECIAL_REWARD"));

        var setups = 0;
        CloudValue.onInitialized.Add(() => setups++);
        CloudValue.ReqInitialize();
        CloudValue.ReqInitialize();
        Assert.Equal(1, setups);
        // Setup fills in the key and the default but keeps the 3 assigned earlier instead of
        // resetting it to 5.
        Assert.Equal(("SPECIAL_REWARD", 5, 3), (reward.key, reward.defaultValue, reward.observer.Value));

        // Once initialization has happened, a new value sets itself up in its constructor, with no
        // further request.
        var later = new CloudObInt("EntryCount", CloudRule.Latest, 0, 0);
        Assert.Equal("EntryCount", later.key);
    });

    [Fact]
    public void SavesSkipValuesNeverLoaded() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        CloudValue.ReqInitialize();
        var version = new CloudObInt("WinnerInputVersion", CloudRule.Latest, 0, -1);
        var flag = new CloudObBool("FLAG", CloudRule.Latest, false, false);
        var when = new CloudValueDateTime("WHEN", CloudRule.Highest, default, default);

        version.observer.Value = 4;
        CloudValue.ReqPushLocal();
        Assert.False(EncryptPrefs.HasKey("WinnerInputVersion"));
        // One refusal for each of the three values declared above. The push skips them so that a
        // value never read cannot overwrite stored data.
        log.Expect("SaveLocal() is failed! not loaded yet", 3);

        // SetValue writes at once, yet the value still counts as never loaded.
        flag.SetValue(true);
        Assert.True(EncryptPrefs.GetBool("FLAG"));
        Assert.False(flag.isLoaded);

        CloudValue.ReqPullLocal();
        // The unsaved 4 is lost and version takes its default of -1, as nothing was stored for it,
        // while flag finds the true that SetValue wrote.
        Assert.Equal((-1, true, default(DateTime)), (version.observer.Value, flag.observer.Value, when.value));
        when.value = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
        CloudValue.ReqPushLocal();
        Assert.Equal(when.value.Ticks, EncryptPrefs.GetLong("WHEN"));
        // The count is cumulative, so still 3 means the second push refused nothing now that the
        // pull has loaded the values.
        log.Expect("SaveLocal() is failed! not loaded yet", 3);

        when.Dispose();
        when.value = default;
        CloudValue.ReqPullLocal();
        // WHEN still holds the ticks pushed above, so the default date shows that a disposed value
        // is no longer reached by ReqPullLocal.
        Assert.Equal(default, when.value);
    });

    [Fact]
    public void APullOfTheSameValueDoesNotNotify() => HeadlessHost.Run(static host =>
    {
        CloudValue.ReqInitialize();
        var level = new CloudObLong("LEVEL", CloudRule.Highest, 0, 0);
        var heard = 0;
        level.observer.AddObserver(_ => heard++, false);

        level.LoadCloud();
        // Neither registering the observer nor loading an empty cloud over an equal 0 may call it.
        Assert.Equal(0, heard);
        level.value = 8;
        CloudValue.ReqCommitCloud();
        CloudValue.ReqPullCloud();
        // The single call comes from assigning 8; pulling the committed 8 back changes nothing and
        // stays silent.
        Assert.Equal(1, heard);
    });

    [Fact]
    public void ABackupRestoredOnAFreshComputerGivesEachKeyByItsRule()
    {
        using var home = HeadlessHost.NewSaveFolder();
        using var work = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(BackUpAtHome, saveFolder: home);
        // What a synced backup folder does between the two computers.
        var backup = Path.Combine(PlatformServices.DefaultCloudFolder, CloudSave.BackupFileName);
        Directory.CreateDirectory(Path.Combine(work, PlatformServices.DefaultCloudFolder));
        File.Copy(Path.Combine(home, backup), Path.Combine(work, backup));
        HeadlessHost.Run(RestoreAtWork, saveFolder: work);
    }

    static void BackUpAtHome(HeadlessHost host)
    {
        var reward = new CloudObInt("SPECIAL_REWARD", CloudRule.Highest, 0, 0);
        var entries = new CloudObInt("EntryCount", CloudRule.Latest, 0, 0);
        var attendance = new CloudData<SavedRecord>("CLOUD_ATTENDANCE_RECORD", CloudRule.Latest, null, null);
        var history = new CloudOldData<SavedRecord>("cloudRecordSave");
        CloudValue.ReqInitialize();
        var cloud = PlatformServices.Cloud;
        cloud.Setup(cloudSaveEnabled: true, autoSignIn: true, autoCloudLoad: false);
        host.Step(2);
        CloudValue.ReqPullLocal();

        reward.value = 1;
        entries.value = 4;
        attendance.value = new SavedRecord { m_iDays = 5 };
        history.Value = new SavedRecord { m_iDays = 40 };
        CloudVariables.cloudLevel = 12;
        CloudVariables.cloudPlayerMoney = 90_000;
        CloudVariables.cloudLastLottery = new DateTime(2026, 1, 1);
        CloudValue.ReqCommitCloud();
        history.SaveCloud();
        bool? saved = null;
        cloud.SaveCompleted += ok => saved = ok;
        cloud.Save();
        host.Step();
        // The flag starts as null, so a completion event that never arrives fails the check just
        // as a reported failure does.
        Assert.True(saved);
    }

    static void RestoreAtWork(HeadlessHost host)
    {
        // This computer played a day later: a lower level, newer money, and entries and records of its own.
        host.Wall.Advance(TimeSpan.FromDays(1));
        var reward = new CloudObInt("SPECIAL_REWARD", CloudRule.Highest, 0, 0);
        var entries = new CloudObInt("EntryCount", CloudRule.Latest, 0, 0);
        var version = new CloudObInt("EntryEventVersion", CloudRule.Latest, 0, -1);
        var attendance = new CloudData<SavedRecord>("CLOUD_ATTENDANCE_RECORD", CloudRule.Latest, null, null);
        // Old-style data is saved and loaded by its own calls, apart from the group requests,
        // hence the explicit LoadCloud below.
        var history = new CloudOldData<SavedRecord>("cloudRecordSave");
        CloudValue.ReqInitialize();
        var cloud = PlatformServices.Cloud;
        cloud.Setup(cloudSaveEnabled: true, autoSignIn: true, autoCloudLoad: false);
        host.Step(2);
        CloudValue.ReqPullLocal();

        CloudVariables.cloudLevel = 9;
        CloudVariables.cloudPlayerMoney = 1_500;
        entries.value = 2;
        version.value = 7;
        attendance.value = new SavedRecord { m_iDays = 1 };
        CloudValue.ReqCommitCloud();

        bool? loaded = null;
        cloud.LoadCompleted += ok => loaded = ok;
        cloud.Load();
        host.Step();
        Assert.True(loaded);
        CloudValue.ReqPullCloud();
        history.LoadCloud();

        // Highest keeps home's 12 over the local 9, whereas money follows the later write and
        // stays at 1,500 despite home's 90,000.
        Assert.Equal(12, CloudVariables.cloudLevel);
        Assert.Equal(1_500, CloudVariables.cloudPlayerMoney);
        Assert.Equal(new DateTime(2026, 1, 1), CloudVariables.cloudLastLottery);
        // Reward was never assigned here, so home's 1 wins; entries keeps the later 2 over 4;
        // version keeps 7, which the home run never declared.
        Assert.Equal((1, 2, 7), (reward.observer.Value, entries.observer.Value, version.observer.Value));
        Assert.Equal((1, 40), (attendance.value?.m_iDays, history.Value?.m_iDays));
        Assert.False(CloudVariables.cloudFreeLotto);
    }
}
