namespace Tarvik;

/// <summary>A named popup with one button, which closes it and then runs the given action.</summary>
public class UIPopupSingle : UIPopup
{
    /// <summary>The button and its label.</summary>
    public UIHandleButton m_uiButton;

    public static UIPopupSingle? CreatePopup(Template? template, Transform? parent, string popupName, string title, string message, EventEx.On? onClickOk) =>
        CreatePopup(template, parent, popupName, title, message, "OK", onClickOk);

    /// <summary>Opens the named popup (reused or new) with these text ids and action; none when the template has no popup.</summary>
    public static UIPopupSingle? CreatePopup(Template? template, Transform? parent, string popupName, string title, string message, string btnOkText, EventEx.On? onClickOk)
    {
        var popup = InitPopup<UIPopupSingle>(template, popupName, parent);
        popup?.InitPopupSingle(title, message, btnOkText, onClickOk);
        return popup;
    }

    public void InitPopupSingle(string szTitle, string szMessage, string szButton, EventEx.On? callback)
    {
        m_uiPopup.InitUIHandle(szTitle, szMessage);
        m_uiButton.InitUIHandle(szButton, () => OnClickOK(callback));
    }

    /// <summary>Closes the popup, then runs the action.</summary>
    public void OnClickOK(EventEx.On? onClickOk)
    {
        ClosePopup();
        onClickOk?.Invoke();
    }

    /// <inheritdoc/>
    public override void Clear()
    {
        base.Clear();
        m_uiButton.ClearUIHandle();
    }
}
