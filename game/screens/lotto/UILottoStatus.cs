/*
 * Mirrors the static lotto state of LottoManager into labels, a lock and a button, through
 * observers held from StartStep to DestroyStep. Changes in draws left and in cool-down both go
 * through ApplyLottoStatus, which needs the two values together, so each handler takes one from
 * its argument and reads the other from the manager. Clicks are split the same way: OnClickLotto
 * opens the lotto, while OnClickLock explains why it is shut.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>The lotto button: the draws left today, the cool-down after a draw, and the time to the daily refill.</summary>
public sealed class UILottoStatus : Component
{
    public Entity? m_objOpenButton { get; init; }

    public Label? m_txtRemainCount { get; init; }

    public Label? m_txtRemainSeconds { get; init; }

    public Entity? m_objLock { get; init; }

    protected override void StartStep()
    {
        LottoManager.lottoDayRemains.AddObserver(OnLottoDayRemains, false);
        LottoManager.lottoCooltime.AddObserver(OnLottoCooltime, true);
        LottoManager.lottoRemainSeconds.AddObserver(OnLottoRefreshRemainSeconds, true);
        LottoManager.isExistFreeLotto.AddObserver(OnFreeLotto, true);
    }

    protected override void DestroyStep()
    {
        // The observed values are static and outlive this component, so each registration made in
        // StartStep needs its match here.
        LottoManager.lottoDayRemains.DelObserver(OnLottoDayRemains);
        LottoManager.lottoCooltime.DelObserver(OnLottoCooltime);
        LottoManager.lottoRemainSeconds.DelObserver(OnLottoRefreshRemainSeconds);
        LottoManager.isExistFreeLotto.DelObserver(OnFreeLotto);
    }

    public void OnLottoDayRemains(ObInt remains) => ApplyLottoStatus(remains.Value, LottoManager.lottoCooltime.Value);

    public void OnLottoCooltime(ObInt cooltime) => ApplyLottoStatus(LottoManager.lottoDayRemains.Value, cooltime.Value);

    /// <summary>
    /// Three cases: 3 draws and no cool-down show "3/limit" unlocked; 3 draws and 90 seconds show
    /// the countdown, locked; 0 draws hide this label, show the refill time instead and stay
    /// locked, whatever the cool-down.
    /// </summary>
    public void ApplyLottoStatus(int iRemains, int iCooltime)
    {
        bool bLock = true;
        if (m_txtRemainCount.IsLive())
        {
            if (iRemains > 0)
            {
                if (iCooltime <= 0)
                {
                    m_txtRemainCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", iRemains, LottoManager.LOTTO_DAY_LIMIT);
                    bLock = false;
                }
                else
                {
                    m_txtRemainCount.Text = iCooltime.FromSecondsToText(TimeFormat.DefaultHours);
                }
            }
            // Text is left stale at zero draws, which is harmless because the label is hidden
            // here.
            m_txtRemainCount.Entity.SetActive(iRemains > 0);
        }
        if (m_txtRemainSeconds.IsLive())
        {
            m_txtRemainSeconds.Entity.SetActive(iRemains <= 0);
        }
        m_objLock.SafeSetActive(bLock);
    }

    public void OnLottoRefreshRemainSeconds(ObInt seconds)
    {
        if (m_txtRemainSeconds.IsLive())
        {
            m_txtRemainSeconds.Text = seconds.Value.FromSecondsToText();
        }
    }

    public void OnFreeLotto(ObBool free) => m_objOpenButton.SafeSetActive(!free.Value);

    public void OnClickLotto() => CommonUI.ShowLotto(false);

    public void OnClickLock()
    {
        // The day limit is tested before the cool-down, as in ApplyLottoStatus, so a player with
        // neither draws nor cool-down left hears about the limit.
        if (LottoManager.lottoDayRemains.Value <= 0)
        {
            CommonUI.ShowNotice(Defines.Text.LOTTO_DAY_LIMIT_TITLE, Defines.Text.LOTTO_DAY_LIMIT_MESSAGE, null);
        }
        else if (LottoManager.lottoCooltime.Value > 0)
        {
            CommonUI.ShowNotice(Defines.Text.LOTTO_DAY_LIMIT_TITLE, Defines.Text.LOTTO_COOLTIME_MESSAGE, null);
        }
    }
}
