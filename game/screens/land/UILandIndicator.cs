/*
 * Adds several sources into one number on the land button. Each observer stores its latest value
 * in a field and calls ApplyCount only if that value changed, so frequent notices, such as a
 * ticking cool-down, rarely touch the widgets. The accelerator flag joins cool-down and video
 * availability, and the full flag joins balance and cap. ApplyCount works from the fields alone,
 * so the sources can report in any order.
 */
namespace Brelmont;

/// <summary>
/// The badge on the land button: constructions that may finish now, kinds that may be bought, a running construction
/// a video could speed up, and a rent account at its cap, each count once.
/// </summary>
public sealed class UILandIndicator : Component
{
    /// <summary>
    /// The value -1 means not reported yet. A first report of 0 therefore still differs, gets
    /// stored and redraws the badge.
    /// </summary>
    int m_iCompleteNowCount = -1;
    int m_iBuildingNowCount = -1;
    int m_iBuyableNowCount = -1;
    int m_iBuildingAccelFlag = -1;
    long m_maxBalance;
    bool m_bMaxBalance;

    public Entity? m_objIndicator { get; init; }

    public Label? m_txtIndicatorCount { get; init; }

    protected override void StartStep()
    {
        LandManager.completeNowCount.AddObserver(OnChangedCompleteNow, true);
        LandManager.buildingNowCount.AddObserver(OnChangedBuildingNow, true);
        LandManager.buyableNowCount.AddObserver(OnChangedBuyableNow, true);
        PlayManager.buildAccelRemainSeconds.AddObserver(OnBuildingAccelRemainSec, true);
        AdManager.onLoadedRewardVideo.Add(OnLoadedRewardVideo);
        AdManager.onUnavailableRewardVideo.Add(OnUnavailableRewardVideo);
        // The cap comes first, so that a balance already at its cap when the screen starts counts at once.
        LandManager.totalIncome.AddObserver(OnTotalIncome, true);
        PlayManager.buildingAccount.AddObserver(OnBuildingAccount, true);
    }

    protected override void DestroyStep()
    {
        LandManager.completeNowCount.DelObserver(OnChangedCompleteNow);
        LandManager.buildingNowCount.DelObserver(OnChangedBuildingNow);
        LandManager.buyableNowCount.DelObserver(OnChangedBuyableNow);
        PlayManager.buildAccelRemainSeconds.DelObserver(OnBuildingAccelRemainSec);
        AdManager.onLoadedRewardVideo.Delete(OnLoadedRewardVideo);
        AdManager.onUnavailableRewardVideo.Delete(OnUnavailableRewardVideo);
        LandManager.totalIncome.DelObserver(OnTotalIncome);
        PlayManager.buildingAccount.DelObserver(OnBuildingAccount);
    }

    public void OnChangedCompleteNow(ObInt count) => Store(ref m_iCompleteNowCount, count.Value);

    public void OnChangedBuildingNow(ObInt count) => Store(ref m_iBuildingNowCount, count.Value);

    public void OnChangedBuyableNow(ObInt count) => Store(ref m_iBuyableNowCount, count.Value);

    /// <summary>
    /// The cool-down handler asks the manager whether a video is loaded, while the two video
    /// handlers below know it from their own event.
    /// </summary>
    public void OnBuildingAccelRemainSec(ObInt remain) => UpdateBuildingAccelFlag(remain.Value, AdManager.isLoadedRewardVideo);

    public void UpdateBuildingAccelFlag(int iRemainSec, bool bVideoReady) =>
        Store(ref m_iBuildingAccelFlag, iRemainSec <= 0 && bVideoReady ? 1 : 0);

    /// <summary>
    /// The event itself says that a video is ready, so only the cool-down is left to test.
    /// </summary>
    public void OnLoadedRewardVideo() => Store(ref m_iBuildingAccelFlag, PlayManager.buildAccelRemainSeconds.Value <= 0 ? 1 : 0);

    public void OnUnavailableRewardVideo() => Store(ref m_iBuildingAccelFlag, 0);

    public void OnTotalIncome(ObLong income)
    {
        long cap = PlayManager.GetMaxBalance(income.Value);
        // The same cap against the same balance cannot change the full state, which
        // OnBuildingAccount keeps current.
        if (cap == m_maxBalance)
        {
            return;
        }
        // Set before IsFull is called, because IsFull compares against this field.
        m_maxBalance = cap;
        // A new cap applies to the balance held now, not only from its next change.
        m_bMaxBalance = IsFull(PlayManager.buildingAccount.Value);
        ApplyCount();
    }

    public void OnBuildingAccount(ObLong balance)
    {
        bool bFull = IsFull(balance.Value);
        // The account may change often, but the badge changes only when the balance crosses the
        // cap in either direction.
        if (bFull != m_bMaxBalance)
        {
            m_bMaxBalance = bFull;
            ApplyCount();
        }
    }

    /// <summary>
    /// A cap of zero is never full; otherwise a player without rent would get a count for an empty
    /// account.
    /// </summary>
    bool IsFull(long balance) => m_maxBalance > 0 && balance >= m_maxBalance;

    /// <summary>
    /// Takes the field by reference, so one method serves every counter; the new value must be in
    /// place before ApplyCount reads it.
    /// </summary>
    void Store(ref int field, int value)
    {
        if (field != value)
        {
            field = value;
            ApplyCount();
        }
    }

    /// <summary>
    /// Unreported counts of -1 are raised to 0 so that they do not lower the sum. Two completions,
    /// three buyable kinds, a running construction with the flag set and a full account give 2 + 3
    /// + 1 + 1 = 7. Running constructions add one in total however many there are, and nothing
    /// while the flag is off.
    /// </summary>
    public void ApplyCount() =>
        UpdateCount(Math.Max(m_iCompleteNowCount, 0) + Math.Max(m_iBuyableNowCount, 0)
            + (m_iBuildingNowCount > 0 && m_iBuildingAccelFlag > 0 ? 1 : 0) + (m_bMaxBalance ? 1 : 0));

    public void UpdateCount(int iCount)
    {
        // Zero hides the badge, though the text is still updated beneath it.
        m_objIndicator.SafeSetActive(iCount > 0);
        if (m_txtIndicatorCount.IsLive())
        {
            m_txtIndicatorCount.Text = iCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
