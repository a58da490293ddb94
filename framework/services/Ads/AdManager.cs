using System.Runtime.CompilerServices;
using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The game's one gateway to ads: it asks for consent, then sets up one rewarded-video unit and one
/// interstitial unit, tracks whether each is ready, reloads them by fixed rules and passes the service's
/// reports on as its own events at the next frame. Everything the game uses is static.
/// </summary>
public partial class AdManager : ComponentSingleton<AdManager>
{
    /// <summary>The rewarded-video unit, also named to the consent step.</summary>
    public const string rewardedAdUnitID = "brelmont.rewarded";

    public const string interstitialAdUnitID = "brelmont.interstitial";

    /// <summary>When set, consent is given a fixed state instead of being asked; nothing sets it.</summary>
    public static bool IS_FORCED_SET = false;

    const int FORCED_CONSENT_STATE = 1;
    const int GET_DATA_CONSENT_STATE = 3;

    public static EventEx.Type onInitialized;
    public static EventEx.Type onLoadedRewardVideo;
    public static EventEx.Type onRewardedVideo;
    public static EventEx.Type onClosedVideo;
    public static EventEx.Type onUnavailableRewardVideo;
    public static EventEx.Type onInterstitialDismissed;

    /// <summary>Never raised: the service's interstitial clicks are not followed.</summary>
    public static EventEx.Type onInterstitialClicked;

    static bool s_isInitialized;
    static bool s_isLoadedMediationRV;
    static bool s_bIsLoadingMediationRv;
    static bool s_isLoadedInterstitial;

    // Guards the three queues and the two rewarded-video flags: the readiness query may answer from another thread.
    static readonly object s_lock = new();
    static readonly Queue<EventEx.On?> s_queueCallbacks = new();
    static readonly Queue<EventEx.On?> s_queueOnLoaded = new();
    static readonly Queue<EventEx.On?> s_queueOnNotLoaded = new();
    static EventEx.On? s_onNotLoadedForLoad;

    /// <summary>Game starts between two interstitials, copied in when the interstitial is set up.</summary>
    public int m_iInterstitialInterval { get; init; } = 3;

    public static bool isInitialized => s_isInitialized;

    /// <summary>A video is known to be ready and the network is there.</summary>
    public static bool isLoadedRewardVideo => IsReachable && isLoadedRewardVideoMediation;

    /// <summary>The last readiness query found a video, whatever the network says.</summary>
    public static bool isLoadedRewardVideoMediation
    {
        get
        {
            lock (s_lock)
            {
                return s_isLoadedMediationRV;
            }
        }
    }

    public static bool isLoadedInterstitial => IsReachable && s_isLoadedInterstitial;

    static bool IsReachable => PlatformServices.Reachability.Current != NetworkReach.NotReachable;

    static AdService Ads => PlatformServices.Ads;

    /// <inheritdoc/>
    protected override void StartStep()
    {
        NetworkStatus.currentStatus.AddObserver(OnNetworkStatus, false);
        if (IS_FORCED_SET)
        {
            Ads.SetConsent(rewardedAdUnitID, FORCED_CONSENT_STATE, onConsentCompleted);
        }
        else
        {
            Ads.AskConsent(rewardedAdUnitID, onConsentCompleted);
        }
    }

    /// <inheritdoc/>
    protected override void FrameStep()
    {
        Drain(s_queueCallbacks);
        Drain(s_queueOnLoaded);
        Drain(s_queueOnNotLoaded);
    }

    /// <inheritdoc/>
    protected override void PauseStep(bool paused)
    {
        if (!paused && s_isInitialized)
        {
            LoadRewardVideo();
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        NetworkStatus.currentStatus.DelObserver(OnNetworkStatus);
        base.DestroyStep();
    }

    void onConsentCompleted(string szState)
    {
        DebugEmpty.LogFormat("AdManager.onConsentCompleted({0})", szState);
        InitInterstitial();
        InitMediationRV();
        OnInitialized();
    }

    void InitInterstitial()
    {
        s_iInterstitialIntervalMax = m_iInterstitialInterval;
        Ads.PrepareInterstitial([interstitialAdUnitID]);
        // Taken off first, so a second set-up does not hear every report twice.
        Ads.InterstitialLoaded -= OnInterstitialLoaded;
        Ads.InterstitialLoaded += OnInterstitialLoaded;
        Ads.InterstitialFailedToLoad -= OnInterstitialFailed;
        Ads.InterstitialFailedToLoad += OnInterstitialFailed;
        Ads.InterstitialDismissed -= OnInterstitialDismissed;
        Ads.InterstitialDismissed += OnInterstitialDismissed;
    }

    static void InitMediationRV()
    {
        Ads.PrepareRewarded([rewardedAdUnitID]);
        Ads.RewardedLoaded -= OnRewardedLoaded;
        Ads.RewardedLoaded += OnRewardedLoaded;
        Ads.RewardedFailedToLoad -= OnRewardedFailedToLoad;
        Ads.RewardedFailedToLoad += OnRewardedFailedToLoad;
        Ads.RewardedShown -= OnRewardedShown;
        Ads.RewardedShown += OnRewardedShown;
        Ads.RewardGranted -= OnRewardGranted;
        Ads.RewardGranted += OnRewardGranted;
        Ads.RewardedClosed -= OnRewardedClosed;
        Ads.RewardedClosed += OnRewardedClosed;
        Ads.RewardedFailedToPlay -= OnRewardedFailedToPlay;
        Ads.RewardedFailedToPlay += OnRewardedFailedToPlay;
    }

    static void OnInitialized()
    {
        s_isInitialized = true;
        LoadRewardVideo();
        LoadInterstitial();
        Enqueue(s_queueCallbacks, onInitialized.Get());
    }

    /// <summary>Asks whether a video is ready; one of the two callbacks (either may be none) runs at a later frame.</summary>
    public static void CallbackLoadedRV(EventEx.On? onLoaded, EventEx.On? onNotLoaded) =>
        CallbackLoadedMediationRV(onLoaded, onNotLoaded, "", null);

    /// <summary>Makes sure a video is loaded or being loaded; at most one such request is in flight.</summary>
    public static void LoadRewardVideo()
    {
        if (!s_isInitialized)
        {
            DebugEmpty.LogWarning("AdManager.LoadRewardVideo() is failed - not initialized!");
            return;
        }
        CallbackLoadedMediationRV(null, s_onNotLoadedForLoad ??= OnNotLoadedForLoad, "", null);
    }

    /// <summary>Shows the rewarded video; callers ask first whether one is ready.</summary>
    public static void ShowRewardVideo()
    {
        if (!s_isInitialized)
        {
            DebugEmpty.LogWarning("AdManager.ShowRewardVideo() is failed - not initialized!");
            return;
        }
        Ads.ShowRewarded(rewardedAdUnitID);
    }

    public static void LoadInterstitial() => Ads.RequestInterstitial(interstitialAdUnitID);

    /// <summary>Shows the loaded interstitial; false, and nothing shown, when none is loaded.</summary>
    public static bool ShowInterstitial()
    {
        if (!s_isLoadedInterstitial)
        {
            return false;
        }
        s_isLoadedInterstitial = false;
        return Ads.ShowInterstitial(interstitialAdUnitID);
    }

    /// <summary>Posts one readiness query and ends on the first frame after it has been answered.</summary>
    public IEnumerator CoWaitCheckLoadedMediationRV()
    {
        var finished = new StrongBox<int>();
        CallbackLoadedMediationRV(null, null, "", () => Volatile.Write(ref finished.Value, 1));
        while (Volatile.Read(ref finished.Value) == 0)
        {
            yield return null;
        }
    }

    /// <summary>Raises the unavailable event, then asks for a video with the unit named, so that a missing one is requested.</summary>
    public static void CheckLoadRV()
    {
        onUnavailableRewardVideo.Call();
        CallbackLoadedMediationRV(() => onLoadedRewardVideo.Call(),
            () => DebugEmpty.Log("AdManager.CheckLoadRV() - not loaded"), rewardedAdUnitID, null);
    }

    /// <summary>Logs the consent state and the privacy page, then sets the state to 3.</summary>
    public void GetData()
    {
        DebugEmpty.LogFormat("AdManager.GetData() - consent = {0}, privacy policy = {1}", Ads.ConsentState, Ads.PrivacyPolicyUrl);
        Ads.ConsentState = GET_DATA_CONSENT_STATE;
        DebugEmpty.LogFormat("AdManager.GetData() - consent = {0}", Ads.ConsentState);
    }

    // The readiness query runs when the services answer, never inside the call; it may run on another thread.
    static void CallbackLoadedMediationRV(EventEx.On? onLoaded, EventEx.On? onNotLoaded, string szUnitID, Action? onFinished)
    {
        PlatformServices.Pump.Post(() =>
        {
            bool ready = Ads.IsRewardedReady(rewardedAdUnitID);
            bool request;
            lock (s_lock)
            {
                s_isLoadedMediationRV = ready;
                request = !ready && !string.IsNullOrEmpty(szUnitID) && !s_bIsLoadingMediationRv;
            }
            if (request)
            {
                Ads.RequestRewarded(szUnitID);
            }
            if (onLoaded is not null && ready)
            {
                Enqueue(s_queueOnLoaded, onLoaded);
            }
            if (onNotLoaded is not null && !ready)
            {
                Enqueue(s_queueOnNotLoaded, onNotLoaded);
            }
            onFinished?.Invoke();
        });
    }

    static void OnNotLoadedForLoad()
    {
        DebugEmpty.Log("AdManager.LoadRewardVideo() - no video is ready, requesting one");
        LoadMediationRVs(rewardedAdUnitID);
    }

    static void LoadMediationRVs(string szUnitID)
    {
        lock (s_lock)
        {
            if (s_bIsLoadingMediationRv)
            {
                return;
            }
            s_bIsLoadingMediationRv = true;
        }
        Ads.RequestRewarded(szUnitID);
    }

    static void OnLoadedMediationRVs(bool bLoaded)
    {
        lock (s_lock)
        {
            s_bIsLoadingMediationRv = false;
        }
        if (bLoaded)
        {
            Enqueue(s_queueCallbacks, onLoadedRewardVideo.Get());
        }
        else
        {
            LoadMediationRVs(rewardedAdUnitID);
        }
    }

    static void OnRewardedLoaded(string szUnitID) => OnLoadedMediationRVs(true);

    static void OnRewardedFailedToLoad(string szUnitID, string szError)
    {
        DebugEmpty.LogWarningFormat("AdManager - the video of {0} failed to load: {1}", szUnitID, szError);
        OnLoadedMediationRVs(false);
    }

    static void OnRewardedShown(string szUnitID) => DebugEmpty.LogFormat("AdManager - the video of {0} is shown", szUnitID);

    static void OnRewardGranted(string szUnitID, string szName, int iAmount)
    {
        DebugEmpty.LogFormat("AdManager - the video of {0} rewarded {1} x {2}", szUnitID, szName, iAmount);
        Enqueue(s_queueCallbacks, onRewardedVideo.Get());
    }

    static void OnRewardedClosed(string szUnitID)
    {
        Enqueue(s_queueCallbacks, onClosedVideo.Get());
        LoadRewardVideo();
    }

    static void OnRewardedFailedToPlay(string szUnitID, string szError)
    {
        DebugEmpty.LogWarningFormat("AdManager - the video of {0} failed to play: {1}", szUnitID, szError);
        LoadRewardVideo();
    }

    static void OnInterstitialLoaded(string szUnitID) => s_isLoadedInterstitial = true;

    static void OnInterstitialFailed(string szUnitID, string szError)
    {
        DebugEmpty.LogWarningFormat("AdManager - the interstitial of {0} failed to load: {1}", szUnitID, szError);
        s_isLoadedInterstitial = false;
    }

    static void OnInterstitialDismissed(string szUnitID)
    {
        if (!onInterstitialDismissed.isEmpty)
        {
            Enqueue(s_queueCallbacks, onInterstitialDismissed.Get());
        }
    }

    static void OnNetworkStatus(NetworkReach reach)
    {
        if (!s_isInitialized)
        {
            return;
        }
        if (reach == NetworkReach.NotReachable)
        {
            onUnavailableRewardVideo.Call();
            return;
        }
        if (isLoadedRewardVideo)
        {
            onLoadedRewardVideo.Call();
        }
        else
        {
            LoadRewardVideo();
        }
        if (!isLoadedInterstitial)
        {
            LoadInterstitial();
        }
    }

    // A snapshot of the subscribers, called at the drain whatever is added or removed meanwhile.
    static void Enqueue(Queue<EventEx.On?> queue, EventEx.On? snapshot)
    {
        lock (s_lock)
        {
            queue.Enqueue(snapshot);
        }
    }

    // One item at a time under the lock, called with it released, so that a callback may query or load again.
    static void Drain(Queue<EventEx.On?> queue)
    {
        while (true)
        {
            EventEx.On? next;
            lock (s_lock)
            {
                if (!queue.TryDequeue(out next))
                {
                    return;
                }
            }
            next?.Invoke();
        }
    }
}
