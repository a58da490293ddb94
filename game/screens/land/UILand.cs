/*
 * Keeps the land panel in step with four observed values: the screen mode, the rent account, the
 * collection cool-down and the total income. Each observer copies its value to the widgets; income
 * and balance are also stored, because the full state depends on both and either can change first.
 * Both handlers therefore end in ApplyBalanceInfo. The buttons change the mode or call a manager,
 * and the panel then follows through its observers.
 */
namespace Brelmont;

/// <summary>
/// The land panel: the rent waiting to be collected against its two-hour cap, the rent per second, the collection
/// cool-down, and the buttons that collect, list the owned buildings and switch between the board and the land.
/// </summary>
public sealed class UILand : Component
{
    long m_curIncome;
    /// <summary>
    /// Derived from m_curIncome in OnTotalIncome; zero means there is no cap yet, and the account
    /// then never counts as full.
    /// </summary>
    long m_maxBalance;
    long m_curBalance;

    public Label? m_txtBuildingAccount { get; init; }

    public Entity? m_objWithdrawAlarm { get; init; }

    public Entity? m_objRemainSec { get; init; }

    public Label? m_txtWithdrawRemainSec { get; init; }

    public Label? m_txtTotalIncome { get; init; }

    /// <summary>Slides the panel in and out by its "Show" bool.</summary>
    public Animator? m_animator { get; init; }

    public Entity? m_objRealEstateDetail { get; init; }

    public Slider? m_sliderBalance { get; init; }

    protected override void StartStep()
    {
        UIInGame.currentMode.AddObserver(OnInGameMode, true);
        PlayManager.buildingAccount.AddObserver(OnBuildingAccount, true);
        PlayManager.withdrawRemainSeconds.AddObserver(OnWithdrawRemainSeconds, true);
        LandManager.totalIncome.AddObserver(OnTotalIncome, true);
    }

    protected override void DestroyStep()
    {
        UIInGame.currentMode.DelObserver(OnInGameMode);
        PlayManager.buildingAccount.DelObserver(OnBuildingAccount);
        PlayManager.withdrawRemainSeconds.DelObserver(OnWithdrawRemainSeconds);
        LandManager.totalIncome.DelObserver(OnTotalIncome);
    }

    public void Show(bool bShow)
    {
        if (m_animator.IsLive())
        {
            m_animator.SetBool(Defines.Animation.Hash.Show, bShow);
        }
    }

    /// <summary>
    /// Only the mode is changed here; the observer OnInGameMode slides the panel. Any mode other
    /// than LAND leads to LAND, and LAND leads back to BOARD.
    /// </summary>
    public void OnClickLand() =>
        UIInGame.currentMode.value = UIInGame.currentMode.value == UIInGame.MODE.LAND ? UIInGame.MODE.BOARD : UIInGame.MODE.LAND;

    public void OnClickWithdraw()
    {
        // The check comes first, and a refusal leaves the account untouched.
        if (CommonUI.CheckWithdraw())
        {
            PlayManager.WithdrawBuildingAcount();
        }
    }

    public void onClickRealEstate() => UIRealEstateDetail.ShowDetail();

    public void OnInGameMode(UIInGame.MODE mode) => Show(mode == UIInGame.MODE.LAND);

    public void OnTotalIncome(ObLong income)
    {
        m_curIncome = income.Value;
        m_maxBalance = PlayManager.GetMaxBalance(m_curIncome);
        m_objRealEstateDetail.SafeSetActive(m_curIncome > 0);
        if (m_sliderBalance.IsLive())
        {
            m_sliderBalance.Min = 0;
            m_sliderBalance.Max = m_maxBalance;
            // The balance is set again after the new range, since it may have arrived before the
            // cap was known. The quiet setter keeps this from being raised as a change of the
            // slider.
            m_sliderBalance.SetWithoutNotify(m_curBalance);
        }
        ApplyBalanceInfo();
    }

    public void OnBuildingAccount(ObLong balance)
    {
        m_curBalance = balance.Value;
        if (m_txtBuildingAccount.IsLive())
        {
            m_txtBuildingAccount.Text = Defines.Text.GetMoneyText(m_curBalance);
        }
        m_sliderBalance?.SetWithoutNotify(m_curBalance);
        ApplyBalanceInfo();
    }

    public void OnWithdrawRemainSeconds(ObInt remain)
    {
        if (m_txtWithdrawRemainSec.IsLive())
        {
            m_txtWithdrawRemainSec.Text = remain.Value.FromSecondsToText();
        }
        // At zero the cool-down object is hidden, although its label has still been written.
        m_objRemainSec.SafeSetActive(remain.Value > 0);
    }

    public void ApplyBalanceInfo()
    {
        // With a cap of 1000, a balance of 999 is not full and 1000 is. The first test keeps a
        // player without rent, whose cap and balance may both be 0, from seeing the alarm.
        bool bFull = m_maxBalance > 0 && m_curBalance >= m_maxBalance;
        m_objWithdrawAlarm.SafeSetActive(bFull);
        if (m_txtTotalIncome.IsLive())
        {
            // A full account replaces the rent figure with the full notice, so this label must be
            // rewritten when either the balance or the income changes.
            m_txtTotalIncome.Text = bFull ? Defines.Text.FULL_BALANCE_NOW : Defines.Text.GetRentalIncome(m_curIncome);
        }
    }
}
