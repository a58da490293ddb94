namespace Brelmont;

/// <summary>A notice with an extra line for an amount of money, signed.</summary>
public sealed class UIPopupOkMoney : UIPopupOk
{
    public Label? m_txtMoney { get; init; }

    public void Open(string szTitle, string szMessage, EventEx.On? onClick, long iMoney) =>
        Ask(new Request(szTitle, szMessage) { onOk = onClick, money = iMoney });

    protected override void Show(Request request)
    {
        if (m_txtMoney.IsLive())
        {
            m_txtMoney.Text = Defines.Text.GetEarnMoney(request.money ?? 0);
        }
        base.Show(request);
    }
}
