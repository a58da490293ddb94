/*
 * Checks a preference store that keeps typed values in a JSON file, and the lock that keeps a
 * second copy of the program off the same folder. Values are set in memory, Flush starts a write
 * in the background, and WaitForWrite waits for it and says whether it succeeded; Dispose writes
 * what is left. A write goes to a temporary file first, so a failure leaves the old file whole,
 * and the previous version is kept for when the current one is damaged. Tests reopen the folder
 * with a new store to see what really reached the disk.
 */
namespace Tarvik.Platform.Tests;

public class PreferenceStoreTests
{
    readonly List<string> _log = [];

    [Fact]
    public void ValuesComeBackWithTheirTypes()
    {
        using var folder = new TempFolder();
        using (var store = new JsonPreferenceStore(folder.Path, _log.Add))
        {
            store.SetInt("music", 1);
            store.SetFloat("whole", 2f);
            store.SetFloat("part", 0.1f);
            // JSON has no number for NaN, so this value needs a form of its own in the file.
            store.SetFloat("nan", float.NaN);
            store.SetString("name", "고스톱 \"왕\"");
            store.SetString("gone", "x");
            store.DeleteKey("gone");
        }

        using var again = new JsonPreferenceStore(folder.Path, _log.Add);
        Assert.Equal(1, again.GetInt("music"));
        Assert.Equal(2f, again.GetFloat("whole"));
        // A float stays a float even when it is whole: 2f must not come back as the integer 2, so
        // the fallback is returned.
        Assert.Equal(-1, again.GetInt("whole", -1));
        Assert.Equal(0.1f, again.GetFloat("part"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal("고스톱 \"왕\"", again.GetString("name"));
        Assert.Equal(7, again.GetInt("name", 7));
        Assert.False(again.HasKey("gone"));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(40)]
    public void AWriteThatFailsHalfwayLeavesTheOldFileWhole(int bytesBeforeFailure)
    {
        using var folder = new TempFolder();
        using (var first = new JsonPreferenceStore(folder.Path, _log.Add))
        {
            first.SetString("money", "old");
            first.SetInt("level", 3);
        }

        var before = File.ReadAllBytes(folder.File(JsonPreferenceStore.FileName));
        var failing = true;
        // The third argument opens the stream for each write. The lambda reads the captured flag
        // every time, so the same store can fail now and succeed later.
        var store = new JsonPreferenceStore(folder.Path, _log.Add,
            path => failing ? new FailingStream(path, bytesBeforeFailure) : new FileStream(path, FileMode.Create));

        store.SetString("money", "new, and long enough to be written in several pieces");
        store.SetInt("level", 4);
        store.Flush();
        Assert.False(store.WaitForWrite());
        // Nothing was set since the failed write, yet this flush must try again. The second
        // failure adds no message, as the count of one below shows.
        store.Flush();
        Assert.False(store.WaitForWrite());

        Assert.Equal(before, File.ReadAllBytes(folder.File(JsonPreferenceStore.FileName)));
        // The half-written temporary file has to be removed after the failure.
        Assert.False(File.Exists(folder.File(JsonPreferenceStore.FileName + ".tmp")));
        Assert.Single(_log);
        using (var reader = new JsonPreferenceStore(folder.Path, _log.Add))
            Assert.Equal(3, reader.GetInt("level"));

        failing = false;
        // No value is set again before this flush, so the 4 read back later proves that the failed
        // write kept its changes pending.
        store.Flush();
        Assert.True(store.WaitForWrite());
        store.Dispose();
        using var after = new JsonPreferenceStore(folder.Path, _log.Add);
        Assert.Equal(4, after.GetInt("level"));
        Assert.Contains(_log, m => m.Contains("written again", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnwritableFolderIsRetriedAtTheNextFlush()
    {
        using var folder = new TempFolder();
        using var store = new JsonPreferenceStore(folder.Path, _log.Add);
        store.SetInt("level", 1);
        store.Flush();
        Assert.True(store.WaitForWrite());

        // A directory where the temporary file must go refuses the write even to a superuser.
        var temp = folder.File(JsonPreferenceStore.FileName + ".tmp");
        // The inner folder keeps the blocking directory from being empty, so a plain delete of it
        // fails too.
        Directory.CreateDirectory(Path.Combine(temp, "blocker"));
        store.SetInt("level", 2);
        // Three failed flushes in a row must leave a single message, or a lasting fault would fill
        // the log frame by frame.
        for (var frame = 0; frame < 3; frame++)
        {
            store.Flush();
            Assert.False(store.WaitForWrite());
        }

        Assert.Single(_log);
        // The last good file is still in place while the newer value waits in memory.
        Assert.Equal(1, new JsonPreferenceStore(folder.Path, _log.Add).GetInt("level"));

        Directory.Delete(temp, recursive: true);
        store.Flush();
        Assert.True(store.WaitForWrite());
        Assert.Equal(2, new JsonPreferenceStore(folder.Path, _log.Add).GetInt("level"));
    }

    [Fact]
    public void AFlushDuringAWriteIsCarriedByTheNextOne()
    {
        using var folder = new TempFolder();
        using var release = new ManualResetEventSlim();
        var writes = 0;
        using var store = new JsonPreferenceStore(folder.Path, _log.Add, path =>
        {
            // Holds the first write open until the test releases it, so the second Flush is sure
            // to come while a write is running. Writes happen off the test's thread, hence the
            // interlocked count.
            if (Interlocked.Increment(ref writes) == 1)
                release.Wait();
            return new FileStream(path, FileMode.Create);
        });

        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("b", 2);
        store.Flush();
        release.Set();
        store.WaitForWrite();
        // The first write holds only what was set before its flush. The flush that came during it
        // neither joined it nor queued another, so b reads as its default 0.
        Assert.Equal(0, new JsonPreferenceStore(folder.Path, _log.Add).GetInt("b"));

        store.Flush();
        Assert.True(store.WaitForWrite());
        var read = new JsonPreferenceStore(folder.Path, _log.Add);
        Assert.Equal((1, 2), (read.GetInt("a"), read.GetInt("b")));
        // Three flushes, two writes: the one in the middle started none, and the third carried its
        // change.
        Assert.Equal(2, writes);
    }

    [Theory]
    [InlineData("{\"level\": 3")]
    [InlineData("[1, 2]")]
    [InlineData("{\"level\": {\"nested\": 1}}")]
    [InlineData("{\"level\": true}")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    public void ADamagedFileIsSetAsideAndThePreviousOneUsed(string damaged)
    {
        using var folder = new TempFolder();
        using (var store = new JsonPreferenceStore(folder.Path, _log.Add))
        {
            store.SetInt("level", 1);
            store.Flush();
            store.WaitForWrite();
            // Disposing writes level 2 as a second file version, which makes the version with
            // level 1 the previous one. Without two writes there would be nothing to fall back to.
            store.SetInt("level", 2);
        }

        var path = folder.File(JsonPreferenceStore.FileName);
        File.WriteAllText(path, damaged);

        using var reopened = new JsonPreferenceStore(folder.Path, _log.Add);
        Assert.Equal(1, reopened.GetInt("level"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
        // The damaged text is kept unchanged under its new name, so it can still be examined or
        // rescued.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(_log);

        // The damaged copy is never overwritten, not even by a second damaged file in the same second.
        reopened.SetInt("level", 5);
        reopened.Dispose();
        // The added space makes the two damaged files differ, so the last assert would notice if
        // the second had replaced the first.
        File.WriteAllText(path, damaged + " ");
        using var third = new JsonPreferenceStore(folder.Path, _log.Add);
        // The answer is 1 and not 5: writing 5 after the recovery must leave the older good
        // version in place as the fallback.
        Assert.Equal(1, third.GetInt("level"));
        Assert.Equal(2, Directory.GetFiles(folder.Path, "prefs.json.damaged-*").Length);
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderIsRefused()
    {
        using var folder = new TempFolder();
        using (var first = DataFolderLock.TryAcquire(folder.Path))
        {
            Assert.NotNull(first);
            // A folder already in use gives null and no exception, even within one process.
            Assert.Null(DataFolderLock.TryAcquire(folder.Path));
        }

        // Disposing the first lock must release the folder, or the program could not be started
        // again.
        using var later = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(later);
    }

    // Writes the first bytes to the real file and then fails, as a disk that fills up does.
    sealed class FailingStream(string path, int limit) : Stream
    {
        /// <summary>
        /// The real file is opened at once, so even a limit of 0 leaves an empty temporary file
        /// behind for the store to clean up.
        /// </summary>
        readonly FileStream _file = new(path, FileMode.Create);

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _file.Length;
        public override long Position { get => _file.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Room left before the limit. With a limit of 5, a first write of 20 bytes stores 5
            // and throws; any further write finds room 0, stores nothing and throws again. A write
            // that fits exactly still succeeds.
            var room = (int)Math.Max(0, limit - _file.Position);
            _file.Write(buffer, offset, Math.Min(room, count));
            if (count > room)
                throw new IOException("No space left on device");
        }

        public override void Flush() => _file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// The inner file has to be closed with this stream; an open handle would keep the store
        /// from deleting the temporary file on Windows.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing)
                _file.Dispose();
            base.Dispose(disposing);
        }
    }
}
