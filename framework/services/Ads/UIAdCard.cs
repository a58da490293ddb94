using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The card that stands in for an ad: it shows what the ad service presents and says what it is. A video counts its
/// seconds down and may be closed early, for no reward; an interstitial closes at a click anywhere. Game time stands
/// still while it shows.
/// </summary>
public class UIAdCard : UIPopupBase
{
    public TimeManager.PauseHandler m_pauseHandler;

    AdPlayback? m_playback;
    int m_iShownSeconds = -1;
    float m_fProgressWidth;

    public Label? m_txtTitle { get; init; }

    public string m_szVideoTitle { get; init; } = "광고 영상";

    public string m_szInterstitialTitle { get; init; } = "광고";

    /// <summary>The seconds left of a video, in a format with {0}.</summary>
    public Label? m_txtCountdown { get; init; }

    public string m_szCountdownFormat { get; init; } = "{0}초 뒤 보상";

    /// <summary>A bar whose width follows the video's progress, from nothing to its full width.</summary>
    public UIRect? m_rectProgress { get; init; }

    /// <summary>Shown for a video only: the countdown and the close button.</summary>
    public Entity? m_objVideo { get; init; }

    /// <summary>Shown for an interstitial only: a catch-all button over the screen and its hint.</summary>
    public Entity? m_objInterstitial { get; init; }

    /// <summary>The ad on show, or none.</summary>
    public AdPlayback? playback => m_playback;

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        base.CreateStep();
        if (m_rectProgress is not null)
        {
            m_fProgressWidth = m_rectProgress.SizeDelta.X;
        }
        PlatformServices.Ads.Presenting += OnPresenting;
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        if (m_playback is null)
        {
            root.SafeSetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        PlatformServices.Ads.Presenting -= OnPresenting;
        // Gone with the scene, it closes its ad, so the service is free for the next one.
        m_playback?.Close();
        m_pauseHandler.Resume();
    }

    /// <inheritdoc/>
    protected override void FrameStep()
    {
        if (m_playback is not { Kind: AdKind.RewardedVideo } video)
        {
            return;
        }
        int seconds = (int)Math.Ceiling(video.Remaining.TotalSeconds);
        if (seconds != m_iShownSeconds && m_txtCountdown.IsLive())
        {
            m_iShownSeconds = seconds;
            m_txtCountdown.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, m_szCountdownFormat, seconds);
        }
        if (m_rectProgress is not null && video.Length > TimeSpan.Zero)
        {
            float done = (float)Math.Clamp(video.Elapsed / video.Length, 0, 1);
            m_rectProgress.SizeDelta = new Vector2(m_fProgressWidth * done, m_rectProgress.SizeDelta.Y);
        }
    }

    /// <summary>The close button of a video, or a click anywhere on an interstitial.</summary>
    public void OnClickClose() => m_playback?.Close();

    void OnPresenting(AdPlayback newPlayback)
    {
        m_playback?.Close();
        m_playback = newPlayback;
        newPlayback.Ended += () => OnEnded(newPlayback);
        bool video = newPlayback.Kind == AdKind.RewardedVideo;
        if (m_txtTitle.IsLive())
        {
            m_txtTitle.Text = video ? m_szVideoTitle : m_szInterstitialTitle;
        }
        m_objVideo.SafeSetActive(video);
        m_objInterstitial.SafeSetActive(!video);
        m_iShownSeconds = -1;
        m_pauseHandler.Pause();
        // Over whatever popup opened before it.
        Entity.Transform.SetAsLastSibling();
        Open();
        FrameStep();
    }

    void OnEnded(AdPlayback ended)
    {
        if (!ReferenceEquals(ended, m_playback))
        {
            return;
        }
        m_playback = null;
        Close();
        m_pauseHandler.Resume();
    }
}
