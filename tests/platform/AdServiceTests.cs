/*
 * Exercises AdService on a manual clock and a hand-drained pump, so time passes and posted answers
 * arrive only when a test runs a frame. The constructor builds a service whose events are written,
 * in order, to one list of strings, and whose playbacks go to another. Tests ask for something,
 * check that nothing has answered yet, run frames and compare the lists. Preferences live in a
 * temporary folder, which lets one test reopen them with a second store.
 */
namespace Tarvik.Platform.Tests;

public sealed class AdServiceTests : IDisposable
{
    const string Video = "video-unit";
    const string Card = "interstitial-unit";

    readonly TempFolder _folder = new();
    readonly ServicePump _pump = new();
    readonly ManualClock _clock = new(new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero));
    readonly JsonPreferenceStore _prefs;
    readonly AdService _ads;
    readonly List<string> _heard = [];
    readonly List<AdPlayback> _shown = [];

    public AdServiceTests()
    {
        _prefs = new JsonPreferenceStore(_folder.Path, _ => { });
        _ads = New(_prefs);
    }

    /// <summary>
    /// Services made here write to the same two lists, so a test that makes a second one hears
    /// both.
    /// </summary>
    AdService New(IPreferenceStore prefs)
    {
        var ads = new AdService(_pump, prefs, _clock, _ => { });
        ads.RewardedLoaded += u => _heard.Add($"loaded {u}");
        ads.RewardedShown += u => _heard.Add($"shown {u}");
        ads.RewardGranted += (u, name, amount) => _heard.Add($"reward {u} {amount}");
        ads.RewardedClosed += u => _heard.Add($"closed {u}");
        ads.RewardedFailedToPlay += (u, why) => _heard.Add($"failed {u}");
        ads.InterstitialLoaded += u => _heard.Add($"loaded {u}");
        ads.InterstitialDismissed += u => _heard.Add($"dismissed {u}");
        // This subscription is what lets the service show an ad; without a listener, a video fails
        // to play.
        ads.Presenting += _shown.Add;
        ads.PrepareRewarded([Video]);
        ads.PrepareInterstitial([Card]);
        return ads;
    }

    public void Dispose()
    {
        // The store goes first, since its file lies in the folder removed next.
        _prefs.Dispose();
        _folder.Dispose();
    }

    // One frame: time moves on and the pump answers what was posted before it.
    void Frame(double seconds = 1 / 60.0)
    {
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        _pump.Drain();
    }

    void Frames(double seconds)
    {
        // Adding up sixtieths can round to one frame more or less, so tests stay a tenth of a
        // second or more away from the moment they probe.
        for (double t = 0; t < seconds; t += 1 / 60.0)
            Frame();
    }

    /// <summary>
    /// Takes a video from request to screen: one frame answers the load, a second presents it. The
    /// shown list is not cleared, so a second call in the same test would fail on the empty check.
    /// </summary>
    AdPlayback Play()
    {
        _ads.RequestRewarded(Video);
        Frame();
        Assert.True(_ads.IsRewardedReady(Video));
        _ads.ShowRewarded(Video);
        Assert.Empty(_shown);
        Frame();
        return Assert.Single(_shown);
    }

    [Fact]
    public void AWatchedVideoPaysOnceBeforeItClosesAndEndsByItself()
    {
        var playback = Play();
        _heard.Clear();

        // The end falls between 2.9 and 3.1 seconds of frames: nothing is heard before it, then
        // the reward and the close, in that order.
        Frames(2.9);
        Assert.Empty(_heard);
        Assert.False(playback.IsEnded);

        Frames(0.2);
        Assert.Equal([$"reward {Video} 1", $"closed {Video}"], _heard);
        Assert.True(playback.IsEnded);

        // Closing a playback that has already ended adds no event. The showing also used up the
        // load, so the video is no longer ready.
        playback.Close();
        Frames(1);
        Assert.Equal(2, _heard.Count);
        Assert.False(_ads.IsRewardedReady(Video));
    }

    [Fact]
    public void AVideoClosedEarlyReportsItsCloseAlone()
    {
        var playback = Play();
        _heard.Clear();
        Frames(2.5);

        playback.Close();
        // The playback ends inside the call, but its event waits for the next drain. At 2.5
        // seconds no reward was due, and the later frames must not pay one.
        Assert.True(playback.IsEnded);
        Assert.Empty(_heard);

        Frames(5);
        Assert.Equal([$"closed {Video}"], _heard);
    }

    [Fact]
    public void NothingAnswersInsideTheCallThatAsked()
    {
        _ads.RequestRewarded(Video);
        _ads.RequestInterstitial(Card);
        // The load asked for above has not been answered yet, so this show fails; its failure is
        // posted too and arrives third, in the order of the calls.
        _ads.ShowRewarded(Video);
        Assert.Empty(_heard);

        Frame();
        Assert.Equal([$"loaded {Video}", $"loaded {Card}", $"failed {Video}"], _heard);
    }

    [Fact]
    public void AnInterstitialStaysUntilClosedAndNeedsALoad()
    {
        Assert.False(_ads.ShowInterstitial(Card));
        _ads.RequestInterstitial(Card);
        Frame();

        Assert.True(_ads.ShowInterstitial(Card));
        // The first show takes the loaded ad at once, so a second is refused even before a frame
        // has passed.
        Assert.False(_ads.ShowInterstitial(Card));
        Frame();
        var card = Assert.Single(_shown);
        // Thirty seconds pass without an end: unlike a video, an interstitial does not finish by
        // the clock.
        Frames(30);
        Assert.False(card.IsEnded);

        card.Close();
        Frame();
        Assert.Equal([$"loaded {Card}", $"dismissed {Card}"], _heard);
    }

    [Fact]
    public void WithNothingToShowItAVideoFailsToPlay()
    {
        // Built directly rather than through New, which would add the listener that can show the
        // ad.
        var ads = new AdService(_pump, _prefs, _clock, _ => { });
        var failed = new List<string>();
        ads.RewardedFailedToPlay += (u, why) => failed.Add(why);
        ads.PrepareRewarded([Video]);
        ads.RequestRewarded(Video);
        Frame();

        ads.ShowRewarded(Video);
        Frame();

        Assert.Equal(["nothing can show it"], failed);
    }

    [Fact]
    public void ConsentIsAskedOnceAndRemembered()
    {
        var states = new List<string>();
        var asked = new List<ConsentQuestion>();
        _ads.ConsentRequested += asked.Add;

        _ads.AskConsent(Video, states.Add);
        Assert.Empty(asked);
        Frame();
        var question = Assert.Single(asked);
        question.Answer(false);
        // Only the first answer counts: the states hold a single entry, the refusal.
        question.Answer(true);
        Assert.Empty(states);
        Frame();
        Assert.Equal([AdService.ConsentDeclined.ToString()], states);
        // The write must have finished before the second store reads the same folder, or the
        // answer could be missing there.
        _prefs.Flush();
        Assert.True(_prefs.WaitForWrite());

        using var again = new JsonPreferenceStore(_folder.Path, _ => { });
        var later = New(again);
        later.ConsentRequested += asked.Add;
        later.AskConsent(Video, states.Add);
        Frame();
        // Still one question but now two states: the new service answered from the stored choice
        // without asking.
        Assert.Single(asked);
        Assert.Equal(2, states.Count);
    }

    [Fact]
    public void WithoutACardConsentStaysUnknownAndIsAskedNextTime()
    {
        var states = new List<string>();
        _ads.AskConsent(Video, states.Add);
        Frame();
        // With nobody to put the question, the caller still gets an answer, but it is not kept as
        // a choice, so the next call asks.
        Assert.Equal([AdService.ConsentUnknown.ToString()], states);

        var asked = new List<ConsentQuestion>();
        _ads.ConsentRequested += asked.Add;
        _ads.AskConsent(Video, states.Add);
        Frame();
        Assert.Single(asked);
    }
}
