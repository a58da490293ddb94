namespace Tarvik;

/// <summary>
/// A window in the focus order: the front of the list has the focus. Opening brings a window to the front;
/// closing hands the focus to the next. A window enabled behind an active later sibling takes no focus.
/// </summary>
public class UIFocusWindow : CachedComponent
{
    static readonly List<UIFocusWindow> s_lstFocusedUI = [];

    /// <summary>Any window gained the focus.</summary>
    public static EventEx.Type<UIFocusWindow> onWindowFocused;

    /// <summary>Any window lost the focus.</summary>
    public static EventEx.Type<UIFocusWindow> onWindowUnfocused;

    /// <summary>This window gained the focus.</summary>
    public EventEx.Type onFocused;

    /// <summary>This window lost the focus.</summary>
    public EventEx.Type onUnfocused;

    /// <summary>Closed by <see cref="CloseAllWindow"/>.</summary>
    public bool m_bCloseAll { get; init; } = true;

    public bool isFocused => s_lstFocusedUI.Count > 0 && ReferenceEquals(s_lstFocusedUI[0], this);

    /// <summary>The focus order, front first.</summary>
    public static IReadOnlyList<UIFocusWindow> focusedWindows => s_lstFocusedUI;

    public static UIFocusWindow? GetFocusedWindow() => s_lstFocusedUI.Count > 0 ? s_lstFocusedUI[0] : null;

    /// <summary>Brings the window to the front, opening it when closed.</summary>
    public void OpenWindow()
    {
        transform.SetAsLastSibling();
        if (sceneObject.ActiveInHierarchy)
        {
            OnFocusedWindow(this);
        }
        else
        {
            sceneObject.SetActive(true);
        }
    }

    /// <summary>Closes the window; its focus goes to the next.</summary>
    public void CloseWindow() => sceneObject.SetActive(false);

    /// <summary>True when no later sibling is active, after making the window the last sibling.</summary>
    public bool MakeLastSiblingIfFocused()
    {
        var parent = transform.Parent;
        if (parent is null)
        {
            return true;
        }
        int index = transform.GetSiblingIndex();
        for (int i = index + 1; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Entity.ActiveSelf)
            {
                return false;
            }
        }
        if (index < parent.ChildCount - 1)
        {
            transform.SetAsLastSibling();
        }
        return true;
    }

    /// <summary>Moves a window to the front; the one that was there loses the focus first.</summary>
    public static void OnFocusedWindow(UIFocusWindow? focusedWindow)
    {
        if (focusedWindow is null || ReferenceEquals(GetFocusedWindow(), focusedWindow))
        {
            return;
        }
        var previous = GetFocusedWindow();
        s_lstFocusedUI.Remove(focusedWindow);
        s_lstFocusedUI.Insert(0, focusedWindow);
        previous?.OnUnfocused();
        focusedWindow.OnFocused();
    }

    /// <summary>Takes a window out of the order; when it was in front, the next one takes the focus.</summary>
    public static void OnClosedWindow(UIFocusWindow? closedWindow)
    {
        if (closedWindow is null)
        {
            return;
        }
        bool wasFront = ReferenceEquals(GetFocusedWindow(), closedWindow);
        s_lstFocusedUI.Remove(closedWindow);
        if (wasFront)
        {
            closedWindow.OnUnfocused();
            GetFocusedWindow()?.OnFocused();
        }
    }

    public void OnFocused()
    {
        onFocused.Call();
        onWindowFocused.Call(this);
    }

    public void OnUnfocused()
    {
        onUnfocused.Call();
        onWindowUnfocused.Call(this);
    }

    /// <summary>Closes every window that takes part in closing all, over a copy of the order.</summary>
    public static void CloseAllWindow()
    {
        foreach (var window in s_lstFocusedUI.ToArray())
        {
            if (window.m_bCloseAll && window.IsLive())
            {
                window.CloseWindow();
            }
        }
    }

    public static void ClearFocusedUI() => s_lstFocusedUI.Clear();

    /// <inheritdoc/>
    protected override void EnableStep()
    {
        if (MakeLastSiblingIfFocused())
        {
            OnFocusedWindow(this);
        }
    }

    /// <inheritdoc/>
    protected override void DisableStep() => OnClosedWindow(this);
}
