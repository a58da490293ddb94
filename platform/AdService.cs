using System.Globalization;

namespace Tarvik.Platform;

/// <summary>
/// The desktop's ad service: a built-in card that says it stands in for an ad. Units are set up and loaded
/// as with a remote service, and every report comes on a later frame. A video runs for <see cref="VideoLength"/>
/// and reports its reward before its close; closed early it reports the close alone. An interstitial stays
/// until the player closes it. Consent is asked once, and the answer is kept in the preferences.
/// </summary>
public sealed class AdService
{
    public const string ConsentKey = "AdConsent";

    /// <summary>The setting that names the page of the privacy policy.</summary>
    public const string PrivacyPolicySetting = "privacyPolicyUrl";

    public const int ConsentUnknown = 0;
    public const int ConsentAgreed = 1;
    public const int ConsentDeclined = 2;
    public const int ConsentNotRequired = 3;

    public const string RewardName = "reward";
    public const int RewardAmount = 1;

    public static readonly TimeSpan VideoLength = TimeSpan.FromSeconds(3);

    readonly ServicePump _pump;
    readonly IPreferenceStore _preferences;
    readonly TimeProvider _clock;
    readonly Action<string> _log;
    readonly HashSet<string> _rewardedUnits = new(StringComparer.Ordinal);
    readonly HashSet<string> _interstitialUnits = new(StringComparer.Ordinal);
    readonly HashSet<string> _readyVideos = new(StringComparer.Ordinal);
    readonly HashSet<string> _readyInterstitials = new(StringComparer.Ordinal);
    AdPlayback? _showing;

    public AdService(ServicePump pump, IPreferenceStore preferences, TimeProvider? clock = null, Action<string>? log = null,
        string privacyPolicyUrl = "")
    {
        _pump = pump;
        _preferences = preferences;
        _clock = clock ?? TimeProvider.System;
        _log = log ?? Console.Error.WriteLine;
        PrivacyPolicyUrl = privacyPolicyUrl ?? "";
    }

    /// <summary>Raised when consent must be asked; the card that listens shows the question.</summary>
    public event Action<ConsentQuestion>? ConsentRequested;

    /// <summary>Raised when an ad starts showing; the card that listens draws it until it ends.</summary>
    public event Action<AdPlayback>? Presenting;

    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedFailedToLoad;
    public event Action<string>? RewardedShown;
    public event Action<string, string, int>? RewardGranted;
    public event Action<string>? RewardedClosed;
    public event Action<string, string>? RewardedFailedToPlay;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialFailedToLoad;
    public event Action<string>? InterstitialDismissed;

    /// <summary>The stored consent answer; <see cref="ConsentUnknown"/> until one was given or set.</summary>
    public int ConsentState
    {
        get => _preferences.GetInt(ConsentKey, ConsentUnknown);
        set => _preferences.SetInt(ConsentKey, value);
    }

    public string PrivacyPolicyUrl { get; }

    /// <summary>The ad on show, or null.</summary>
    public AdPlayback? Showing => _showing;

    /// <summary>
    /// Asks for consent unless it was given before; <paramref name="completed"/> hears the state on a later
    /// frame. With no card to ask it, the state stays unknown and is asked again at the next start.
    /// </summary>
    public void AskConsent(string unit, Action<string> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _pump.Post(() =>
        {
            int stored = ConsentState;
            if (stored != ConsentUnknown || ConsentRequested is null)
            {
                completed(StateText(stored));
                return;
            }

            ConsentRequested(new ConsentQuestion(agreed =>
            {
                ConsentState = agreed ? ConsentAgreed : ConsentDeclined;
                _log($"Ad consent for {unit}: {(agreed ? "agreed" : "declined")}");
                _pump.Post(() => completed(StateText(ConsentState)));
            }));
        });
    }

    /// <summary>Sets consent without asking; <paramref name="completed"/> hears it on a later frame.</summary>
    public void SetConsent(string unit, int state, Action<string> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        ConsentState = state;
        _log($"Ad consent for {unit} set to {state}");
        _pump.Post(() => completed(StateText(state)));
    }

    public void PrepareRewarded(IEnumerable<string> units) => _rewardedUnits.UnionWith(units);

    public void PrepareInterstitial(IEnumerable<string> units) => _interstitialUnits.UnionWith(units);

    /// <summary>Loads a video for a unit; the card is built in, so every prepared unit fills.</summary>
    public void RequestRewarded(string unit) =>
        _pump.Post(() => Fill(unit, _rewardedUnits, _readyVideos, RewardedLoaded, RewardedFailedToLoad));

    public bool IsRewardedReady(string unit) => _readyVideos.Contains(unit);

    /// <summary>Shows the unit's loaded video; it plays once, and a later showing needs a new load.</summary>
    public void ShowRewarded(string unit)
    {
        if (Refusal(unit, _readyVideos) is { } why)
        {
            _pump.Post(() => RewardedFailedToPlay?.Invoke(unit, why));
            return;
        }

        _readyVideos.Remove(unit);
        var playback = Start(AdKind.RewardedVideo, unit, VideoLength);
        _pump.Post(() =>
        {
            RewardedShown?.Invoke(unit);
            Presenting?.Invoke(playback);
            Watch(playback);
        });
    }

    public void RequestInterstitial(string unit) =>
        _pump.Post(() => Fill(unit, _interstitialUnits, _readyInterstitials, InterstitialLoaded, InterstitialFailedToLoad));

    public bool IsInterstitialReady(string unit) => _readyInterstitials.Contains(unit);

    /// <summary>Shows the unit's loaded interstitial on a later frame; false when there is none to show.</summary>
    public bool ShowInterstitial(string unit)
    {
        if (Refusal(unit, _readyInterstitials) is { } why)
        {
            _log($"No interstitial was shown for {unit}: {why}");
            return false;
        }

        _readyInterstitials.Remove(unit);
        var playback = Start(AdKind.Interstitial, unit, TimeSpan.Zero);
        _pump.Post(() => Presenting?.Invoke(playback));
        return true;
    }

    static void Fill(string unit, HashSet<string> prepared, HashSet<string> ready, Action<string>? loaded,
        Action<string, string>? failed)
    {
        if (!prepared.Contains(unit))
        {
            failed?.Invoke(unit, "the unit was not prepared");
            return;
        }

        ready.Add(unit);
        loaded?.Invoke(unit);
    }

    string? Refusal(string unit, HashSet<string> ready)
    {
        if (!ready.Contains(unit))
            return "nothing is loaded";
        if (_showing is not null)
            return "another ad is showing";
        if (Presenting is null)
            return "nothing can show it";
        return null;
    }

    AdPlayback Start(AdKind kind, string unit, TimeSpan length)
    {
        var playback = new AdPlayback(kind, unit, length, _clock, Closed);
        _showing = playback;
        return playback;
    }

    // Checked once a frame: a video that has run its length ends by itself, paying first.
    void Watch(AdPlayback playback)
    {
        if (playback.IsEnded)
            return;
        if (playback.IsWatched)
        {
            Finish(playback, watched: true);
            return;
        }

        _pump.Post(() => Watch(playback));
    }

    // The player closed it: the card goes at once, and what it owes is reported on a later frame.
    void Closed(AdPlayback playback)
    {
        bool watched = playback.IsWatched;
        End(playback);
        _pump.Post(() => Report(playback, watched));
    }

    void Finish(AdPlayback playback, bool watched)
    {
        End(playback);
        Report(playback, watched);
    }

    void End(AdPlayback playback)
    {
        if (ReferenceEquals(_showing, playback))
            _showing = null;
        playback.End();
    }

    void Report(AdPlayback playback, bool watched)
    {
        if (playback.Kind == AdKind.Interstitial)
        {
            InterstitialDismissed?.Invoke(playback.Unit);
            return;
        }

        if (watched)
            RewardGranted?.Invoke(playback.Unit, RewardName, RewardAmount);
        RewardedClosed?.Invoke(playback.Unit);
    }

    static string StateText(int state) => state.ToString(CultureInfo.InvariantCulture);
}
