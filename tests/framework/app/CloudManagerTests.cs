/*
 * Checks when the cloud manager may load and save, and how it answers those who ask. Saving is
 * refused until a load has completed, from the device or from the cloud; after that, cloud
 * requests are collected and answered on a later frame. The manager's loaded flag, its callbacks
 * and its requests are static, so tests reach them through the class and spawn an instance only to
 * drive the frames. The last test covers the lookup of leaderboard ids in the settings.
 */
using Tarvik.Platform;
using RESULT_CODE = Tarvik.CloudManager.RESULT_CODE;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class CloudManagerTests
{
    /// <summary>
    /// Reports no connection whatever the machine's real state, which lets a test choose the
    /// network error.
    /// </summary>
    public sealed class Offline : NetworkStatus
    {
        protected override NetworkReach ReadReachability() => NetworkReach.NotReachable;
    }

    static CloudObInt StoredEntries(int stored)
    {
        // The device copy is written first, so the live value created next has something to
        // receive when a load runs.
        EncryptPrefs.SetInt("EntryCount", stored);
        return new CloudObInt("EntryCount", CloudRule.Latest, 0, 0);
    }

    [Fact]
    public void TheDeviceCopyLoadsAtStartAndNothingSavesBefore()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(LoadsAtStart, saveFolder: folder);
        // No save was requested for 7. The second run finds it on the same folder only because
        // quitting the first run saved the live value.
        Assert.Equal(7, HeadlessHost.Run(static host => EncryptPrefs.GetInt("EntryCount"), saveFolder: folder));
    }

    static void LoadsAtStart(HeadlessHost host)
    {
        using var log = new LogCapture();
        var entries = StoredEntries(4);
        var codes = new List<RESULT_CODE>();
        Assert.Equal(RESULT_CODE.ERROR_DATA_NOT_LOADED, CloudManager.SaveLocal());
        CloudManager.SaveCloud();
        // Without loaded data the callback is answered inside the call, with no frame in between.
        // The two SaveCloud calls account for the two expected log lines.
        CloudManager.SaveCloud(codes.Add);
        Assert.Equal([RESULT_CODE.ERROR_DATA_NOT_LOADED], codes);
        log.Expect("SaveCloud() - failed! : isDataLoaded == false", 2);

        // Starting from -1 tells a callback that never ran from one that read a value. Reading 4
        // proves values are pulled before completion is announced.
        var loadedWith = -1;
        CloudManager.onLoadComplete.Add(() => loadedWith = entries.observer.Value);
        Scene.Spawn(new Entity("cloud") { new CloudManager() });
        host.Step();
        Assert.Equal(4, loadedWith);
        Assert.True(CloudManager.isDataLoaded);

        entries.value = 6;
        Assert.Equal(RESULT_CODE.SUCCESS, CloudManager.SaveLocal());
        Assert.Equal(6, EncryptPrefs.GetInt("EntryCount"));

        // The quit at the end of the run saves what is live.
        entries.value = 7;
    }

    [Fact]
    public void ACallbackThatSavesAgainIsAnsweredByTheNextSave() => HeadlessHost.Run(static host =>
    {
        Scene.Spawn(new Entity("cloud") { new CloudManager() });
        host.Step(3);
        Assert.True(PlatformServices.Cloud.IsSignedIn);

        var codes = new List<string>();
        // Asks for another save from inside its own answer. That request must wait for the next
        // save; answered in the same pass, a callback that always asks again would never let the
        // pass end.
        void First(RESULT_CODE code)
        {
            codes.Add("first " + code);
            CloudManager.SaveCloud(c => codes.Add("again " + c));
        }

        CloudManager.SaveCloud(First);
        host.Step();
        Assert.Equal(["first SUCCESS"], codes);
        host.Step();
        Assert.Equal(["first SUCCESS", "again SUCCESS"], codes);

        // Requests that wait together are answered together, an equal callback once.
        void Second(RESULT_CODE code) => codes.Add("second " + code);
        CloudManager.SaveCloud(Second);
        // Both conversions of the local function give equal delegates, so the second request adds
        // no second answer.
        CloudManager.SaveCloud(Second);
        CloudManager.SaveCloud(c => codes.Add("third " + c));
        host.Step();
        Assert.Equal(["first SUCCESS", "again SUCCESS", "second SUCCESS", "third SUCCESS"], codes);
        Assert.True(File.Exists(PlatformServices.Cloud.BackupPath));
    });

    [Fact]
    public void AFailedAutomaticCloudLoadFallsBackToTheDeviceCopy() => HeadlessHost.Run(static host =>
    {
        var entries = StoredEntries(4);
        var loads = 0;
        CloudManager.onLoadComplete.Add(() => loads++);
        Scene.Spawn(new Entity("cloud") { new CloudManager { autoCloudLoad = true } });
        host.Step();
        // With autoCloudLoad the first frame does not complete the load, because the cloud is
        // tried before the device copy.
        Assert.False(CloudManager.isDataLoaded);

        // There is no backup yet, so the automatic load fails.
        host.Step(3);
        Assert.Equal((true, 1, 4), (CloudManager.isDataLoaded, loads, entries.observer.Value));
        var codes = new List<RESULT_CODE>();
        // This save creates the backup, holding 4, that the load below needs.
        CloudManager.SaveCloud(codes.Add);
        host.Step();
        Assert.Equal([RESULT_CODE.SUCCESS], codes);

        // With a backup, a requested load pulls it in and announces the load again.
        entries.value = 9;
        // The live 9 was never saved, so getting 4 back shows that the backup replaces the live
        // value. The second SUCCESS in the list belongs to this load.
        CloudManager.LoadCloud(codes.Add);
        host.Step();
        Assert.Equal((2, 4), (loads, entries.observer.Value));
        Assert.Equal([RESULT_CODE.SUCCESS, RESULT_CODE.SUCCESS], codes);
    });

    [Fact]
    public void AFailedSignInSaysWhetherTheNetworkIsMissing() => HeadlessHost.Run(static host =>
    {
        // A folder where the profile's new file must be written makes every sign-in fail.
        Directory.CreateDirectory(Path.Combine(host.SaveFolder, CloudSave.ProfileFileName + ".tmp", "blocker"));
        Scene.Spawn(new Entity("cloud") { new CloudManager { autoCloudLoad = true } });
        host.Step(3);
        // A failed sign-in must not block the game's data: the automatic load still ends with the
        // device copy.
        Assert.True(CloudManager.isDataLoaded);

        var codes = new List<RESULT_CODE>();
        CloudManager.SignInCloud(codes.Add);
        CloudManager.LoadCloud(codes.Add);
        host.Step();
        // The folder stays blocked, so the sign-in fails as before; only the reported reason
        // changes, to the network error.
        Scene.Spawn(new Entity("network") { new Offline() });
        CloudManager.SignInCloud(codes.Add);
        host.Step();

        // Codes stand in the order they were answered, and the requests share one callback, so the
        // list does not show which of the first two gave which code.
        Assert.Equal([RESULT_CODE.ERROR_NOT_SIGNED_IN, RESULT_CODE.ERROR_UNKNOWN, RESULT_CODE.ERROR_NETWORK_FAILED], codes);
    });

    [Fact]
    public void ABoardsServiceIdComesFromTheSettingsByItsExactId() => HeadlessHost.Run(static host =>
    {
        Assert.Equal("brelmont.top_level", Leaderboards.GetPlatformID("TOP_LEVEL"));
        Assert.Equal(Leaderboards.TOP_RENTAL_INCOME.PlatformId, Leaderboards.GetPlatformID("TOP_RENTAL_INCOME"));
        // The id is matched by case, and an id that is not found gives empty text, not an
        // exception.
        Assert.Equal("", Leaderboards.GetPlatformID("top_level"));
        Assert.Equal("", Leaderboards.GetPlatformID("TOP_LOSS_COUNT"));
    });
}
