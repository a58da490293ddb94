namespace Tarvik;

/// <summary>
/// Marks an interface object as a back-key handler. While enabled it stands in one list, newest first, and the
/// back key goes to the first handler there that has an action; disabling or destroying it takes it out.
/// </summary>
public sealed class UIFocusObject : Component
{
    static readonly List<UIFocusObject> s_lstFocusedUI = [];

    /// <summary>What this handler does on the back key; a handler without one is passed over.</summary>
    public Action? onEscapeKey { get; init; }

    /// <summary>Hands the back key to the first listed handler that has an action; true when one ran.</summary>
    public static bool ProcessEscapeObjects()
    {
        // The count is read afresh, since an action may enable or disable handlers.
        for (var i = 0; i < s_lstFocusedUI.Count; i++)
        {
            if (s_lstFocusedUI[i].ProcessEscape())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs this handler's own action; false, doing nothing, without one.</summary>
    public bool ProcessEscape()
    {
        if (onEscapeKey is null)
        {
            return false;
        }
        onEscapeKey();
        return true;
    }

    public static void OnFocusedObject(UIFocusObject? focusObject)
    {
        if (!focusObject.IsLive())
        {
            return;
        }
        s_lstFocusedUI.Remove(focusObject);
        s_lstFocusedUI.Insert(0, focusObject);
    }

    public static void RemoveFocusedObject(UIFocusObject? focusObject)
    {
        if (focusObject is not null)
        {
            s_lstFocusedUI.Remove(focusObject);
        }
    }

    public static UIFocusObject? GetFocusedObject() => s_lstFocusedUI.Count > 0 ? s_lstFocusedUI[0] : null;

    public static void ClearFocusedObjects() => s_lstFocusedUI.Clear();

    protected override void EnableStep() => OnFocusedObject(this);

    protected override void DisableStep() => RemoveFocusedObject(this);

    protected override void DestroyStep() => RemoveFocusedObject(this);
}
