/*
 * Runs the preference store, the atomic writer, the cloud, leaderboard and analytics services and
 * the data folder lock on real temporary folders. Most tests let WriteTwoGenerations leave a
 * current file and its .bak, harm one or both, then open a new JsonPreferenceStore and check its
 * Load state, its values and the entries set aside. Flush hands over a write and WaitForWrite
 * tells whether it succeeded, so both come before a look at the disk; disposing a store also
 * writes what is still pending. Tests that need an immutable file, a pipe or a mounted disk skip
 * where HostileDisk cannot provide it.
 */
using System.Text;

namespace Tarvik.Platform.Tests;

/// <summary>
/// The save on a real data folder against damage, a pipe in a file's place, a file that cannot be replaced and a
/// full disk: the previous good copy always survives, and a failed write is told.
/// </summary>
public class SaveSurvivalTests
{
    /// <summary>
    /// Concurrent because the pipe test hands Add to services running on a pool thread. The tests
    /// only collect here and assert nothing about the content.
    /// </summary>
    readonly System.Collections.Concurrent.ConcurrentBag<string> _log = [];

    static string Prefs(string folder) => Path.Combine(folder, JsonPreferenceStore.FileName);

    static string Backup(string folder) => Prefs(folder) + ".bak";

    /// <summary>
    /// The star straight after the name makes the default pattern match set-aside backups too, so
    /// counts cover both copies. Entries rather than files are listed because a directory can be
    /// moved aside as well.
    /// </summary>
    static string[] Aside(string folder, string name = JsonPreferenceStore.FileName) =>
        Directory.GetFileSystemEntries(folder, name + "*.damaged-*");

    // A file of 14000 with the previous copy, 13500, beside it, both written by the store.
    void WriteTwoGenerations(string folder)
    {
        // The first write must be on disk before the second value is set: merged into one write,
        // the two would leave no .bak. The 14000 has no Flush of its own; it is written when the
        // store is disposed at the end of the method, which moves 13500 to the backup.
        using var store = new JsonPreferenceStore(folder, _log.Add);
        store.SetInt("level", 3);
        store.SetString("money", "13500");
        store.Flush();
        Assert.True(store.WaitForWrite());
        store.SetString("money", "14000");
    }

    /// <summary>
    /// The replacements rely on the exact text the store writes, such as one space after a colon;
    /// if that layout changed, Replace would find nothing and the file would load undamaged. The
    /// last-but-one case, without a checksum, is refused here beside a backup that has one, while
    /// the next test loads such a file beside a backup that has none.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "one character of a value", text => text.Replace("14000", "14001", StringComparison.Ordinal) },
        { "one character of the checksum", text => text.Replace("\"#checksum\": \"", "\"#checksum\": \"0", StringComparison.Ordinal) },
        { "an empty object", _ => "{}" },
        { "a player who lost an entry, without a checksum", _ => "{\"level\": 3}" },
        { "two members of one name", text => text.Replace("\"level\": 3", "\"level\": 3, \"level\": 1", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsSetAsideAndThePreviousCopyRead(string what, Func<string, string> damage)
    {
        using var folder = new TempFolder();
        WriteTwoGenerations(folder);
        var damaged = damage(File.ReadAllText(Prefs(folder)));
        File.WriteAllText(Prefs(folder), damaged);

        using var store = new JsonPreferenceStore(folder, _log.Add);
        // The case's description is the failure message, as the damage itself is a delegate and
        // would not tell which row failed.
        Assert.True(store.Load == PreferenceLoad.Recovered, what);
        // Level is 3 in both generations, so only the 13500 proves that the values come from the
        // backup.
        Assert.Equal(("13500", 3), (store.GetString("money"), store.GetInt("level")));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Aside(folder))));

        // The good copy stays the previous one until the store has written a file of its own.
        var previous = File.ReadAllBytes(Backup(folder));
        // The file was just set aside, so this write has no good current file to move to .bak;
        // rotating anyway would push out the copy that saved the player.
        store.SetInt("level", 4);
        store.Flush();
        Assert.True(store.WaitForWrite());
        Assert.Equal(previous, File.ReadAllBytes(Backup(folder)));
    }

    [Fact]
    public void AFileWrittenBeforeTheChecksumStillLoadsAndGainsOne()
    {
        using var folder = new TempFolder();
        // Different levels, 3 here and 2 in the backup, show which of the two files was read.
        File.WriteAllText(Prefs(folder), "{\"level\": 3, \"name\": \"x\"}");
        File.WriteAllText(Backup(folder), "{\"level\": 2}");

        using (var store = new JsonPreferenceStore(folder, _log.Add))
        {
            Assert.Equal((PreferenceLoad.Loaded, 3), (store.Load, store.GetInt("level")));
            Assert.False(store.HasKey(JsonPreferenceStore.ChecksumName));
            // The checksum's name is reserved: a caller that could set it would break the file's
            // own check.
            Assert.Throws<ArgumentException>(() => store.SetString(JsonPreferenceStore.ChecksumName, "x"));
            // No Flush follows; leaving the block disposes the store, and that writes level 4
            // together with a checksum.
            store.SetInt("level", 4);
        }

        Assert.Contains(JsonPreferenceStore.ChecksumName, File.ReadAllText(Prefs(folder)), StringComparison.Ordinal);
        using var again = new JsonPreferenceStore(folder, _log.Add);
        Assert.Equal((PreferenceLoad.Loaded, 4), (again.Load, again.GetInt("level")));
        Assert.Empty(Aside(folder));
    }

    [Fact]
    public void AnEntryThatTheReaderRefusesMakesTheWholeFileDamaged()
    {
        using var folder = new TempFolder();
        WriteTwoGenerations(folder);
        // The reader of the values (the cipher, in the game) refuses what it cannot read back.
        using (var store = new JsonPreferenceStore(folder, _log.Add))
        {
            // The callback returns null to accept a text and a reason to refuse it. The file with
            // 14000 has a valid checksum and was accepted on opening, so this refusal alone throws
            // out the whole file, level included, and brings in the backup.
            store.Verify((_, text) => text == "14000" ? "it does not decipher" : null);
            Assert.Equal((PreferenceLoad.Recovered, "13500"), (store.Load, store.GetString("money")));
            Assert.Single(Aside(folder));
        }

        // With every copy refused nothing is left: the store starts empty and says the save is lost.
        using var lost = new JsonPreferenceStore(folder, _log.Add);
        lost.Verify((_, text) => text is null ? null : "it does not decipher");
        Assert.Equal(PreferenceLoad.Lost, lost.Load);
        Assert.False(lost.HasKey("level"));
        // One entry was set aside by the first store and two by this one, so a file stood beside
        // the backup again once the first store had been disposed.
        Assert.Equal(3, Aside(folder).Length);
        // A later check that accepts everything does not take the loss back.
        lost.Verify((_, _) => null);
        Assert.Equal(PreferenceLoad.Lost, lost.Load);
    }

    [Fact]
    public void BothCopiesDamagedIsALossAndBothAreKept()
    {
        using var folder = new TempFolder();
        WriteTwoGenerations(folder);
        // One copy is cut off in the middle and the other has text after a complete object, so
        // neither parses as JSON.
        File.WriteAllText(Prefs(folder), "{\"level\": ");
        File.WriteAllText(Backup(folder), "{}x");

        using var store = new JsonPreferenceStore(folder, _log.Add);
        Assert.Equal(PreferenceLoad.Lost, store.Load);
        Assert.Equal(2, Aside(folder).Length);
        using var fresh = new TempFolder();
        // An empty folder gives New, not Lost, which lets a caller tell a first start from a save
        // that is gone.
        Assert.Equal(PreferenceLoad.New, new JsonPreferenceStore(fresh, _log.Add).Load);
    }

    [Fact]
    public void AWriteWithoutAGoodFileLeavesTheBackupUntouched()
    {
        using var folder = new TempFolder();
        var path = Prefs(folder);
        File.WriteAllText(path, "damaged");
        File.WriteAllText(Backup(folder), "good");

        // With keepPrevious off, the old content is dropped instead of moved to .bak, where
        // "damaged" would have replaced "good".
        AtomicFile.Write(path, "new"u8, keepPrevious: false);
        Assert.Equal(("new", "good"), (File.ReadAllText(path), File.ReadAllText(Backup(folder))));
        // By default the replaced content becomes the backup: "new" moves there and "good" is
        // gone.
        AtomicFile.Write(path, "newer"u8);
        Assert.Equal(("newer", "new"), (File.ReadAllText(path), File.ReadAllText(Backup(folder))));
    }

    [Fact]
    public void AnImmutableDamagedFileNeverTakesTheBackupsPlace()
    {
        using var folder = new TempFolder();
        WriteTwoGenerations(folder);
        File.WriteAllText(Prefs(folder), "{\"level\": ");
        // Comes after the damage is written, since an immutable file could no longer be changed.
        // Disposing the handle makes the file replaceable again; null means the system cannot do
        // this.
        using var immutable = HostileDisk.MakeImmutable(Prefs(folder));
        if (immutable is null)
            Assert.Skip("the file system cannot make a file immutable here");
        var good = File.ReadAllBytes(Backup(folder));

        var told = new List<PreferenceWriteFailure>();
        using (var store = new JsonPreferenceStore(folder, _log.Add))
        {
            store.WriteFailed += told.Add;
            Assert.Equal((PreferenceLoad.Recovered, "13500"), (store.Load, store.GetString("money")));
            // Each frame has a new value to write and each write fails, yet the failure is told
            // once, not three times.
            for (var frame = 0; frame < 3; frame++)
            {
                store.SetInt("level", 10 + frame);
                store.Flush();
                Assert.False(store.WaitForWrite());
            }

            Assert.Equal(WriteFault.NoPermission, Assert.Single(told).Fault);
            Assert.Equal(good, File.ReadAllBytes(Backup(folder)));
            // Must happen inside the store's block: the store's disposal follows and can then
            // write the last level, 10 + 2 = 12. Lifted any later, that write would fail too.
            immutable.Dispose();
        }

        // Once the file may be replaced, the last state is written and the good copy is still the previous one.
        Assert.Equal(good, File.ReadAllBytes(Backup(folder)));
        using var after = new JsonPreferenceStore(folder, _log.Add);
        Assert.Equal((PreferenceLoad.Loaded, 12), (after.Load, after.GetInt("level")));
    }

    [Fact]
    public void AFailedWriteIsToldOnceForEachKindAndAgainAtQuit()
    {
        using var folder = new TempFolder();
        Exception? fault = new IOException("No space left on device", 28);
        var told = new List<PreferenceWriteFailure>();
        // The third argument replaces how the store opens the file it writes. The lambda reads the
        // captured variable at each call, so assigning another exception changes how the next
        // write fails.
        var store = new JsonPreferenceStore(folder, _log.Add, path => fault is null ? new FileStream(path, FileMode.CreateNew) : throw fault);
        store.WriteFailed += told.Add;

        // Plays frames that each change a value and try to save it. The level mixes the number of
        // failures told with the index, for example 12 with one told and i = 2, so there is
        // something new to write.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                store.SetInt("level", told.Count * 10 + i);
                store.Flush();
                store.WaitForWrite();
            }
        }

        Frames(3);
        fault = new UnauthorizedAccessException("Access to the path is denied.");
        Frames(3);
        fault = new IOException("No space left on device", 28);
        Frames(2);
        // Eight failed writes give two messages. The disk-full fault that returns after the
        // permission fault is not told a second time.
        Assert.Equal([(WriteFault.DiskFull, false), (WriteFault.NoPermission, false)], told.Select(t => (t.Fault, t.AtQuit)));

        store.SetInt("level", 99);
        // Quitting tries a last write, and its failure is told even though its kind is known
        // already, now with AtQuit set.
        store.Dispose();
        Assert.Equal((WriteFault.DiskFull, true), (told[^1].Fault, told[^1].AtQuit));
        // No write got through, so the folder still looks like a first start.
        Assert.Equal(PreferenceLoad.New, new JsonPreferenceStore(folder, _log.Add).Load);
    }

    [Fact]
    public void AFullDiskIsToldAndTheWriteGoesThroughOnceThereIsRoom()
    {
        using var folder = new TempFolder();
        using var disk = HostileDisk.MountSmallDisk(folder, 64);
        if (disk is null)
            Assert.Skip("mounting a small disk needs a superuser");
        var told = new List<PreferenceWriteFailure>();
        using (var store = new JsonPreferenceStore(folder, _log.Add))
        {
            store.WriteFailed += told.Add;
            store.SetString("money", "13500");
            store.Flush();
            Assert.True(store.WaitForWrite());

            // Uses up the room left on the disk with a file named filler, deleted below to make
            // room again.
            HostileDisk.Fill(folder);
            // Growing from 5 to 8000 characters, the value makes the new file need more room than
            // the old one.
            store.SetString("money", new string('9', 8000));
            for (var frame = 0; frame < 3; frame++)
            {
                // The value is set once, before the loop, so a failed write stays pending and each
                // Flush tries it again.
                store.Flush();
                Assert.False(store.WaitForWrite());
            }

            Assert.Equal(WriteFault.DiskFull, Assert.Single(told).Fault);
            // A second store opened during the failure still reads the old file, so the failed
            // attempts have not touched it.
            Assert.Equal("13500", new JsonPreferenceStore(folder, _ => { }).GetString("money"));
            File.Delete(Path.Combine(folder, "filler"));
            store.Flush();
            Assert.True(store.WaitForWrite());
        }

        Assert.Single(told);
        disk.Dispose();
    }

    [Fact]
    public void SomethingNotAFileInTheBackupsPlaceIsMovedAside()
    {
        using var folder = new TempFolder();
        WriteTwoGenerations(folder);
        File.Delete(Backup(folder));
        // A directory with something in it can be neither overwritten by moving a file there nor
        // removed by a plain delete.
        Directory.CreateDirectory(Path.Combine(Backup(folder), "inside"));
        var told = new List<PreferenceWriteFailure>();
        using (var store = new JsonPreferenceStore(folder, _log.Add))
        {
            store.WriteFailed += told.Add;
            store.SetString("money", "15000");
            store.Flush();
            Assert.True(store.WaitForWrite());
        }

        Assert.Empty(told);
        // The directory is moved whole, with its content, under the backup's name.
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Aside(folder, JsonPreferenceStore.FileName + ".bak")), "inside")));
        // The normal rotation still takes place after the move: 14000 goes to the backup and 15000
        // to the file.
        Assert.Contains("14000", File.ReadAllText(Backup(folder)), StringComparison.Ordinal);
        Assert.Equal("15000", new JsonPreferenceStore(folder, _log.Add).GetString("money"));
    }

    /// <summary>
    /// Paths relative to the data folder. One lies in the cloud subfolder, which is why the test
    /// creates the parent directory first.
    /// </summary>
    public static TheoryData<string> SavedFiles =>
    [
        JsonPreferenceStore.FileName, JsonPreferenceStore.FileName + ".bak", JsonPreferenceStore.FileName + ".tmp",
        CloudSave.OwnCopyFileName, CloudSave.ProfileFileName, LeaderboardStore.FileName,
        Path.Combine(PlatformServices.DefaultCloudFolder, CloudSave.BackupFileName), AnalyticsLog.FileName,
    ];

    /// <summary>
    /// Opening a named pipe to read blocks until something opens the other end, so a service that
    /// opened one would hang. The services therefore run on a task raced against a delay, and a
    /// hang becomes a failure that names the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(SavedFiles))]
    public async Task APipeInASavedFilesPlaceIsNeverOpened(string name)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!HostileDisk.MakePipe(path))
            Assert.Skip("this system has no named pipes");

        // Every service that reads or writes the file, as a start, a sign-in, a restore and a save use them.
        var run = Task.Run(() =>
        {
            var pump = new ServicePump();
            using var store = new JsonPreferenceStore(folder, _log.Add);
            var cloud = new CloudSave(folder, PlatformServices.DefaultCloudFolder, pump, log: _log.Add);
            var boards = new LeaderboardStore(folder, cloud, pump, log: _log.Add);
            var analytics = new AnalyticsLog(folder, log: _log.Add);
            cloud.Setup(cloudSaveEnabled: true, autoSignIn: true, autoCloudLoad: true);
            pump.Drain();
            pump.Drain();
            _ = cloud.HasBackup();
            boards.Submit("TOP_LEVEL", 3);
            analytics.CheckDependenciesAsync().GetAwaiter().GetResult();
            analytics.LogEvent("level_start");
            store.SetInt("level", 3);
            store.Flush();
            store.WaitForWrite();
            pump.Drain();
            analytics.Flush();
            cloud.Flush();
        }, TestContext.Current.CancellationToken);

        var first = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken));
        Assert.True(first == run, $"a pipe at {name} held the game");
        // WhenAny does not rethrow, so this await is what brings out an exception from the
        // services.
        await run;
        // Holds also for the case where the pipe stood at this very path: the store has put a
        // regular file there.
        Assert.Equal(PathKind.File, RegularFile.Kind(Prefs(folder)));
    }

    [Fact]
    public void TheDataFolderLockSaysWhatIsWrong()
    {
        using var folder = new TempFolder();
        // A regular file as the parent: no folder can be created below it.
        var blocked = Path.Combine(folder, "file");
        File.WriteAllText(blocked, "");
        var notAFolder = Assert.Throws<DataFolderException>(() => DataFolderLock.TryAcquire(Path.Combine(blocked, "Brelmont")));
        Assert.Contains("cannot be made", notAFolder.Message, StringComparison.Ordinal);

        var piped = Path.Combine(folder, "piped");
        Directory.CreateDirectory(piped);
        // Without pipes only this case is left out. The mount comes last, so a skip there still
        // lets the earlier cases run.
        if (HostileDisk.MakePipe(Path.Combine(piped, DataFolderLock.FileName)))
        {
            var inTheWay = Assert.Throws<DataFolderException>(() => DataFolderLock.TryAcquire(piped));
            Assert.Contains("is in the way: it is not a regular file", inTheWay.Message, StringComparison.Ordinal);
        }

        var readOnly = Path.Combine(folder, "read-only");
        Directory.CreateDirectory(readOnly);
        using var disk = HostileDisk.MountSmallDisk(readOnly, 64, readOnly: true);
        if (disk is null)
            Assert.Skip("mounting a read-only disk needs a superuser");
        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.TryAcquire(readOnly));
        Assert.Contains("may not write there (no permission, or a read-only disk)", refused.Message, StringComparison.Ordinal);
    }
}
