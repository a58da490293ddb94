namespace Tarvik;

/// <summary>Binds a button's label to a text id and adds a click action; missing parts are skipped.</summary>
public struct UIHandleButton
{
    public Label? m_txtButton;
    public Button? m_btnOK;

    public void InitUIHandle(string? szButton, Action? onClick)
    {
        if (m_txtButton.IsLive())
        {
            TextEx.SetLocalizedText(m_txtButton, szButton ?? "");
        }
        if (m_btnOK.IsLive() && onClick is not null)
        {
            m_btnOK.OnClick += onClick;
        }
    }

    /// <summary>Empties the label and removes every click action.</summary>
    public readonly void ClearUIHandle()
    {
        TextEx.ClearText(m_txtButton);
        if (m_btnOK.IsLive())
        {
            m_btnOK.OnClick = null;
        }
    }
}
