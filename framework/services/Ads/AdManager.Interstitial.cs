/*
 * Follows one interstitial unit from request to dismissal, with s_isLoadedInterstitial recording
 * whether one can be shown. onConsentCompleted runs InitInterstitial before OnInitialized requests
 * the first load, so the handlers are in place for its report. A load report sets the flag; a
 * failure or a show clears it.
 */
namespace Tarvik;

public partial class AdManager
{
    void InitInterstitial()
    {
        // Copied to a static field because ShowInterstitialInterval is static and cannot read the
        // instance's setting.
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

    public static void LoadInterstitial() => Ads.RequestInterstitial(interstitialAdUnitID);

    /// <summary>Shows the loaded interstitial; false, and nothing shown, when none is loaded.</summary>
    public static bool ShowInterstitial()
    {
        if (!s_isLoadedInterstitial)
        {
            return false;
        }
        // Cleared before the show, so one load report allows one attempt, even if the service
        // returns false.
        s_isLoadedInterstitial = false;
        return Ads.ShowInterstitial(interstitialAdUnitID);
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
            // Queued so that subscribers run in FrameStep, not inside the service's report.
            Enqueue(s_queueCallbacks, onInterstitialDismissed.Get());
        }
    }
}
