/*
 * Shows one building from its static setting and the player's save, and sends the button presses
 * on to the managers. Initialize copies what it needs into fields and redraws the whole row; it
 * runs when the list creates the row and again when this building's save changes. Changes of
 * level, money, cool-down or video availability take the lighter path through Refresh, which
 * recomputes only the marker and the speed-up and finish parts from those fields. FrameStep drives
 * the construction countdown alone. The handlers added in StartStep are all removed in
 * DestroyStep.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>
/// One row of the shop: a building's picture, prices and rents, and its buy, interior, speed-up and finish buttons,
/// kept current with the player's level and money, the speed-up cool-down and the construction's countdown.
/// </summary>
public sealed class UIBuildingListItem : Component
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Zero means that no building is assigned, and OnChangedBuildingSave then ignores every save.
    /// </summary>
    int m_iBuildingID;
    int m_iOpenLevel;
    long m_iBuyPrice;
    bool m_bMaxAmount;
    bool m_isBuildingNow;
    bool m_isCompleteNowAvailable;
    /// <summary>
    /// The last second written to the countdown label. No countdown is below zero, so -1 forces a
    /// write on the next frame.
    /// </summary>
    int m_iLastRemainSec = -1;
    /// <summary>
    /// Read only while m_isBuildingNow is true, and Initialize sets both from the same save.
    /// </summary>
    DateTime m_dateBuildComplete = DateTime.MaxValue;
    /// <summary>
    /// Follows the advertisement events rather than the save, so Initialize leaves it alone when it
    /// resets the row.
    /// </summary>
    bool m_bRvReady;
    string m_szName = "";

    public Image? m_imgIcon { get; init; }

    public Label? m_txtName { get; init; }

    public Label? m_txtAmount { get; init; }

    public Label? m_txtCurrentIncome { get; init; }

    public List<Label?> m_txtBuyPrices { get; init; } = [];

    public Label? m_txtUpgradeLevel { get; init; }

    public Label? m_txtUpgradePrice { get; init; }

    public List<Label?> m_txtBuyProfits { get; init; } = [];

    public Label? m_txtBuyProfitLongTerm { get; init; }

    public Label? m_txtUpgradeProfit { get; init; }

    public Label? m_txtOpenLevel { get; init; }

    public Label? m_txtBuildRemainSec { get; init; }

    public List<Entity?> m_arrHasObjects { get; init; } = [];

    public List<Entity?> m_arrNoneObjects { get; init; } = [];

    public Entity? m_objLock { get; init; }

    public Entity? m_objBuyMax { get; init; }

    public Entity? m_objUpgradeMax { get; init; }

    public Entity? m_objUpgradeButton { get; init; }

    public Entity? m_objInfo { get; init; }

    public Entity? m_objBuilding { get; init; }

    public Entity? m_objAdMode { get; init; }

    public Entity? m_objFreeMode { get; init; }

    public Label? m_txtAccelRemainSec { get; init; }

    public Label? m_txtBuildTime { get; init; }

    public Entity? m_objIndicator { get; init; }

    public int buildingID => m_iBuildingID;

    protected override void StartStep()
    {
        // Before the first refresh, so a row that opens with a video ready offers its speed-up at once.
        m_bRvReady = AdManager.isLoadedRewardVideo;
        PlayManager.userLevel.AddObserver(OnUserLevel, true);
        PlayManager.playerMoney.AddObserver(OnPlayerMoney, true);
        PlayManager.buildAccelRemainSeconds.AddObserver(OnBuildAccelRemainSeconds, true);
        BuildingSave.onChanged.Add(OnChangedBuildingSave);
        AdManager.onLoadedRewardVideo.Add(OnLoadedRewardVideo);
        AdManager.onUnavailableRewardVideo.Add(OnUnavailableRewardVideo);
    }

    protected override void DestroyStep()
    {
        PlayManager.userLevel.DelObserver(OnUserLevel);
        PlayManager.playerMoney.DelObserver(OnPlayerMoney);
        PlayManager.buildAccelRemainSeconds.DelObserver(OnBuildAccelRemainSeconds);
        BuildingSave.onChanged.Delete(OnChangedBuildingSave);
        AdManager.onLoadedRewardVideo.Delete(OnLoadedRewardVideo);
        AdManager.onUnavailableRewardVideo.Delete(OnUnavailableRewardVideo);
    }

    protected override void FrameStep()
    {
        if (!m_isBuildingNow || !m_txtBuildRemainSec.IsLive())
        {
            return;
        }
        double left = (m_dateBuildComplete - TimeManager.Now).TotalSeconds;
        // Rounded up and held at zero: 0.2 seconds left shows as 1, and a finish time already past
        // shows as 0, not a negative number.
        int seconds = (int)Math.Max(0, Math.Ceiling(left));
        // The label is written only when the whole second changes, not on every frame.
        if (seconds != m_iLastRemainSec)
        {
            m_iLastRemainSec = seconds;
            m_txtBuildRemainSec.Text = seconds.FromSecondsToText();
        }
    }

    public void Initialize(BuildingSetting? setting, BuildingSave? save)
    {
        // The same row is initialized again after each change of its save, so values from the
        // previous pass are cleared first. A missing setting, data or save then leaves zeros and
        // empty text instead of old figures.
        m_iBuildingID = 0;
        m_iOpenLevel = 0;
        m_iBuyPrice = 0;
        m_bMaxAmount = false;
        m_isBuildingNow = false;
        m_isCompleteNowAvailable = false;
        m_iLastRemainSec = -1;
        m_szName = "";
        int amount = 0, upgrade = 0, buildMinutes = 0, upgradeMax = 0;
        long income = 0, upgradeIncome = 0, upgradeCost = 0, current = 0;
        if (setting is not null)
        {
            m_iBuildingID = setting.buildingID;
            if (m_imgIcon.IsLive())
            {
                m_imgIcon.Picture = setting.m_imgBuilding?.Picture;
            }
        }
        // Without a save the building counts as not owned: no units, no interior level and no
        // construction.
        if (save is not null)
        {
            amount = save.amount;
            upgrade = save.upgrade;
            m_isBuildingNow = save.isBuilding;
            m_dateBuildComplete = save.buildComplete;
            m_isCompleteNowAvailable = save.isCompleteNowAvailable;
        }
        if (setting?.buildingData is { } data)
        {
            m_szName = data.name;
            m_iBuyPrice = data.price;
            m_iOpenLevel = data.openLevel;
            // Compared with the units already owned; a unit under construction is not added here.
            m_bMaxAmount = amount >= data.buyMaxAmount;
            buildMinutes = data.buyTime;
            income = data.rentalIncome;
            upgradeIncome = data.upgradeIncome;
            // The cost is looked up with the current interior level, so it has to be read again
            // after each upgrade.
            upgradeCost = data.GetUpgradeCost(upgrade);
            upgradeMax = data.upgradeMaxLevel;
            // The rent now earned is the sum of two parts, one from the number of units and one
            // from the interior level. The profit labels show the separate base figures instead.
            current = data.GetRentalIncome(amount) + data.GetUpgradeIncome(upgrade);
        }
        SetText(m_txtName, m_szName);
        SetText(m_txtAmount, amount.ToString(Defines.Text.BUILDING_AMOUNT_TO_STRING, Invariant));
        m_txtBuyPrices.SetTextAll(Defines.Text.GetMoneyText(m_iBuyPrice));
        m_txtBuyProfits.SetTextAll(Defines.Text.GetRentalIncome(income));
        SetText(m_txtBuyProfitLongTerm, Defines.Text.GetRentalIncomePerDay(income));
        SetText(m_txtUpgradeLevel, upgrade.ToString(Defines.Text.BUILDING_UPGRADE_LEVEL_TO_STRING, Invariant));
        SetText(m_txtUpgradePrice, Defines.Text.GetMoneyText(upgradeCost));
        SetText(m_txtUpgradeProfit, Defines.Text.GetRentalIncome(upgradeIncome));
        SetText(m_txtCurrentIncome, Defines.Text.GetRentalIncome(current));
        SetText(m_txtOpenLevel, m_iOpenLevel.ToString(Defines.Text.LEVEL_TO_STRING, Invariant));
        SetText(m_txtBuildTime, TimeSpan.FromMinutes(buildMinutes).ToKoreanText());
        // A first unit still under construction already counts as having the building. With amount
        // 0 and construction running, the owned objects show, yet the upgrade button below stays
        // hidden and the info object shows, because those two look at finished units only.
        bool bHas = amount > 0 || m_isBuildingNow;
        m_arrHasObjects.SetActiveAll(bHas);
        m_arrNoneObjects.SetActiveAll(!bHas);
        m_objLock.SafeSetActive(PlayManager.userLevel.Value < m_iOpenLevel);
        m_objBuyMax.SafeSetActive(m_bMaxAmount);
        // Without building data both numbers can be 0, and 0 >= 0 shows the maximum mark.
        m_objUpgradeMax.SafeSetActive(upgrade >= upgradeMax);
        m_objUpgradeButton.SafeSetActive(amount > 0);
        m_objInfo.SafeSetActive(amount == 0);
        m_objBuilding.SafeSetActive(m_isBuildingNow);
        // Comes last because it reads m_iOpenLevel, m_iBuyPrice and m_bMaxAmount, which were
        // filled in above.
        UpdateBuildingStatus(m_isBuildingNow, m_isCompleteNowAvailable, PlayManager.buildAccelRemainSeconds.Value,
            PlayManager.userLevel.Value, PlayManager.playerMoney.Value);
    }

    /// <summary>
    /// Decides the marker and the speed-up and finish parts. Construction state, cool-down, level
    /// and money come in as arguments, while the opening level, price, unit limit and video flag
    /// are read from the fields.
    /// </summary>
    public void UpdateBuildingStatus(bool bBuilding, bool bFinishable, int iAccelRemainSec, int iLevel, long iMoney)
    {
        // A speed-up needs both an elapsed cool-down and a loaded video; 0 seconds with no video,
        // or a video with 30 seconds to go, gives false.
        bool bVideo = iAccelRemainSec <= 0 && m_bRvReady;
        // The marker means there is something to do here. A finishable building always lights it;
        // one under construction lights it only when a video can speed it up; otherwise the player
        // must be able to buy. With opening level 5 and price 1000, level 5 and money 1000 light
        // it, while money 999 or a reached unit limit does not.
        bool bAttention = bFinishable || (bBuilding ? bVideo : iLevel >= m_iOpenLevel && !m_bMaxAmount && iMoney >= m_iBuyPrice);
        m_objIndicator.SafeSetActive(bAttention);
        // The cool-down is added to the text whenever no speed-up is on offer, which includes a
        // cool-down of zero with no video loaded.
        SetText(m_txtAccelRemainSec, bVideo ? Defines.Text.BUILDING_NOW
            : Defines.Text.BUILDING_NOW + Defines.Text.GetBuildAccelRemainSeconds(iAccelRemainSec));
        // Finishing takes precedence over the video, so these two objects are never switched on
        // together.
        m_objAdMode.SafeSetActive(bVideo && bBuilding && !bFinishable);
        m_objFreeMode.SafeSetActive(bBuilding && bFinishable);
    }

    /// <summary>
    /// Passes the stored construction state with the live cool-down, level and money; the observers
    /// rely on it instead of the values they are handed.
    /// </summary>
    void Refresh() => UpdateBuildingStatus(m_isBuildingNow, m_isCompleteNowAvailable, PlayManager.buildAccelRemainSeconds.Value,
        PlayManager.userLevel.Value, PlayManager.playerMoney.Value);

    public void OnUserLevel(ObInt level)
    {
        // UpdateBuildingStatus does not touch the lock, so a level change has to set it here as
        // well as in Initialize.
        m_objLock.SafeSetActive(level.Value < m_iOpenLevel);
        Refresh();
    }

    public void OnPlayerMoney(ObLong money) => Refresh();

    public void OnBuildAccelRemainSeconds(ObInt remain) => Refresh();

    public void OnLoadedRewardVideo()
    {
        m_bRvReady = true;
        Refresh();
    }

    public void OnUnavailableRewardVideo()
    {
        m_bRvReady = false;
        Refresh();
    }

    public void OnChangedBuildingSave(BuildingSave save)
    {
        // The event carries saves of any building, so each row picks out its own. The zero test
        // keeps an unassigned row from taking a save whose ID is 0.
        if (save.buildingID == m_iBuildingID && m_iBuildingID != 0)
        {
            Initialize(LandManager.GetBuildingSetting(m_iBuildingID), save);
        }
    }

    public void OnClickBuy() => LandManager.ReqBuyBuilding(m_iBuildingID);

    public void OnClickUpgrade() => LandManager.ReqUpgradeBuilding(m_iBuildingID);

    public void OnClickBuildComplete()
    {
        // The save is looked up afresh at the click instead of trusting m_isCompleteNowAvailable;
        // a missing save, or one that cannot finish yet, makes the click do nothing.
        if (PlayManager.buildingSaves.TryGetValue(m_iBuildingID, out var save) && save is { isCompleteNowAvailable: true })
        {
            save.CompleteBuild();
        }
    }

    /// <summary>The close of the speed-up's video: an hour off, and a notice unless that finished the construction.</summary>
    public void OnReduceBuildTime(bool rewarded)
    {
        // The order matters: the reduction is requested only for a video that was rewarded, and a
        // refused request ends without a notice.
        if (!rewarded || !PlayManager.ReqReduceBuildTime(m_iBuildingID))
        {
            return;
        }
        string name = BuildingData.GetData(m_iBuildingID)?.name ?? "건물";
        // Read after the reduction, so it tells whether construction is still running once the
        // time has been taken off.
        if (PlayManager.GetBuildingSave(m_iBuildingID).isBuilding)
        {
            CommonUI.ShowNotice(Defines.Text.BUILDING_TIME_REDUCED_TITLE,
                string.Format(Invariant, Defines.Text.BUILDING_TIME_REDUCED_MESSAGE_FORMAT, name), null);
        }
    }

    public void OnAdUnavailable() => CommonUI.ShowRvUnavailable();

    static void SetText(Label? label, string text)
    {
        if (label.IsLive())
        {
            label.Text = text;
        }
    }
}
