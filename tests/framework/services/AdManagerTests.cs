/*
 * Checks AdManager and the reward button UIButtonRV against the platform's ad service, with the
 * test closing or outwaiting the ads itself. Most tests begin with Ads.Start, which spawns the
 * manager and collects each AdPlayback as it is presented. Ads.Button then builds a button whose
 * events are written as text into a list, so that order and arguments can be compared. Answers
 * come in later frames, so a click is followed by steps before its outcome is checked.
 */
using Tarvik.Platform;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Services;

[Collection(AppCollection.Name)]
public class AdManagerTests
{
    [Fact]
    public void AWatchedVideoPaysOnceAndOneClosedEarlyPaysNothing() => HeadlessHost.Run(static host =>
    {
        var ads = Ads.Start(host);
        var button = Ads.Button(host, out var heard);

        button.Click();
        host.Step(3);
        var playback = Assert.Single(ads.Shown);
        Assert.Equal(AdKind.RewardedVideo, playback.Kind);
        // One second is less than the video's length of about 3 s, so closing it now earns
        // nothing.
        host.StepFor(1);
        playback.Close();
        host.StepFor(5);
        Assert.Equal(["close False"], heard);

        heard.Clear();
        // The button hides while no video is ready, so its return means that the next one has
        // loaded.
        host.StepUntil(() => button.Entity.ActiveSelf);
        button.Click();
        host.StepUntil(() => ads.Shown.Count == 2);
        // Long enough for the video to run out by itself, without Close being called.
        host.StepFor(3.5);
        Assert.True(ads.Shown[1].IsEnded);
        // The reward comes while the video is still open, hence False for closed; the close event
        // then reports True for rewarded, and completion comes last.
        Assert.Equal(["reward False", "close True", "complete"], heard);

        // The video played once: nothing more comes of it.
        ads.Shown[1].Close();
        host.StepFor(2);
        Assert.Equal(3, heard.Count);
    });

    [Fact]
    public void ASecondButtonThatStartsAVideoTakesTheOutcomeOver() => HeadlessHost.Run(static host =>
    {
        var ads = Ads.Start(host);
        var first = Ads.Button(host, out var firstHeard);
        var second = Ads.Button(host, out var secondHeard);

        first.Click();
        host.StepUntil(() => ads.Shown.Count == 1);

        // While the first video plays nothing else is loaded; the refusal asks for the next video.
        second.Click();
        host.Step(6);
        Assert.Equal(["unavailable"], secondHeard);
        // The first click on this button was refused. This one still comes during the first video,
        // and makes this button the one that receives the video's outcome.
        second.Click();
        host.Step(6);
        host.StepUntil(() => ads.Shown[0].IsEnded);
        host.Step(2);

        // The button that started the video hears nothing at all, and no second video was shown.
        Assert.Empty(firstHeard);
        Assert.Equal(["unavailable", "reward False", "close True", "complete"], secondHeard);
        Assert.Single(ads.Shown);
    });

    [Fact]
    public void ClicksInsideTheSharedCoolDownAreRefused() => HeadlessHost.Run(static host =>
    {
        var ads = Ads.Start(host);
        var button = Ads.Button(host, out var heard, again: true);
        var refused = new List<int>();
        UIButtonRV.onLimitRewardedTime.Add((index, _) => refused.Add(index));

        button.Click();
        host.StepUntil(() => ads.Shown.Count == 1);
        host.StepFor(3.5);
        Assert.Contains("complete", heard);

        // The reward came about 3 s after the click; 2 s after it a click is refused, 3 s after it allowed.
        host.StepFor(2 - 0.5);
        // On a clock started at the first click, the reward came at about 3 s and it is now about
        // 5 s, so 2 s of the cool-down have passed.
        button.Click();
        host.StepFor(0.5);
        Assert.Equal([1], refused);
        Assert.Single(ads.Shown);

        // The clock moves from about 5.5 s to 6.6 s, which is some 3.6 s after the reward and past
        // the cool-down.
        host.StepFor(1.1);
        button.Click();
        host.StepUntil(() => ads.Shown.Count == 2);
        Assert.Single(refused);
    });

    [Fact]
    public void AButtonGoneBeforeTheAnswerToItsClickCameNeitherPlaysNorTellsItsScreen() => HeadlessHost.Run(static host =>
    {
        var ads = Ads.Start(host);
        var ready = Ads.Button(host, out var readyHeard);
        ready.Click();
        // Destroyed in the same frame as the click, before the availability answer can come.
        Entity.Destroy(ready.Entity);
        host.Step(6);
        Assert.Empty(ads.Shown);
        Assert.Empty(readyHeard);

        // Nothing is loaded while a video plays, so a click is answered with no video.
        var playing = Ads.Button(host, out _);
        var waiting = Ads.Button(host, out var waitingHeard);
        playing.Click();
        host.StepUntil(() => ads.Shown.Count == 1);
        waiting.Click();
        Entity.Destroy(waiting.Entity);
        host.Step(6);
        Assert.Empty(waitingHeard);
    });

    [Fact]
    public void AvailabilityAnswersComeOnALaterFrameInTheOrderAsked() => HeadlessHost.Run(static host =>
    {
        // The helper's result is not needed, but its wait is: a video must be loaded for the
        // success callbacks to run.
        Ads.Start(host);
        var order = new List<string>();

        AdManager.CallbackLoadedRV(() => order.Add("first"), () => order.Add("first missing"));
        // The callback for a missing video may be null here, since a video is loaded and it is not
        // used.
        AdManager.CallbackLoadedRV(() => order.Add("second"), null);
        // Neither callback may run inside the call that registered it.
        Assert.Empty(order);
        host.Step(2);

        Assert.Equal(["first", "second"], order);
        Assert.True(AdManager.isLoadedRewardVideo);
    });

    [Fact]
    public void AnInterstitialIsShownOnlyWhenOneIsLoaded() => HeadlessHost.Run(static host =>
    {
        // Spawns the manager directly, because Ads.Start would step past the moment when no
        // interstitial is loaded.
        Scene.Spawn(new Entity("ads") { new AdManager() });
        var shown = new List<AdPlayback>();
        PlatformServices.Ads.Presenting += shown.Add;
        host.Step();
        Assert.False(AdManager.ShowInterstitial());

        host.StepUntil(() => AdManager.isLoadedInterstitial);
        var dismissed = 0;
        AdManager.onInterstitialDismissed.Add(() => dismissed++);
        Assert.True(AdManager.ShowInterstitial());
        // The first call used up the one loaded interstitial, so a second in the same frame is
        // refused.
        Assert.False(AdManager.ShowInterstitial());
        host.Step(2);
        var card = Assert.Single(shown);
        Assert.Equal(AdKind.Interstitial, card.Kind);

        // Unlike a reward video, an interstitial does not end by itself; ten seconds later it
        // still waits for Close.
        host.StepFor(10);
        Assert.False(card.IsEnded);
        card.Close();
        host.Step(2);
        Assert.Equal(1, dismissed);
        Assert.False(AdManager.isLoadedInterstitial);
    });

    [Fact]
    public void NetworkChangesBeforeConsentRaiseNothing() => HeadlessHost.Run(static host =>
    {
        var raised = 0;
        AdManager.onUnavailableRewardVideo.Add(() => raised++);
        var asked = new List<ConsentQuestion>();
        PlatformServices.Ads.ConsentRequested += asked.Add;
        Scene.Spawn(new Entity("ads") { new AdManager() });
        host.Step(2);
        Assert.Single(asked);

        NetworkStatus.currentStatus.value = NetworkReach.NotReachable;
        // The manager exists but consent is unanswered, so losing the network must not be reported
        // to the game.
        Assert.Equal(0, raised);
        Assert.False(AdManager.isInitialized);

        asked[0].Answer(true);
        host.Step(3);
        Assert.True(AdManager.isInitialized);
        // The status is still NotReachable from above, so it goes to a reachable value first; the
        // step back is then a real change. Of these two changes one is a loss, which gives the
        // count of 1.
        NetworkStatus.currentStatus.value = NetworkReach.LocalArea;
        NetworkStatus.currentStatus.value = NetworkReach.NotReachable;
        Assert.Equal(1, raised);
    });

    /// <summary>A running ad service whose cards are taken by the test.</summary>
    sealed class Ads
    {
        public List<AdPlayback> Shown { get; } = [];

        public static Ads Start(HeadlessHost host)
        {
            var ads = new Ads();
            // Subscribed before the manager is spawned, so that no playback can be missed.
            PlatformServices.Ads.Presenting += ads.Shown.Add;
            Scene.Spawn(new Entity("ads") { new AdManager() });
            host.StepUntil(() => AdManager.isInitialized);
            // The first video loads in the frames after the set-up; only a query tells the game it is ready.
            host.Step(4);
            return ads;
        }

        /// <summary>A reward button hidden while no video is ready, and what its events said.</summary>
        public static Button Button(HeadlessHost host, out List<string> heard, bool again = false)
        {
            // A lambda cannot capture an out parameter, so the events write through this local,
            // which refers to the same list as heard.
            var said = heard = [];
            var button = new Button();
            var entity = new Entity("video") { button };
            // Added after the entity exists, because the handle refers to that entity and to the
            // button already on it.
            entity.Add(new UIButtonRV
            {
                m_uiHandle = new UIHndButtonRV { m_objButton = entity, m_btnReward = button },
                m_isHideUnloaded = true,
                m_isRewardAgain = again,
                m_eventOnReward = new UIButtonRV.OnRewardEvent(closed => said.Add($"reward {closed}")),
                m_eventOnClose = new UIButtonRV.OnCloseEvent(rewarded => said.Add($"close {rewarded}")),
                m_eventOnRewardComplete = () => said.Add("complete"),
                m_eventOnVideoUnavailable = () => said.Add("unavailable"),
            });
            Scene.Spawn(entity);
            // Hidden at its start, it shows once the ad service says a video is ready.
            host.Step();
            Assert.False(entity.ActiveSelf);
            // Returns a button that is visible and ready, so a test may click it at once.
            host.StepUntil(() => entity.ActiveSelf);
            return button;
        }
    }
}
