namespace Tarvik;

public partial class AdManager
{
    /// <summary>Cool-down seconds after each click of a burst, by click index.</summary>
    static readonly float[] INTERSTITIAL_COOLTIMES = [0, 0, 180];

    /// <summary>Slack after the cool-down's end after which a click burst starts over.</summary>
    const float INTERSTITIAL_COOL_INIT_TIME = 60;

    static int s_iInterstitialIntervalMax;
    static int s_iInterstitialIntervalCount;
    static int s_iInterstitialClickedCount;
    static float s_fInterstitialFirstClickTime;

    /// <summary>Shows a loaded interstitial every <see cref="m_iInterstitialInterval"/> counted calls; a missing one is requested.</summary>
    public static bool ShowInterstitialInterval(bool bIncreaseCount)
    {
        if (bIncreaseCount)
        {
            IncInterstitialCount();
        }
        if (!s_isInitialized)
        {
            return false;
        }
        if (!isLoadedInterstitial)
        {
            LoadInterstitial();
            return false;
        }
        if (s_iInterstitialIntervalCount < s_iInterstitialIntervalMax)
        {
            return false;
        }
        s_iInterstitialIntervalCount = 0;
        return ShowInterstitial();
    }

    public static void IncInterstitialCount() => s_iInterstitialIntervalCount++;

    /// <summary>Counts one interstitial click into the current burst, or starts a burst.</summary>
    public static void SetInterstitialClickedTime()
    {
        if (s_fInterstitialFirstClickTime > 0)
        {
            s_iInterstitialClickedCount++;
            return;
        }
        s_iInterstitialClickedCount = 1;
        s_fInterstitialFirstClickTime = Clock.Real;
    }

    /// <summary>False inside the cool-down of the current click burst; a burst long past, or at its last step, starts over.</summary>
    public static bool CheckInterstitialClickTime()
    {
        int index = Math.Clamp(s_iInterstitialClickedCount, 0, INTERSTITIAL_COOLTIMES.Length - 1);
        float coolEnd = s_fInterstitialFirstClickTime + INTERSTITIAL_COOLTIMES[index];
        float now = Clock.Real;
        if (now < coolEnd)
        {
            return false;
        }
        if (coolEnd + INTERSTITIAL_COOL_INIT_TIME < now || index == INTERSTITIAL_COOLTIMES.Length - 1)
        {
            s_iInterstitialClickedCount = 0;
            s_fInterstitialFirstClickTime = 0;
        }
        return true;
    }
}
