using Tarvik.Platform;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class CloudValueTests
{
    [Fact]
    public void ASetUpWaitsForInitializeAndRunsOnce() => FreshRun.Invoke(SetUpWaitsForInitialize);

    static void SetUpWaitsForInitialize()
    {
        using var run = new AppRun();
        var reward = new CloudObInt("SPECIAL_REWARD", CloudRule.Highest, 0, 5);
        Assert.Equal(("", 0), (reward.key, reward.defaultValue));

        reward.SetValue(3);
        Assert.Equal(3, reward.observer.Value);
        Assert.False(EncryptPrefs.HasKey("SPECIAL_REWARD"));

        var setups = 0;
        CloudValue.onInitialized.Add(() => setups++);
        CloudValue.ReqInitialize();
        CloudValue.ReqInitialize();
        Assert.Equal(1, setups);
        Assert.Equal(("SPECIAL_REWARD", 5, 3), (reward.key, reward.defaultValue, reward.observer.Value));

        var later = new CloudObInt("EntryCount", CloudRule.Latest, 0, 0);
        Assert.Equal("EntryCount", later.key);
    }

    [Fact]
    public void SavesSkipValuesNeverLoaded() => FreshRun.Invoke(SavesSkipValuesNeverLoadedBody);

    static void SavesSkipValuesNeverLoadedBody()
    {
        using var run = new AppRun();
        using var log = new LogCapture();
        CloudValue.ReqInitialize();
        var version = new CloudObInt("WinnerInputVersion", CloudRule.Latest, 0, -1);
        var flag = new CloudObBool("FLAG", CloudRule.Latest, false, false);
        var when = new CloudValueDateTime("WHEN", CloudRule.Highest, default, default);

        version.observer.Value = 4;
        CloudValue.ReqPushLocal();
        Assert.False(EncryptPrefs.HasKey("WinnerInputVersion"));
        log.Expect("SaveLocal() is failed! not loaded yet", 3);

        // SetValue writes at once, yet the value still counts as never loaded.
        flag.SetValue(true);
        Assert.True(EncryptPrefs.GetBool("FLAG"));
        Assert.False(flag.isLoaded);

        CloudValue.ReqPullLocal();
        Assert.Equal((-1, true, default(DateTime)), (version.observer.Value, flag.observer.Value, when.value));
        when.value = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
        CloudValue.ReqPushLocal();
        Assert.Equal(when.value.Ticks, EncryptPrefs.GetLong("WHEN"));
        log.Expect("SaveLocal() is failed! not loaded yet", 3);

        when.Dispose();
        when.value = default;
        CloudValue.ReqPullLocal();
        Assert.Equal(default, when.value);
    }

    [Fact]
    public void APullOfTheSameValueDoesNotNotify() => FreshRun.Invoke(PullOfTheSameValue);

    static void PullOfTheSameValue()
    {
        using var run = new AppRun();
        CloudValue.ReqInitialize();
        var level = new CloudObLong("LEVEL", CloudRule.Highest, 0, 0);
        var heard = 0;
        level.observer.AddObserver(_ => heard++, false);

        level.LoadCloud();
        Assert.Equal(0, heard);
        level.value = 8;
        CloudValue.ReqCommitCloud();
        CloudValue.ReqPullCloud();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void ABackupRestoredOnAFreshComputerGivesEachKeyByItsRule()
    {
        var synced = Path.Combine(Path.GetTempPath(), "brelmont-synced-" + Guid.NewGuid().ToString("N"));
        try
        {
            FreshRun.Invoke(BackUpAtHome, synced);
            FreshRun.Invoke(RestoreAtWork, synced);
        }
        finally
        {
            Directory.Delete(synced, recursive: true);
        }
    }

    static void BackUpAtHome(string synced)
    {
        using var run = new AppRun(cloudFolder: synced);
        var reward = new CloudObInt("SPECIAL_REWARD", CloudRule.Highest, 0, 0);
        var entries = new CloudObInt("EntryCount", CloudRule.Latest, 0, 0);
        CloudValue.ReqInitialize();
        var cloud = PlatformServices.Cloud;
        cloud.Setup(cloudSaveEnabled: true, autoSignIn: true, autoCloudLoad: false);
        run.Frames(2);
        CloudValue.ReqPullLocal();

        reward.value = 1;
        entries.value = 4;
        CloudVariables.cloudLevel = 12;
        CloudVariables.cloudPlayerMoney = 90_000;
        CloudVariables.cloudLastLottery = new DateTime(2026, 3, 1);
        CloudValue.ReqCommitCloud();
        bool? saved = null;
        cloud.SaveCompleted += ok => saved = ok;
        cloud.Save();
        run.Frames(1);
        Assert.True(saved);
    }

    static void RestoreAtWork(string synced)
    {
        using var run = new AppRun(new ManualTime(new DateTimeOffset(2026, 3, 3, 0, 0, 0, TimeSpan.Zero)), cloudFolder: synced);
        var reward = new CloudObInt("SPECIAL_REWARD", CloudRule.Highest, 0, 0);
        var entries = new CloudObInt("EntryCount", CloudRule.Latest, 0, 0);
        var version = new CloudObInt("EntryEventVersion", CloudRule.Latest, 0, -1);
        CloudValue.ReqInitialize();
        var cloud = PlatformServices.Cloud;
        cloud.Setup(cloudSaveEnabled: true, autoSignIn: true, autoCloudLoad: false);
        run.Frames(2);
        CloudValue.ReqPullLocal();

        // This computer played on later: a lower level, newer money, and an entry count of its own.
        CloudVariables.cloudLevel = 9;
        CloudVariables.cloudPlayerMoney = 1_500;
        entries.value = 2;
        version.value = 7;
        CloudValue.ReqCommitCloud();

        bool? loaded = null;
        cloud.LoadCompleted += ok => loaded = ok;
        cloud.Load();
        run.Frames(1);
        Assert.True(loaded);
        CloudValue.ReqPullCloud();

        Assert.Equal(12, CloudVariables.cloudLevel);
        Assert.Equal(1_500, CloudVariables.cloudPlayerMoney);
        Assert.Equal(new DateTime(2026, 3, 1), CloudVariables.cloudLastLottery);
        Assert.Equal(1, reward.observer.Value);
        Assert.Equal(2, entries.observer.Value);
        Assert.Equal(7, version.observer.Value);
        Assert.False(CloudVariables.cloudFreeLotto);
    }
}
