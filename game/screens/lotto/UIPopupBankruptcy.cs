namespace Brelmont;

/// <summary>
/// Opens when a game is asked for with no money: it offers a lotto draw, or the rent (or a money restore), by video,
/// and starts the game as soon as there is money.
/// </summary>
public sealed class UIPopupBankruptcy : UIPopupBase
{
    public Entity? m_objLottoButton { get; init; }

    protected override void StartStep()
    {
        LottoManager.lottoDayRemains.AddObserver(OnLottoRemainCount, true);
        PlayManager.playerMoney.AddObserver(OnPlayerMoney, true);
        PlayManager.onUserBankruptcy.Add(Open);
    }

    protected override void DestroyStep()
    {
        LottoManager.lottoDayRemains.DelObserver(OnLottoRemainCount);
        PlayManager.playerMoney.DelObserver(OnPlayerMoney);
        PlayManager.onUserBankruptcy.Delete(Open);
    }

    public void OnLottoRemainCount(ObInt remains) => m_objLottoButton.SafeSetActive(remains.Value > 0);

    public void OnPlayerMoney(ObLong money)
    {
        if (isOpend && money.Value > 0)
        {
            Close();
            PlayManager.ReqReadyGame();
        }
    }

    public void OnWatchAdLotto(bool rewarded)
    {
        if (rewarded)
        {
            CommonUI.ShowLotto(true);
        }
    }

    public void OnWatchAdWithdrawNow(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }
        if (PlayManager.buildingAccount.Value <= 0)
        {
            PlayManager.RestorePlayerMoney();
        }
        else
        {
            PlayManager.WithdrawBuildingAcount();
        }
    }

    /// <summary>Without a video the money is restored when there is no rent to collect.</summary>
    public void OnAdUnavailable()
    {
        if (PlayManager.buildingAccount.Value <= 0)
        {
            PlayManager.RestorePlayerMoney();
        }
    }
}
