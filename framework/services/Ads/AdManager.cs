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

    bool m_bStarted;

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
        // A reloaded scene brings a copy that goes at the end of the frame; only the kept instance sets the ads up,
        // and only it may take the reachability observer away again.
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        m_bStarted = true;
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
        if (m_bStarted)
        {
            NetworkStatus.currentStatus.DelObserver(OnNetworkStatus);
        }
        base.DestroyStep();
    }

    void onConsentCompleted(string szState)
    {
        DebugEmpty.LogFormat("AdManager.onConsentCompleted({0})", szState);
        InitInterstitial();
        InitMediationRV();
        OnInitialized();
    }

    static void OnInitialized()
    {
        s_isInitialized = true;
        LoadRewardVideo();
        LoadInterstitial();
        Enqueue(s_queueCallbacks, onInitialized.Get());
    }

    /// <summary>Logs the consent state and the privacy page, then sets the state to 3.</summary>
    public void GetData()
    {
        DebugEmpty.LogFormat("AdManager.GetData() - consent = {0}, privacy policy = {1}", Ads.ConsentState, Ads.PrivacyPolicyUrl);
        Ads.ConsentState = GET_DATA_CONSENT_STATE;
        DebugEmpty.LogFormat("AdManager.GetData() - consent = {0}", Ads.ConsentState);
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
