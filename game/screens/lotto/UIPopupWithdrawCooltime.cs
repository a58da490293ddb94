namespace Brelmont;

/// <summary>Opens when the rent is collected during its two-hour cool-down, offering the collection at once by video.</summary>
public sealed class UIPopupWithdrawCooltime : UIPopupBase
{
    protected override void StartStep() => CommonUI.onFailedWithdrawCooltime.Add(Open);

    protected override void DestroyStep() => CommonUI.onFailedWithdrawCooltime.Delete(Open);

    public void OnClickGiveUp() => Close();

    public void OnWatchAd(bool rewarded)
    {
        if (rewarded)
        {
            Close();
            PlayManager.WithdrawBuildingAcount();
        }
    }

    public void OnAdUnavailable() => CommonUI.ShowRvUnavailable();
}
