namespace Brelmont;

/// <summary>A notice with an extra line for an amount of money, signed.</summary>
public sealed class UIPopupOkMoney : UIPopupOk
{
    public Label? m_txtMoney { get; init; }

    /// <summary>The amount line's colour for a gain; none leaves the label's own.</summary>
    public Rgba? m_colGain { get; init; }

    /// <summary>The amount line's colour for a loss; none leaves the label's own.</summary>
    public Rgba? m_colLoss { get; init; }

    public void Open(string szTitle, string szMessage, EventEx.On? onClick, long iMoney) =>
        Ask(new Request(szTitle, szMessage) { onOk = onClick, money = iMoney });

    protected override void Show(Request request)
    {
        if (m_txtMoney.IsLive())
        {
            var money = request.money ?? 0;
            m_txtMoney.Text = Defines.Text.GetEarnMoney(money);
            if ((money < 0 ? m_colLoss : m_colGain) is { } colour)
            {
                m_txtMoney.Colour = colour;
            }
        }
        base.Show(request);
    }
}
