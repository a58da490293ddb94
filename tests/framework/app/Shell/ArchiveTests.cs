/*
 * Covers archives from the manifest that lists them to the references that keep them open. The
 * first tests take BundleManifest, ArchiveDownload with its cache, and WebFetch on their own; the
 * later ones run BundleManager against an ArchiveFixture served over loopback. There the manager
 * is started with InitManager, stepped until it is initialized, and then asked for archives at
 * once or through requests. Replies arrive in real time, so waiting goes through
 * ArchiveFixture.StepUntil, which steps frames until a condition holds or throws when its time is
 * up.
 */
using System.Text;

namespace Tarvik.Tests.App;

/// <summary>Archives: the manifest, downloads checked against their hash, the cache, and references counted per archive.</summary>
[Collection(AppCollection.Name)]
public class ArchiveTests
{
    /// <summary>
    /// Thirty-two hexadecimal digits, the form the parser accepts. The bundles can share it because
    /// that test compares no bytes with it.
    /// </summary>
    const string HASH = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Each row breaks one rule. The matching reason is checked too, so a manifest turned down on
    /// other grounds does not pass.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid")]
    [InlineData("""{ "list": [] }""", "no list of bundles")]
    [InlineData("""{ "bundles": [ { "name": "../escape", "hash": "0123456789abcdef0123456789abcdef" } ] }""", "not a plain file name")]
    [InlineData("""{ "bundles": [ { "name": "sub/dir", "hash": "0123456789abcdef0123456789abcdef" } ] }""", "not a plain file name")]
    [InlineData("""{ "bundles": [ { "name": "cards", "hash": "xyz" } ] }""", "not 32 hexadecimal digits")]
    [InlineData("""{ "bundles": [ { "name": "a", "hash": "0123456789abcdef0123456789abcdef" }, { "name": "a", "hash": "0123456789abcdef0123456789abcdef" } ] }""", "listed twice")]
    public void A_manifest_that_could_mislead_is_refused(string json, string reason)
    {
        Assert.Null(BundleManifest.Parse(json, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Every_dependency_comes_in_the_manifest_order_even_through_a_cycle()
    {
        var manifest = BundleManifest.Parse($$"""
            { "bundles": [
              { "name": "base", "hash": "{{HASH}}", "dependencies": ["cards"] },
              { "name": "fonts", "hash": "{{HASH}}" },
              { "name": "cards", "hash": "{{HASH}}", "dependencies": ["fonts", "base"] },
              { "name": "board", "hash": "{{HASH}}", "dependencies": ["cards", "ghost"] }
            ] }
            """, out _)!;
        // The walk goes from board to cards and ghost, from cards to fonts and base, and from base
        // back to cards, where it must stop. The result follows the manifest's order rather than
        // the walk's, and ghost, which the manifest does not list, comes last.
        Assert.Equal(["base", "fonts", "cards", "ghost"], manifest.GetAllDependencies("board"));
        // The cycle leads from base through cards back to base, but an archive is not its own
        // dependency.
        Assert.Equal(["fonts", "cards"], manifest.GetAllDependencies("base"));
        // Direct dependencies keep the order in which the entry declares them, and the unlisted
        // ghost is not dropped.
        Assert.Equal(["cards", "ghost"], manifest.GetDirectDependencies("board"));
    }

    [Fact]
    public void A_download_is_checked_before_it_is_cached_and_a_damaged_cache_file_is_an_error() => HeadlessHost.Run(static host =>
    {
        var good = ArchiveFixture.Zip(("a.txt", Encoding.UTF8.GetBytes("hello")));
        var hash = Hash128.Compute(good);
        var body = good;
        // The lambda captures the variable and not its present bytes, so assigning body later
        // changes what the next request receives.
        using var server = new LoopbackServer((_, stream) => LoopbackServer.Send(stream, 200, body));
        string address = server.Url("/cards");

        // Cutting off the last four bytes changes the hash, so the download ends in an error,
        // hands out no archive and leaves nothing in the cache.
        body = [.. good.Take(good.Length - 4)];
        using (var wrong = ArchiveDownload.Start("cards", address, hash))
        {
            ArchiveFixture.StepUntil(host, () => wrong.isDone);
            Assert.Contains("does not match its hash", wrong.error);
            Assert.Null(wrong.TakeArchive());
        }
        Assert.False(ArchiveCache.IsVersionCached(address, hash));

        body = good;
        using (var right = ArchiveDownload.Start("cards", address, hash))
        {
            ArchiveFixture.StepUntil(host, () => right.isDone);
            Assert.Null(right.error);
            // Whoever takes the archive unloads it; it is no longer live after that.
            var archive = right.TakeArchive()!;
            Assert.Equal("hello", archive.LoadAsset<TextAsset>("a.txt")!.text);
            archive.Unload();
            Assert.False(archive.IsLive());
        }
        Assert.True(ArchiveCache.IsVersionCached(address, hash));

        // A cached version opens inside the call, without asking the server.
        int asked = server.Requests.Count;
        using (var cached = ArchiveDownload.Start("cards", address, hash))
        {
            Assert.True(cached.isDone);
            Assert.NotNull(cached.TakeArchive());
        }
        Assert.Equal(asked, server.Requests.Count);

        // A cache file that no longer opens is an error, and goes, so the next start downloads again.
        File.WriteAllBytes(ArchiveCache.PathOf(address, hash), [1, 2, 3]);
        using (var damaged = ArchiveDownload.Start("cards", address, hash))
        {
            Assert.True(damaged.isDone);
            Assert.Contains("not an archive that opens", damaged.error);
        }
        Assert.False(ArchiveCache.IsVersionCached(address, hash));
        // An address that tries to climb out still maps to a file directly inside the cache
        // folder. Both sides are compared without any ".." left to hide an escape.
        Assert.Equal(Path.GetFullPath(ArchiveCache.folder), Path.GetDirectoryName(ArchiveCache.PathOf("../../../x", hash)));
    });

    [Fact]
    public void A_local_address_reads_only_inside_the_shipped_data_folder() => HeadlessHost.Run(static host =>
    {
        using var shipped = WebFetch.Get(Path.Combine(Resources.ContentFolder, "settings.json"));
        ArchiveFixture.StepUntil(host, () => shipped.IsDone, seconds: 5);
        Assert.Null(shipped.Error);
        Assert.StartsWith("{", shipped.Text.TrimStart());

        // These lead out through "..", into the save folder or to a rooted path elsewhere. Refusal
        // happens inside the call, so no frame is stepped, and no bytes come with the error.
        foreach (string address in new[] { Path.Combine(Resources.ContentFolder, "..", "secret.txt"), host.SaveFolder, "/Standalones/BundleInfo.txt", "" })
        {
            using var refused = WebFetch.Get(address);
            Assert.True(refused.IsDone);
            Assert.NotNull(refused.Error);
            Assert.Empty(refused.Bytes);
        }
    });

    [Fact]
    public void References_open_an_archive_with_its_dependencies_and_the_last_one_closes_it() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        using var log = new LogCapture();
        // With false the manager stops at isReadyPredownload and waits for StartPredownload. The
        // half second stepped below shows that it does not go on by itself.
        BundleManager.InitManager(false);
        ArchiveFixture.StepUntil(host, () => BundleManager.isReadyPredownload);
        // These are the archives marked "preload": true in the fixture's table of sizes, sorted so
        // that the collection's own order does not matter.
        Assert.Equal(["tables", "tarvik_assetinfo"], BundleManager.Instance!.preloadBundles!.Order());
        host.StepFor(0.5);
        Assert.True(BundleManager.isReadyPredownload);
        BundleManager.Instance.StartPredownload();
        ArchiveFixture.StepUntil(host, () => BundleManager.isInitialized);

        var pictures = BundleManager.ManagedBundle.GetManagedBundle("pictures")!;
        var common = BundleManager.ManagedBundle.GetManagedBundle("common")!;
        // Loading at once cannot wait for a download, so it returns null and must leave both
        // reference counts at zero.
        Assert.Null(BundleManager.LoadBundle("pictures"));
        log.Expect("LoadBundle() is failed. 'pictures' is not loaded yet.");
        Assert.Equal((0, 0), (pictures.referenceCounter, common.referenceCounter));

        var first = BundleManager.LoadBundleAsync("pictures");
        var second = BundleManager.LoadBundleAsync("pictures");
        ArchiveFixture.StepUntil(host, () => first.isDone && second.isDone);
        Assert.Equal(1f, first.progress);
        Assert.NotNull(first.assetBundle);
        // Each of the two requests holds one reference on pictures and one on its dependency
        // common, while they share a single download.
        Assert.Equal((2, 2), (pictures.referenceCounter, common.referenceCounter));
        Assert.Equal(1, fixture.Fetches("pictures"));

        // Two references less one leaves one, so the archive stays open.
        BundleManager.UnloadBundle("pictures", 1);
        Assert.NotNull(first.assetBundle);
        // Taking 5 from the remaining 1 stops at 0 instead of going to -4, and the archive closes.
        // A further decrement stays at 0, so a later load starts counting from a true zero.
        pictures.DecReferenceCounter(5);
        Assert.Equal(0, pictures.referenceCounter);
        Assert.Null(first.assetBundle);
        pictures.DecReferenceCounter(1);
        Assert.Equal(0, pictures.referenceCounter);

        // Downloaded once, it now opens at once from the cache.
        Assert.NotNull(BundleManager.LoadBundle("pictures"));
        Assert.Equal(1, fixture.Fetches("pictures"));

        var unknown = BundleManager.LoadBundleAsync("ghost");
        Assert.Equal("first Update() is failed. m_bundleName = 'ghost'", unknown.error);
        log.Expect("LoadBundleAsync() is failed. 'ghost' is not exist bundle.");
    });

    [Fact]
    public void A_failed_request_gives_its_references_back_so_a_retry_downloads_again() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        // With true the start runs through to isInitialized without a call to StartPredownload.
        BundleManager.InitManager(true);
        ArchiveFixture.StepUntil(host, () => BundleManager.isInitialized);
        var pictures = BundleManager.ManagedBundle.GetManagedBundle("pictures")!;
        var common = BundleManager.ManagedBundle.GetManagedBundle("common")!;

        // The damage is in the dependency, not in the archive asked for, so the error has to name
        // 'common' and both archives must give back their reference.
        fixture.SetCorrupt("common", true);
        var failed = BundleManager.LoadBundleAsync("pictures");
        ArchiveFixture.StepUntil(host, () => failed.isDone);
        Assert.Contains("'common'", failed.error);
        Assert.Equal((0, 0), (pictures.referenceCounter, common.referenceCounter));

        // A load at once of the failed archive takes nothing and starts no download it could not wait for.
        using (var log = new LogCapture())
        {
            Assert.Null(BundleManager.LoadBundle("common"));
            log.Expect("LoadBundle() is failed. 'common' is not loaded yet.");
        }
        Assert.Equal((0, 0), (common.referenceCounter, BundleManager.ManagedBundle.downloadingCount));

        fixture.SetCorrupt("common", false);
        var retry = BundleManager.LoadBundleAsync("pictures");
        ArchiveFixture.StepUntil(host, () => retry.isDone);
        Assert.True(string.IsNullOrEmpty(retry.error));
        Assert.NotNull(retry.assetBundle);
        // One fetch brought the damaged bytes and one the good ones; had the first been cached,
        // the retry would not have asked again.
        Assert.Equal(2, fixture.Fetches("common"));
    });

    [Fact]
    public void Cleared_requests_fail_instead_of_waiting_for_ever() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        BundleManager.InitManager(false);
        // Asked for before the manager is ready, so the request can only wait in the pending list.
        var early = BundleManager.LoadBundleAsync("pictures");
        Assert.False(early.isDone);
        BundleManager.ClearManager();
        // The clear itself completes the request, with no frame stepped in between. A caller
        // polling isDone would otherwise never get out.
        Assert.True(early.isDone);
        Assert.Contains("cleared", early.error);
        Assert.Equal(BundleManager.STATUS.NONE, BundleManager.currentStatus);
        Assert.Empty(AsyncBundleRequest.pendingRequests);
    });

    [Theory]
    [InlineData("{ \"tables\": ", "failed read bundleInfo")]
    [InlineData("", "failed download bundleInfo")]
    public void A_table_of_sizes_that_does_not_read_is_an_error(string table, string error)
    {
        // The body of a run captures nothing, so the table travels in the run's data folder.
        using var folder = HeadlessHost.NewSaveFolder();
        File.WriteAllText(Path.Combine(folder, "table.txt"), table);
        string said = HeadlessHost.Run(static host =>
        {
            using var fixture = new ArchiveFixture();
            // Must come before InitManager, so that the start fetches the replaced table.
            fixture.Serve(BundleManager.BundleInfo.FILE_NAME, File.ReadAllBytes(Path.Combine(host.SaveFolder, "table.txt")));
            BundleManager.InitManager(true);
            ArchiveFixture.StepUntil(host, () => BundleManager.isError);
            // The error is returned and compared outside, because the static lambda cannot reach
            // the expected text either.
            return BundleManager.error;
        }, saveFolder: folder);
        Assert.Contains(error, said);
    }
}
