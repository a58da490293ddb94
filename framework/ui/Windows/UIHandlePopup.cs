namespace Tarvik;

/// <summary>Binds a popup's title and message views to text ids; missing views are skipped.</summary>
public struct UIHandlePopup
{
    public Label? m_txtTitle;
    public Label? m_txtMessage;

    public void InitUIHandle(string? szTitle, string? szMessage)
    {
        if (m_txtTitle.IsLive())
        {
            TextEx.SetLocalizedText(m_txtTitle, szTitle ?? "");
        }
        if (m_txtMessage.IsLive())
        {
            TextEx.SetLocalizedText(m_txtMessage, szMessage ?? "");
        }
    }

    public readonly void ClearUIHandle()
    {
        TextEx.ClearText(m_txtTitle);
        TextEx.ClearText(m_txtMessage);
    }
}
