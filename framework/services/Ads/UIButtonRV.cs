namespace Tarvik;

/// <summary>
/// A button that offers a rewarded video. It hides while no video is ready (when so set), refuses clicks inside a
/// cool-down all reward buttons share, lets one button at a time wait for a video's outcome, and reports the reward
/// and the close in whichever order they come. What the reward does is up to the screen that holds it.
/// </summary>
public partial class UIButtonRV : Component
{
    /// <summary>The reward was granted; the argument tells whether the video had already closed.</summary>
    public class OnRewardEvent : UEventBool
    {
        public OnRewardEvent(params EventEx.On<bool>[] listeners)
            : base(listeners)
        {
        }
    }

    /// <summary>The video closed; the argument tells whether the reward had been granted.</summary>
    public class OnCloseEvent : UEventBool
    {
        public OnCloseEvent(params EventEx.On<bool>[] listeners)
            : base(listeners)
        {
        }
    }

    /// <summary>Cool-down seconds by reward index, counted from the first reward of a burst.</summary>
    static readonly float[] REWARD_VIDEO_COOLTIMES = [0, 3, 30, 60];

    /// <summary>Slack after the current cool-down's end after which a burst starts over.</summary>
    const float REWARD_VIDEO_COOL_INIT_TIME = 60;

    static UIButtonRV? s_buttonOnShow;
    static int s_iRewardedIndex;
    static float s_fFirstRewardedTime;

    /// <summary>A click was refused by the cool-down: the reward index and the cool-down's end.</summary>
    public static EventEx.Type<int, float> onLimitRewardedTime;

    /// <summary>A click found no video ready.</summary>
    public static EventEx.Type onVideoUnavailable;

    protected bool m_bPlayingVideo;
    protected bool m_bClosed;
    protected bool m_bRewarded;

    public UIHndButtonRV m_uiHandle { get; init; }

    /// <summary>After the video closes, ask again, so the button can offer another video.</summary>
    public bool m_isRewardAgain { get; init; }

    public bool m_isHideUnloaded { get; init; }

    public OnRewardEvent m_eventOnReward { get; init; } = new();

    public OnCloseEvent m_eventOnClose { get; init; } = new();

    /// <summary>Both the reward and the close have happened.</summary>
    public EventEx.On? m_eventOnRewardComplete { get; init; }

    public EventEx.On? m_eventOnVideoUnavailable { get; init; }

    /// <summary>Names the button in diagnostic lines.</summary>
    public string m_szLogValue { get; init; } = "";

    public bool isRewardFinished => m_bRewarded && !m_isRewardAgain;

    /// <inheritdoc/>
    protected override void StartStep()
    {
        m_uiHandle.Initialize(OnClickOpenVideo);
        if (m_isHideUnloaded)
        {
            m_uiHandle.ShowButton(false);
        }
        if (AdManager.isInitialized)
        {
            AddRewardButton(this);
        }
        else
        {
            AdManager.onInitialized.Add(OnAdManagerInitialized);
        }
    }

    /// <inheritdoc/>
    protected override void EnableStep() => AdManager.LoadRewardVideo();

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        RemoveRewardButton(this);
        AdManager.onInitialized.Delete(OnAdManagerInitialized);
    }

    /// <summary>The click: the shared cool-down, then the ad service's answer, then the video.</summary>
    public void OnClickOpenVideo()
    {
        if (!CheckRewardedTime())
        {
            LogTimeLimit();
            return;
        }
        AdManager.CallbackLoadedRV(OnVideoAvailable, OnVideoUnavailable);
    }

    public static void AddRewardButton(UIButtonRV? buttonRV)
    {
        if (!buttonRV.IsLive())
        {
            return;
        }
        AdManager.CallbackLoadedRV(buttonRV.OnReadyRewardVideo, buttonRV.OnNoRewardVideo);
        AdManager.onLoadedRewardVideo.Add(buttonRV.OnReadyRewardVideo);
        AdManager.onUnavailableRewardVideo.Add(buttonRV.OnNoRewardVideo);
    }

    public static void RemoveRewardButton(UIButtonRV? buttonRV)
    {
        if (buttonRV is null)
        {
            return;
        }
        AdManager.onLoadedRewardVideo.Delete(buttonRV.OnReadyRewardVideo);
        AdManager.onUnavailableRewardVideo.Delete(buttonRV.OnNoRewardVideo);
        AdManager.onClosedVideo.Delete(buttonRV.OnClosedVideo);
        AdManager.onRewardedVideo.Delete(buttonRV.OnRewardedVideo);
    }

    /// <summary>Makes the button the one on show, taking the outcome over from any other, and shows the video.</summary>
    public static void ShowRewardVideo(UIButtonRV? buttonRV)
    {
        if (!buttonRV.IsLive())
        {
            return;
        }
        ClearRewardVideo();
        s_buttonOnShow = buttonRV;
        AdManager.onClosedVideo.Add(buttonRV.OnClosedVideo);
        AdManager.onRewardedVideo.Add(buttonRV.OnRewardedVideo);
        AdManager.ShowRewardVideo();
    }

    public static void ClearRewardVideo()
    {
        if (s_buttonOnShow.IsLive())
        {
            AdManager.onClosedVideo.Delete(s_buttonOnShow.OnClosedVideo);
            AdManager.onRewardedVideo.Delete(s_buttonOnShow.OnRewardedVideo);
        }
        s_buttonOnShow = null;
    }

    protected void OnAdManagerInitialized() => AddRewardButton(this);

    // The answers of a query come on a later frame, when the button may already be gone.
    protected void OnReadyRewardVideo()
    {
        if (!this.IsLive() || m_bPlayingVideo || isRewardFinished)
        {
            return;
        }
        m_uiHandle.ShowButton(true);
    }

    protected void OnNoRewardVideo()
    {
        if (this.IsLive() && m_isHideUnloaded)
        {
            m_uiHandle.ShowButton(false);
        }
    }

    protected void OnVideoAvailable()
    {
        if (!this.IsLive())
        {
            return;
        }
        m_bPlayingVideo = true;
        m_bClosed = false;
        m_bRewarded = false;
        LogPlayStart();
        ShowRewardVideo(this);
    }

    protected void OnVideoUnavailable()
    {
        if (!this.IsLive())
        {
            return;
        }
        LogPlayFailed();
        m_eventOnVideoUnavailable?.Invoke();
        AdManager.LoadRewardVideo();
        onVideoUnavailable.Call();
    }

    protected void OnRewardedVideo()
    {
        SetRewardedTime();
        m_bRewarded = true;
        AdManager.onRewardedVideo.Delete(OnRewardedVideo);
        LogRewarded();
        m_eventOnReward.Invoke(m_bClosed);
        if (m_bClosed)
        {
            m_eventOnRewardComplete?.Invoke();
        }
    }

    protected void OnClosedVideo()
    {
        m_bPlayingVideo = false;
        m_bClosed = true;
        AdManager.onClosedVideo.Delete(OnClosedVideo);
        m_eventOnClose.Invoke(m_bRewarded);
        if (m_bRewarded)
        {
            m_eventOnRewardComplete?.Invoke();
        }
        if (m_isRewardAgain)
        {
            AdManager.CallbackLoadedRV(OnReadyRewardVideo, OnNoRewardVideo);
        }
    }

    void LogTimeLimit() => DebugEmpty.LogFormat("UIButtonRV({0}) - refused inside the cool-down", m_szLogValue);

    void LogPlayStart() => DebugEmpty.LogFormat("UIButtonRV({0}) - the video starts", m_szLogValue);

    void LogPlayFailed() => DebugEmpty.LogFormat("UIButtonRV({0}) - no video is ready", m_szLogValue);

    void LogRewarded() => DebugEmpty.LogFormat("UIButtonRV({0}) - rewarded", m_szLogValue);
}
