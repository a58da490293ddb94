/*
 * Plays whole start-ups of a small game in a headless host against an archive server, and checks
 * what was fetched, cached, loaded and released. PlayStory registers the story's scenes, loads the
 * title and steps frames until the target has opened its shop; the two failure tests step until
 * the title reports an error instead. Static fields in StoryScenes bring back what the scenes saw,
 * and Counts reads the archives' reference counters to show what is still held.
 */
using static Tarvik.SceneTitleBase;

namespace Tarvik.Tests.App;

/// <summary>The start-up story: archives downloaded and cached, tables read from them, and the scope handed over to the next scene.</summary>
[Collection(AppCollection.Name)]
public class SceneFlowTests
{
    static readonly string[] Archives = ["common", "pictures", "tables", "tarvik_assetinfo"];

    [Fact]
    public void The_title_downloads_the_loading_scene_hands_over_and_a_second_start_uses_the_cache()
    {
        // The cache knows archives by address, so both starts need the one server.
        using var folder = HeadlessHost.NewSaveFolder();
        using var fixture = new ArchiveFixture();
        // The host lambdas are static and cannot capture the fixture, so the server's address is
        // left in the save folder that both starts share.
        fixture.LeaveAddress(folder);
        HeadlessHost.Run(static host => PlayStory(host), saveFolder: folder);
        Assert.All(Archives, name => Assert.Equal(1, fixture.Fetches(name)));
        HeadlessHost.Run(static host => PlayStory(host), saveFolder: folder);
        Assert.All(Archives, name => Assert.Equal(1, fixture.Fetches(name)));
        // The second start asks for this file again, 1 + 1 = 2, while the archives stay at one
        // fetch.
        Assert.Equal(2, fixture.Fetches(BundleManager.BundleInfo.FILE_NAME));
    }

    /// <summary>One start to the target scene.</summary>
    static void PlayStory(HeadlessHost host)
    {
        ArchiveFixture.UseAddress(host);
        StoryScenes.Register();
        Scene.Load(StoryScenes.TITLE);
        // The scene's name alone is not enough: s_shop is the last thing StoryTarget.StartStep
        // sets, so waiting for it means that the coins and the picture are in place too.
        ArchiveFixture.StepUntil(host, () => Scene.CurrentName == StoryScenes.TARGET && StoryScenes.StoryTarget.s_shop is not null);

        // The whole list is compared, so a state reported twice, out of order or left over from an
        // earlier title fails here.
        Assert.Equal([GAME_INIT_PROGRESS.UPDATE_BUNDLE, GAME_INIT_PROGRESS.LOAD_TABLE, GAME_INIT_PROGRESS.REQ_PLATFORM_LOGIN,
            GAME_INIT_PROGRESS.RPY_PLATFORM_LOGIN, GAME_INIT_PROGRESS.FINISHED, GAME_INIT_PROGRESS.START_LOGIN_PROGRESS],
            StoryScenes.StoryTitle.s_seen);
        Assert.Equal("plum", ItemRow.GetData(2)?.m_szName);

        // The scope is the target's; the pool and the picture were used in the hand-over, so they moved with it.
        Assert.Equal(StoryScenes.TARGET, MemoryScope.currentScope?.name);
        Assert.Null(MemoryScope.previousScope);
        var pool = ObjectPoolManager.ObjectPool.GetPool("Coin")!;
        Assert.Equal("POOL_Coin", pool.Entity.Name);
        // Three coins were precached by the title and StoryTarget popped two, so 3 - 2 = 1 remains
        // in the pool.
        Assert.Equal((3, 1), (pool.size, pool.remainSize));
        Assert.Contains(pool.objectInstanceID, MemoryScope.currentScope!.loadedObjectIDs);
        var coin = AssetManager.ManagedAsset.GetManagedAsset("coin")!;
        Assert.Contains(coin.objectInstanceID, MemoryScope.currentScope.loadedObjectIDs);
        var picture = Assert.IsType<PictureAsset>(coin.asset);
        Assert.Equal(new Vector2(6, 4), picture.size);
        Assert.All(StoryScenes.StoryTarget.s_coins, c => Assert.Equal(picture.picture, c.sceneObject.Get<Image>()!.Picture));
        Assert.True(StoryScenes.StoryTarget.s_shop!.isFocused);
        Assert.Equal(1f, LoadingScene.currentLoadingRate);

        // Only the picture still holds archives: its own and the one it needs.
        Assert.Equal([("common", 1), ("pictures", 1), ("tables", 0), ("tarvik_assetinfo", 0)], Counts());
        AssetManager.ClearManager();
        Assert.All(Counts(), c => Assert.Equal(0, c.Count));
    }

    /// <summary>
    /// The first attempt must stop in UPDATE_BUNDLE_ERROR and leave nothing cached or referenced;
    /// the second, in the same host, must then reach the target scene.
    /// </summary>
    [Fact]
    public void A_corrupt_download_fails_clearly_and_a_retry_succeeds() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        StoryScenes.Register();
        fixture.SetCorrupt("tables", true);
        Scene.Load(StoryScenes.TITLE);
        ArchiveFixture.StepUntil(host, () => SceneTitleBase.currentInitProgress == GAME_INIT_PROGRESS.UPDATE_BUNDLE_ERROR);
        Assert.Contains("'tables'", BundleManager.error);
        Assert.Contains("does not match its hash", BundleManager.error);
        var tables = BundleManager.ManagedBundle.GetManagedBundle("tables")!;
        Assert.False(ArchiveCache.IsVersionCached(tables.downloadUrl, tables.hash));
        Assert.All(Counts(), c => Assert.Equal(0, c.Count));
        // One more second of frames shows that the error state holds and that the title does not
        // start over by itself.
        host.StepFor(1);
        Assert.Equal(GAME_INIT_PROGRESS.UPDATE_BUNDLE_ERROR, SceneTitleBase.currentInitProgress);

        // The player tries again once the server is right.
        fixture.SetCorrupt("tables", false);
        StoryScenes.StoryTitle.s_seen.Clear();
        Scene.Load(StoryScenes.TITLE);
        ArchiveFixture.StepUntil(host, () => Scene.CurrentName == StoryScenes.TARGET && StoryScenes.StoryTarget.s_shop is not null);
        // One corrupt download and one good one make two; a single fetch would mean that the bad
        // archive had been taken from the cache.
        Assert.Equal(2, fixture.Fetches("tables"));
        Assert.Equal("pine", ItemRow.GetData(1)?.m_szName);
        AssetManager.ClearManager();
        Assert.All(Counts(), c => Assert.Equal(0, c.Count));
    });

    [Fact]
    public void A_missing_asset_table_ends_the_start_up_in_its_error() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture(withAssetTable: false);
        StoryScenes.Register();
        Scene.Load(StoryScenes.TITLE);
        ArchiveFixture.StepUntil(host, () => SceneTitleBase.currentInitProgress == GAME_INIT_PROGRESS.ASSET_INFO_ERROR);
        // The error must last: a start-up that went on regardless would leave this state or add
        // FINISHED to s_seen within the second.
        host.StepFor(1);
        Assert.Equal(GAME_INIT_PROGRESS.ASSET_INFO_ERROR, SceneTitleBase.currentInitProgress);
        Assert.DoesNotContain(GAME_INIT_PROGRESS.FINISHED, StoryScenes.StoryTitle.s_seen);
        // The archive was opened to look for the table, and its reference must be given back
        // although the search failed.
        Assert.Equal(0, BundleManager.ManagedBundle.GetManagedBundle(AssetManager.AssetInfo.BUNDLE_NAME)!.referenceCounter);
    });

    /// <summary>
    /// Sorted by ordinal name, so expected lists can be written in a fixed order whatever the
    /// dictionary's order or the culture.
    /// </summary>
    static (string Name, int Count)[] Counts() =>
        [.. BundleManager.ManagedBundle.managedBundles.Values.OrderBy(b => b.name, StringComparer.Ordinal).Select(b => (b.name, b.referenceCounter))];
}
