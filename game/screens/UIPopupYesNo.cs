namespace Brelmont;

/// <summary>A question with Yes (the OK button) and No, each running its own continuation.</summary>
public sealed class UIPopupYesNo : UIPopupOk
{
    /// <summary>The No continuation of the question shown.</summary>
    public EventEx.Type m_onClickNo;

    public void Open(string szTitle, string szMessage, EventEx.On? onClickYes, EventEx.On? onClickNo) =>
        Ask(new Request(szTitle, szMessage) { onOk = onClickYes, onNo = onClickNo });

    protected override void Show(Request request)
    {
        m_onClickNo.Set(request.onNo);
        base.Show(request);
    }

    public void OnClickNo() => Answer(m_onClickNo.Get());
}
