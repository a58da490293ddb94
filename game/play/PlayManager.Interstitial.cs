namespace Brelmont;

public abstract partial class PlayManager
{
    /// <summary>Game starts counted for the interstitial, from level 3; only in memory, so each run starts at 0.</summary>
    static int s_iInterstitialCount;

    /// <summary>
    /// Paces interstitials over normal game starts: the first of each pair makes sure one is loaded (and, after a won
    /// game, counts a store-review request); the second shows the loaded one.
    /// </summary>
    static void PaceInterstitial()
    {
        if (!AdManager.isInitialized || userLevel.Value < 3)
        {
            return;
        }
        s_iInterstitialCount++;
        if (s_iInterstitialCount < 2)
        {
            if (!AdManager.isLoadedInterstitial)
            {
                AdManager.LoadInterstitial();
            }
            if (PlayBoard.currentStatus.value == PlayBoard.STATUS.WIN)
            {
                UIRequestReview.RequestStoreReview();
            }
            return;
        }
        s_iInterstitialCount = 0;
        AdManager.ShowInterstitial();
    }

    /// <summary>Each ready game may bring a prize entry and the event's daily notice.</summary>
    protected static void RequestPrizeEvent()
    {
        if (PrizeManager.instance is { } prize)
        {
            prize.RequestEntry(false);
            prize.RequestShowNotice();
        }
    }
}
