/*
 * Checks cloud saving, which copies typed values from a computer's data folder to a backup in a
 * shared folder and merges them back by a rule per key, along with the leaderboards and the pump
 * they rely on. Requests give no answer when called: the answer is posted to a ServicePump and
 * arrives when the test drains it, one drain standing for one frame. A CloudSave must be set up
 * and signed in before it saves or loads, which the SignIn helper does. Two computers are played
 * by two instances with separate data folders and one backup folder.
 */
using CsCheck;

namespace Tarvik.Platform.Tests;

public class CloudSaveTests
{
    /// <summary>
    /// Samples of the damage test run in parallel and all report here, so the collection has to
    /// accept concurrent adds.
    /// </summary>
    readonly System.Collections.Concurrent.ConcurrentBag<string> _log = [];
    readonly ManualClock _clock = new(new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero));

    CloudSave Open(string dataFolder, string backupFolder, ServicePump pump) =>
        new(dataFolder, backupFolder, pump, _clock, _log.Add);

    /// <summary>
    /// Turns the automatic steps off, so that the explicit sign-in alone is being tested, and
    /// expects its answer within one drain. The answer starts as null, and Assert.True fails on
    /// null, so a callback that never came fails the test as well as a refusal.
    /// </summary>
    static void SignIn(CloudSave cloud, ServicePump pump)
    {
        bool? answer = null;
        cloud.Setup(cloudSaveEnabled: true, autoSignIn: false, autoCloudLoad: false);
        cloud.SignIn(thenLoad: false, ok => answer = ok);
        pump.Drain();
        Assert.True(answer);
    }

    /// <summary>
    /// Starts a request and returns the result its completion event delivers. The handler is
    /// subscribed before the start, the first assert proves that no answer came during the call
    /// itself, and the second that one drain was enough. The handler stays subscribed: a later Run
    /// on the same object calls it again, but it only sets its own captured variable.
    /// </summary>
    static bool Run(ServicePump pump, Action start, Action<Action<bool>> subscribe)
    {
        bool? result = null;
        subscribe(ok => result = ok);
        start();
        Assert.Null(result);
        pump.Drain();
        Assert.NotNull(result);
        return result.Value;
    }

    [Fact]
    public void ARestoreOnAFreshComputerTakesEachKeyByItsRule()
    {
        using var home = new TempFolder();
        using var work = new TempFolder();
        using var synced = new TempFolder();

        var pumpA = new ServicePump();
        var a = Open(home.Path, synced.Path, pumpA);
        SignIn(a, pumpA);
        a.Int("level", CloudRule.Highest, 0).Value = 7;
        a.Int("lowScore", CloudRule.Lowest, 999).Value = 40;
        a.Long("money", CloudRule.Latest, 0).Value = 5000;
        a.DateTime("lastLotto", CloudRule.Highest, default).Value = new DateTime(2026, 2, 27);
        a.String("record", CloudRule.Latest, "").Value = "AAEAAAD/////";
        a.Bool("freeLotto", CloudRule.Latest, false).Value = true;
        a.Int("onlyHere", CloudRule.Highest, -1).Value = 2;
        // From here the shared folder holds the first computer's values; the second has its own
        // data folder and sees them only through this backup.
        Assert.True(Run(pumpA, a.Save, h => a.SaveCompleted += h));

        // The second computer played on before restoring; some of its values are newer or better.
        _clock.Advance(TimeSpan.FromHours(1));
        // The hour that has passed gives the second computer's writes later times, which is what
        // lets its money of 1200 win over 5000 under the Latest rule.
        var pumpB = new ServicePump();
        var b = Open(work.Path, synced.Path, pumpB);
        SignIn(b, pumpB);
        var level = b.Int("level", CloudRule.Highest, 0);
        var lowScore = b.Int("lowScore", CloudRule.Lowest, 999);
        var money = b.Long("money", CloudRule.Latest, 0);
        var lastLotto = b.DateTime("lastLotto", CloudRule.Highest, default);
        var record = b.String("record", CloudRule.Latest, "");
        var freeLotto = b.Bool("freeLotto", CloudRule.Latest, false);
        // Declared but not assigned, like record and freeLotto. If the default counted as a value,
        // 100 would beat the saved 2 under Highest.
        var onlyHere = b.Int("onlyHere", CloudRule.Highest, 100);
        var neverThere = b.Int("neverThere", CloudRule.Lowest, 0);
        level.Value = 5;
        lowScore.Value = 30;
        money.Value = 1200;
        lastLotto.Value = new DateTime(2026, 2, 20);
        neverThere.Value = 9;
        IReadOnlyList<string>? changed = null;
        b.NewCloudValues += keys => changed = keys;

        Assert.True(Run(pumpB, b.Load, h => b.LoadCompleted += h));

        Assert.Equal(7, level.Value);                              // higher there
        Assert.Equal(30, lowScore.Value);                          // lower here
        Assert.Equal(1200, money.Value);                           // written here later
        Assert.Equal(new DateTime(2026, 2, 27), lastLotto.Value);  // later there
        Assert.Equal("AAEAAAD/////", record.Value);                // never written here
        Assert.True(freeLotto.Value);
        Assert.Equal(2, onlyHere.Value);                           // a default never beats a written value
        Assert.Equal(9, neverThere.Value);                         // absent there: kept
        // The event names just the keys whose value the restore replaced, in alphabetical order.
        // lowScore, money and neverThere kept the local value and are missing from it.
        Assert.Equal(["freeLotto", "lastLotto", "level", "onlyHere", "record"], changed);

        // The merged copy is the device's own from now on.
        pumpB.Drain();
        // This instance neither signs in nor loads, so the 7 can only come from the data folder,
        // not from the backup.
        var reopened = Open(work.Path, synced.Path, new ServicePump());
        Assert.Equal(7, reopened.Int("level", CloudRule.Highest, 0).Value);
    }

    [Fact]
    public void AMissingOrUnreadableBackupIsAFailedLoadThatChangesNothing()
    {
        using var data = new TempFolder();
        using var synced = new TempFolder();
        var pump = new ServicePump();
        var cloud = Open(data.Path, synced.Path, pump);
        SignIn(cloud, pump);
        var level = cloud.Int("level", CloudRule.Highest, 0);
        level.Value = 3;

        // No backup has been saved yet, so this load covers the missing file; the next covers text
        // that breaks off inside an object.
        Assert.False(Run(pump, cloud.Load, h => cloud.LoadCompleted += h));
        File.WriteAllText(cloud.BackupPath, "{\"format\":\"brelmont-cloud\",\"version\":1,\"values\":{\"level\":{\"type\":\"int\"");
        Assert.False(Run(pump, cloud.Load, h => cloud.LoadCompleted += h));
        Assert.Equal(3, level.Value);
    }

    [Fact]
    public void NothingIsSavedOrLoadedWithoutSignInOrWithCloudSavingOff()
    {
        using var data = new TempFolder();
        var pump = new ServicePump();
        var cloud = Open(data.Path, data.File("backup"), pump);
        cloud.Setup(cloudSaveEnabled: true, autoSignIn: false, autoCloudLoad: false);
        // A refused save still answers through the pump, with false, so a caller waiting for the
        // event is not left hanging.
        Assert.False(Run(pump, cloud.Save, h => cloud.SaveCompleted += h));
        Assert.False(File.Exists(cloud.BackupPath));

        var off = Open(data.Path, data.File("backup"), pump);
        off.Setup(cloudSaveEnabled: false, autoSignIn: true, autoCloudLoad: false);
        // Automatic sign-in follows setup through the pump, and work posted during a drain waits
        // for the next, so one drain might not be enough.
        pump.Drain();
        pump.Drain();
        Assert.True(off.IsSignedIn);
        Assert.False(Run(pump, off.Save, h => off.SaveCompleted += h));
    }

    [Fact]
    public void SetUpWithAutomaticSignInAndLoadAnswersFrameByFrame()
    {
        using var data = new TempFolder();
        var pump = new ServicePump();
        var cloud = Open(data.Path, data.File("backup"), pump);
        var events = new List<string>();
        cloud.SetupCompleted += () => events.Add("setup");
        cloud.SignedInChanged += on => events.Add($"signed in {on}");
        cloud.LoadCompleted += ok => events.Add($"loaded {ok}");

        cloud.Setup(cloudSaveEnabled: true, autoSignIn: true, autoCloudLoad: true);
        Assert.Empty(events);
        // Setup, sign-in and load follow one another, each able to need a frame of its own, so
        // four drains leave room for all three. The load ends in False because no backup was ever
        // saved.
        for (var frame = 0; frame < 4; frame++)
            pump.Drain();

        Assert.Equal(["setup", "signed in True", "loaded False"], events);
        var id = cloud.ProfileId;
        Assert.Matches("^[0-9a-f]{32}$", id);

        // A new instance on the same data folder must find the same profile again, so the
        // identifier has to be kept on disk and not made afresh at each start.
        var again = Open(data.Path, data.File("backup"), pump);
        again.SignIn(false, null);
        pump.Drain();
        Assert.Equal(id, again.ProfileId);
    }

    [Fact]
    public void DamagedBackupsNeverThrowAndFailWithoutChangingAnything()
    {
        using var data = new TempFolder();
        using var synced = new TempFolder();
        var pump = new ServicePump();
        var source = Open(data.Path, synced.Path, pump);
        SignIn(source, pump);
        source.Int("level", CloudRule.Highest, 0).Value = 4;
        // One value of each of several types, with long.MaxValue as an extreme, gives the damage
        // different encodings to hit.
        source.Long("money", CloudRule.Latest, 0).Value = long.MaxValue;
        source.Float("speed", CloudRule.Lowest, 1).Value = 0.5f;
        source.DateTime("when", CloudRule.Highest, default).Value = new DateTime(2026, 1, 1);
        source.String("record", CloudRule.Latest, "").Value = "AAEAAAD/////AQAAAAAAAAAMAgAAAA==";
        Assert.True(Run(pump, source.Save, h => source.SaveCompleted += h));
        var good = File.ReadAllBytes(source.BackupPath);

        using var target = new TempFolder();
        // Either cuts the file to its first n bytes, with n at most Length - 1 so that something
        // is always missing, or overwrites one byte. The new byte can equal the old one or fall
        // inside a value, so a damaged copy may still be readable.
        var damage = Gen.OneOf(
            Gen.Int[0, good.Length - 1].Select(n => good[..n]),
            Gen.Select(Gen.Int[0, good.Length - 1], Gen.Byte, (i, b) =>
            {
                var copy = (byte[])good.Clone();
                copy[i] = b;
                return copy;
            }));
        // The fixed seed makes the run start from the same sample each time.
        damage.Sample(bytes =>
        {
            // Samples run in parallel, so each gets folders of its own.
            var folder = Path.Combine(target.Path, Guid.NewGuid().ToString("N"));
            var pumpT = new ServicePump();
            var cloud = Open(folder, Path.Combine(folder, "backup"), pumpT);
            SignIn(cloud, pumpT);
            var level = cloud.Int("level", CloudRule.Highest, 0);
            level.Value = 2;
            Directory.CreateDirectory(Path.GetDirectoryName(cloud.BackupPath)!);
            File.WriteAllBytes(cloud.BackupPath, bytes);

            var loaded = Run(pumpT, cloud.Load, h => cloud.LoadCompleted += h);

            // A failed load must leave the local 2 alone. A successful one may change it, since
            // the saved level is 4 or whatever the altered byte made of it.
            Assert.True(loaded || level.Value == 2);
            // CloudFile.Read serves as the reference: the load must succeed exactly when that
            // reader accepts the same bytes.
            Assert.Equal(CloudFile.Read(bytes) is not null, loaded);
        }, iter: 400, seed: "0N0XIzNsQ0O2");
    }

    [Fact]
    public void LeaderboardsKeepTheProfilesBestAcrossRuns()
    {
        using var data = new TempFolder();
        var pump = new ServicePump();
        var cloud = Open(data.Path, data.File("backup"), pump);
        var boards = new LeaderboardStore(data.Path, cloud, pump, _clock, _log.Add);
        var level = new Leaderboard(boards, "TOP_LEVEL", "brelmont.top_level");

        bool? refused = null;
        // Nobody is signed in yet, so the score is refused through the callback, again only after
        // a drain.
        level.Submit(3, ok => refused = ok);
        pump.Drain();
        Assert.False(refused);

        SignIn(cloud, pump);
        level.Submit(5);
        // The lower score comes last on purpose: storing the latest instead of the best would
        // leave 4.
        level.Submit(4);
        pump.Drain();
        Assert.Equal(5, boards.GetBest("brelmont.top_level")?.Score);

        var reopened = new LeaderboardStore(data.Path, cloud, pump, _clock, _log.Add);
        // Two boards are asked for but only one has a score; the other is left out of the result,
        // not returned as an empty entry.
        var best = Assert.Single(reopened.GetBests(["brelmont.top_win_score", "brelmont.top_level"]));
        Assert.Equal(("brelmont.top_level", 5L), (best.BoardId, best.Score));
        // Starting from "none" tells a handler that was called with null apart from one that was
        // not called at all.
        string? shown = "none";
        reopened.ShowRequested += id => shown = id;
        reopened.Show();
        Assert.Null(shown);
    }

    [Fact]
    public void AnAnswerPostedDuringADrainWaitsForTheNextFrame()
    {
        var pump = new ServicePump();
        var order = new List<int>();
        // The inner post happens while the queue is being drained. A drain that ran until the
        // queue was empty would give 1, 2, 3 at once, and a callback that keeps posting could then
        // hold up the frame forever.
        pump.Post(() =>
        {
            order.Add(1);
            pump.Post(() => order.Add(3));
        });
        pump.Post(() => order.Add(2));

        pump.Drain();
        Assert.Equal([1, 2], order);
        pump.Drain();
        Assert.Equal([1, 2, 3], order);
    }
}
