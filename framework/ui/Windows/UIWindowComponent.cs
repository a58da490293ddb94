namespace Tarvik;

/// <summary>The base of window scripts that react to their window's focus.</summary>
public class UIWindowComponent : CachedComponent
{
    UIFocusWindow? m_focusWindow;

    /// <summary>The window's focus; the one on the same object when not given.</summary>
    public UIFocusWindow? focusWindow
    {
        get => m_focusWindow;
        init => m_focusWindow = value;
    }

    public bool isFocused => m_focusWindow?.isFocused ?? false;

    public virtual void OnFocused()
    {
    }

    public virtual void OnUnfocused()
    {
    }

    public virtual void OpenWindow() => m_focusWindow?.OpenWindow();

    /// <summary>What a back key closes.</summary>
    public virtual void EscapeWindow() => m_focusWindow?.CloseWindow();

    public virtual void CloseWindow() => m_focusWindow?.CloseWindow();

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        m_focusWindow ??= sceneObject.Get<UIFocusWindow>();
        if (m_focusWindow is null)
        {
            return;
        }
        m_focusWindow.onFocused.Add(OnFocused);
        m_focusWindow.onUnfocused.Add(OnUnfocused);
        if (m_focusWindow.isFocused)
        {
            OnFocused();
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (m_focusWindow is null)
        {
            return;
        }
        m_focusWindow.onFocused.Delete(OnFocused);
        m_focusWindow.onUnfocused.Delete(OnUnfocused);
    }
}
