using System.Runtime.CompilerServices;
using Tarvik.Platform;

namespace Tarvik;

public partial class AdManager
{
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
}
