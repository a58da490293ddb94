/*
 * Checks two parts of the start-up by themselves: the title's wait for the player's consent to
 * download, and the static bookkeeping of LoadingScene. The first test spawns a fake carrier
 * network and a title with empty game hooks, then steps frames while it finishes the logo and
 * gives the answer by hand. The second calls the static list methods directly, then spawns loading
 * scenes to see how the lists turn into counters and what a request without a loading scene leaves
 * behind.
 */
using System.Collections;
using Tarvik.Platform;
using static Tarvik.SceneTitleBase;

namespace Tarvik.Tests.App;

/// <summary>The title's questions before a download, and the loading scene's lists and counters.</summary>
[Collection(AppCollection.Name)]
public class TitleAndLoadingTests
{
    /// <summary>
    /// Reports carrier data whatever the machine's real connection is, so the title has a reason to
    /// ask before it downloads.
    /// </summary>
    sealed class OnMobileData : NetworkStatus
    {
        protected override NetworkReach ReadReachability() => NetworkReach.CarrierData;
    }

    /// <summary>
    /// Its hooks end at once and report nothing, so the progress seen in the test comes from
    /// SceneTitleBase alone.
    /// </summary>
    sealed class AskingTitle : SceneTitleBase
    {
        protected override IEnumerator CoCheckBuild()
        {
            yield break;
        }

        protected override IEnumerator CoLoadTable()
        {
            yield break;
        }

        protected override IEnumerator CoPlatformLogin()
        {
            yield break;
        }

        protected override IEnumerator CoLoginProgress()
        {
            yield break;
        }

        protected override void PlatformLogin<T>(T platformID)
        {
        }

        protected override void PlatformFailed<TRequest, TError>(TRequest reqCode, TError errCode)
        {
        }
    }

    [Fact]
    public void Off_the_local_network_the_player_is_asked_once_the_logo_has_played() => HeadlessHost.Run(static host =>
    {
        using var fixture = new ArchiveFixture();
        using var log = new LogCapture();
        // Called before a title exists: it must only log, not throw.
        StartPredownload();
        log.Expect("SceneTitleBase.StartPredownload() - SceneTitleBase is not instantiated");

        Scene.Spawn(new Entity("network") { new OnMobileData() });
        var title = new AskingTitle();
        Scene.Spawn(new Entity("title") { title });
        // The first title keeps its place and the second only logs. Loading scenes do the
        // opposite, as the next test shows.
        Scene.Spawn(new Entity("second") { new AskingTitle() });
        Assert.Same(title, CurrentScene);
        log.Expect("another SceneTitleBase already exists.");
        ArchiveFixture.StepUntil(host, () => BundleManager.isReadyPredownload);
        Assert.True(Display.KeepAwake);
        // The download is ready, but the logo has not finished, so half a second of frames must
        // not bring up the question.
        host.StepFor(0.5);
        Assert.Equal(GAME_INIT_PROGRESS.UPDATE_BUNDLE, title.initProgress);

        title.isLogoFinished = true;
        host.Step(2);
        Assert.Equal(GAME_INIT_PROGRESS.ASK_DOWNLOAD, title.initProgress);
        // Without an answer the pre-download stays ready and does not begin.
        host.StepFor(0.5);
        Assert.True(BundleManager.isReadyPredownload);

        // The player agrees: the pre-download runs and the start-up goes on to the end.
        StartPredownload();
        ArchiveFixture.StepUntil(host, () => title.initProgress == GAME_INIT_PROGRESS.START_LOGIN_PROGRESS);
        Assert.True(AssetManager.isInitialized);
    });

    /// <summary>
    /// A name's count is the largest sum asked for between two resets. Coin gets 3 + 2 = 5; after
    /// the reset 4 is below 5 and changes nothing, then 4 + 3 = 7 raises it.
    /// </summary>
    [Fact]
    public void The_loading_lists_count_the_largest_request_between_resets() => HeadlessHost.Run(static host =>
    {
        Assert.Equal(1f, LoadingScene.currentLoadingRate);
        LoadingScene.AddPrecacheList("Coin", 3);
        LoadingScene.AddPrecacheList("Coin", 2);
        LoadingScene.AddPrecacheList("", 4);
        LoadingScene.AddPrecacheList("Gem", 0);
        Assert.Equal(5, LoadingScene.precacheObjects["Coin"].Count);
        LoadingScene.ResetPrecacheCount();
        LoadingScene.AddPrecacheList("Coin", 4);
        Assert.Equal(5, LoadingScene.precacheObjects["Coin"].Count);
        LoadingScene.AddPrecacheList("Coin", 3);
        Assert.Equal(7, LoadingScene.precacheObjects["Coin"].Count);

        LoadingScene.AddPreloadList("coin");
        LoadingScene.AddPreloadList("coin");
        LoadingScene.AddPreloadList("");
        Assert.Equal(["coin"], LoadingScene.preloadAssets);

        // Started without a request, a loading scene only shows its counters.
        var first = new LoadingScene();
        Scene.Spawn(new Entity("loading") { first });
        host.Step();
        // Coin's count is 7, yet the maximum is 1: names are counted, not instances. The empty
        // name and the zero request for Gem would have raised it, had they been kept.
        Assert.Equal((1, 1, 0f), (LoadingScene.maxPrecachingCount, LoadingScene.maxPreloadingCount, LoadingScene.currentLoadingRate));

        // A second loading scene removes the first.
        var second = new LoadingScene();
        Scene.Spawn(new Entity("loading2") { second });
        host.Step();
        Assert.False(first.IsLive());
        Assert.Same(second, LoadingScene.loadingScene);

        // The short request names no loading scene: nothing loads, and the request stays pending.
        var failures = new List<string>();
        // The failure goes to this callback instead of being thrown, so the test can count that it
        // is reported once.
        EngineManager.onSceneFailed = failures.Add;
        LoadingScene.RequestSceneAsync("Target");
        Assert.Equal("Target", LoadingScene.loadingOption?.sceneName);
        Assert.Single(failures);
        // With the lists empty there is nothing left to wait for, so the rate returns from 0 to 1.
        LoadingScene.ClearAllList();
        Assert.Equal(1f, LoadingScene.currentLoadingRate);
    });
}
