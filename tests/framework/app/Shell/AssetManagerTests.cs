/*
 * Checks how AssetManager turns a managed name into an asset and which archive references that
 * takes and gives back. Start brings up BundleManager and AssetManager and steps until the asset
 * table is read; from then on a name resolves through the table or else as a resource of the data
 * folder. Count reads an archive's reference counter, the main evidence here that loads, failures,
 * unloads and clears balance out. Requests made before the start are kept pending and settle once
 * it succeeds or fails.
 */
namespace Tarvik.Tests.App;

/// <summary>Assets loaded by managed name, from archives through the asset table or from the data folder.</summary>
[Collection(AppCollection.Name)]
public class AssetManagerTests
{
    /// <summary>
    /// Expects success: a start that fails never becomes initialized and ends in the
    /// TimeoutException of StepUntil.
    /// </summary>
    static void Start(HeadlessHost host)
    {
        BundleManager.InitManager(true);
        AssetManager.InitManager();
        ArchiveFixture.StepUntil(host, () => AssetManager.isInitialized);
    }

    /// <summary>
    /// The name must be one the manager knows, since an unknown one would be dereferenced as null.
    /// </summary>
    static int Count(string bundle) => BundleManager.ManagedBundle.GetManagedBundle(bundle)!.referenceCounter;

    [Fact]
    public void Names_resolve_through_the_table_and_otherwise_to_the_data_folder_once_it_is_read() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        using var log = new LogCapture();
        Assert.Null(AssetManager.LoadAsset<TextAsset>(""));
        Assert.Empty(log.Lines);
        Assert.Null(AssetManager.LoadAsset<TextAsset>("settings.json"));
        log.Expect("AssetManager is not initialized : current status is NONE.");
        log.Expect("not exist is asset!");

        // Made before either manager has started, so it must wait for the start and then complete
        // by itself.
        var early = AssetManager.LoadAssetAsync<TextAsset>("palette");
        Start(host);
        ArchiveFixture.StepUntil(host, () => early.isDone);
        Assert.Equal("red,green", early.asset!.text);
        // The archive holding the table is needed just while the table is read, and its reference
        // is given back afterwards.
        Assert.Equal(0, Count(AssetManager.AssetInfo.BUNDLE_NAME));

        // A name with an extension is kept whole and loads the resource at that path without it.
        var settings = AssetManager.LoadAsset<TextAsset>("settings.json")!;
        var entry = Assert.IsType<AssetManager.ManagedAssetFromResource>(AssetManager.ManagedAsset.GetManagedAsset("settings.json"));
        Assert.Equal("settings", entry.resourceName);
        Assert.StartsWith("{", settings.text.TrimStart());

        // An object of another type is never handed out, and stays loaded.
        Assert.Null(AssetManager.LoadAsset<PictureAsset>("palette"));
        Assert.Same(early.asset, AssetManager.LoadAsset<TextAsset>("palette"));

        // An asset unloaded behind its entry loads anew, and the entry still holds one reference on its archive.
        early.asset!.Unload();
        Assert.True(AssetManager.LoadAsset<TextAsset>("palette").IsLive());
        Assert.Equal(1, Count("common"));

        // A loaded name is done at once and never waits in the list.
        var again = AssetManager.LoadAssetAsync<TextAsset>("palette");
        Assert.True(again.isDone);
        Assert.DoesNotContain(again, AsyncAssetRequest.pendingRequests);

        // Part of a name is enough: "oi" occurs in "coin", whose archive is pictures. A name that
        // loads from the data folder has no archive to report.
        Assert.Equal("pictures", AssetManager.ManagedAsset.FindBundleName("oi"));
        Assert.Equal("", AssetManager.ManagedAsset.FindBundleName("settings"));

        AssetManager.Unload("palette");
        Assert.False(early.asset.IsLive());
        Assert.Equal(0, Count("common"));
        var missing = AssetManager.LoadAssetAsync<TextAsset>("missing");
        host.Step(2);
        Assert.Contains("is not exist resource.", missing.error);
    });

    [Fact]
    public void A_failed_load_gives_its_references_back_and_the_next_load_tries_again() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        Start(host);
        fixture.SetCorrupt("pictures", true);
        var failed = AssetManager.LoadAssetAsync<PictureAsset>("coin");
        ArchiveFixture.StepUntil(host, () => failed.isDone);
        Assert.Contains("does not match its hash", failed.error);
        // Asking for coin takes a reference on pictures and on its dependency common, so the
        // failure has to return both, though common was undamaged.
        Assert.Equal((0, 0), (Count("pictures"), Count("common")));

        fixture.SetCorrupt("pictures", false);
        var retry = AssetManager.LoadAssetAsync<PictureAsset>("coin");
        var progress = new List<float>();
        // The condition runs before each step and once more at the end, so it doubles as a sampler
        // of progress over the whole load.
        ArchiveFixture.StepUntil(host, () =>
        {
            progress.Add(retry.progress);
            return retry.isDone;
        });
        Assert.True(string.IsNullOrEmpty(retry.error));
        var picture = retry.asset!;
        Assert.Equal(new Vector2(6, 4), picture.size);
        Assert.All(progress, p => Assert.InRange(p, 0, 1));
        Assert.Equal(1f, retry.progress);
        Assert.Equal((1, 1), (Count("pictures"), Count("common")));

        AssetManager.Unload("coin");
        Assert.Equal((0, 0), (Count("pictures"), Count("common")));
        Assert.False(picture.IsLive());
        // Unloading the asset also has to remove its picture from MemoryPictures, or the pixels
        // would outlive it.
        Assert.False(MemoryPictures.TryGet(picture.picture, out _));
    });

    [Fact]
    public void Requests_pending_on_a_failed_start_fail_and_a_duplicate_table_name_is_logged_once() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        using var log = new LogCapture();
        fixture.SetCorrupt(AssetManager.AssetInfo.BUNDLE_NAME, true);
        var early = AssetManager.LoadAssetAsync<TextAsset>("palette");
        // The table's archive is damaged, so this start can end only in an error; the other
        // overload would wait until it timed out.
        Start(host: host, untilError: true);
        ArchiveFixture.StepUntil(host, () => early.isDone);
        Assert.StartsWith("first Update() is failed. reqAssetName = 'palette', ", early.error);
        // A request made after the failure is refused on creation, with a different message from
        // the one that was already pending.
        Assert.StartsWith("new AssetRequest() is failed.", AssetManager.LoadAssetAsync<TextAsset>("palette").error);

        Assert.True(AssetManager.ManagedAssetFromBundle.LoadFromJson("""
            { "a": { "bundleName": "one", "assetPath": "x", "managedName": "same" },
              "b": { "bundleName": "two", "assetPath": "y", "managedName": "same" } }
            """));
        log.Expect("same is already exist asset name.");
        // Both rows share one managed name; the later row replaces the earlier, so the entry
        // points at "two" and the load still returns true.
        Assert.Equal("two", ((AssetManager.ManagedAssetFromBundle)AssetManager.ManagedAsset.GetManagedAsset("same")!).bundleName);
        // Text that is not valid JSON gives false rather than an exception.
        Assert.False(AssetManager.ManagedAssetFromBundle.LoadFromJson("[1, 2"));
    });

    [Fact]
    public void A_clear_during_the_start_leaves_no_reference_on_the_asset_table_archive() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        // Holding the archive manager short of its predownload keeps the table's request
        // unfinished, so the clear below falls in the middle of the start.
        BundleManager.InitManager(false);
        AssetManager.InitManager();
        host.Step();
        Assert.Equal(AssetManager.STATUS.DOWNLOAD_ASSET_INFO, AssetManager.currentStatus);
        AssetManager.ClearManager();

        // The archive manager finishes later and steps the table's abandoned request: it must take nothing.
        ArchiveFixture.StepUntil(host, () => BundleManager.isReadyPredownload);
        BundleManager.Instance!.StartPredownload();
        ArchiveFixture.StepUntil(host, () => BundleManager.isInitialized);
        host.Step();
        Assert.Equal(AssetManager.STATUS.NONE, AssetManager.currentStatus);
        Assert.Equal(0, Count(AssetManager.AssetInfo.BUNDLE_NAME));
        Assert.Empty(AsyncBundleRequest.pendingRequests);
    });

    /// <summary>
    /// With untilError the wait ends on an error in either manager, whichever reports the failure
    /// first; otherwise it waits for success like the shorter overload.
    /// </summary>
    static void Start(HeadlessHost host, bool untilError)
    {
        BundleManager.InitManager(true);
        AssetManager.InitManager();
        ArchiveFixture.StepUntil(host, () => untilError ? AssetManager.isError || BundleManager.isError : AssetManager.isInitialized);
    }
}
