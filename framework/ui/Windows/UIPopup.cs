namespace Tarvik;

/// <summary>A popup registered by name: opening it again reuses the same object with new texts.</summary>
public class UIPopup : UIWindowComponent
{
    static readonly Dictionary<string, UIPopup> s_dicPopUp = new(StringComparer.Ordinal);

    /// <summary>The title and message views.</summary>
    public UIHandlePopup m_uiPopup;

    string m_szPopupName = "";

    public string popupName => m_szPopupName;

    /// <summary>The popup's object is active.</summary>
    public bool isOpened => sceneObject.ActiveSelf;

    public static IReadOnlyDictionary<string, UIPopup> popups => s_dicPopUp;

    /// <summary>The registered popup of that name, moved under the parent and opened; else a new copy of the template, registered.</summary>
    public static T? InitPopup<T>(Template? template, string popupName, Transform? parent) where T : UIPopup
    {
        if (s_dicPopUp.TryGetValue(popupName, out var found) && found.IsLive())
        {
            found.transform.SetParent(parent, keepWorld: false);
            found.transform.SetAsLastSibling();
            found.sceneObject.SetActive(true);
            return found as T;
        }
        if (template is null)
        {
            return null;
        }
        var copy = template.Copy(parent);
        var popup = copy.GetInChildren<UIPopup>(includeInactive: true);
        if (popup is null)
        {
            DebugEmpty.LogError("UIPopup component is missing! please check Prefab");
            return null;
        }
        popup.m_szPopupName = popupName;
        s_dicPopUp[popupName] = popup;
        return popup as T;
    }

    public static bool IsPopupOpened(string popupName) =>
        s_dicPopUp.TryGetValue(popupName, out var popup) && popup.IsLive() && popup.isOpened;

    /// <summary>Closes the registered popup of that name; an unknown name does nothing.</summary>
    public static void ClosePopup(string popupName)
    {
        if (s_dicPopUp.TryGetValue(popupName, out var popup) && popup.IsLive())
        {
            popup.ClosePopup();
        }
    }

    /// <summary>Forgets every popup; the objects stay as they are.</summary>
    public static void ClearPopup() => s_dicPopUp.Clear();

    /// <summary>Deactivates the popup and empties its contents.</summary>
    public void ClosePopup()
    {
        sceneObject.SetActive(false);
        Clear();
    }

    public virtual void Clear() => m_uiPopup.ClearUIHandle();

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        base.DestroyStep();
        if (s_dicPopUp.TryGetValue(m_szPopupName, out var registered) && ReferenceEquals(registered, this))
        {
            s_dicPopUp.Remove(m_szPopupName);
        }
    }
}
