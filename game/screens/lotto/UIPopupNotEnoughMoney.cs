namespace Brelmont;

/// <summary>Opens when a purchase or a collection fails for lack of money, offering a lotto draw by video.</summary>
public sealed class UIPopupNotEnoughMoney : UIPopupBase
{
    public Label? m_txtTitle { get; init; }

    protected override void StartStep() => CommonUI.onFailedNotEnoughMoney.Add(Initialize);

    protected override void DestroyStep() => CommonUI.onFailedNotEnoughMoney.Delete(Initialize);

    public void Initialize(string szTitle)
    {
        if (m_txtTitle.IsLive())
        {
            m_txtTitle.Text = szTitle;
        }
        Open();
    }

    public void OnClickClose() => Close();

    public void OnWatchAd(bool rewarded)
    {
        if (rewarded)
        {
            Close();
            CommonUI.ShowLotto(true);
        }
    }

    public void OnAdUnavailable() => CommonUI.ShowRvUnavailable();
}
