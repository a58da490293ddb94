namespace Tarvik.Engine;

/// <summary>A pressable that calls its click handlers when pressed and released on it without a drag.</summary>
public sealed class Button : Pressable, IPointerClick
{
    /// <summary>The handler set when the button is built.</summary>
    public Action? OnClick { get; set; }

    /// <summary>Further click handlers.</summary>
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable)
        {
            Click();
        }
    }

    /// <summary>Runs the click handlers as a click would.</summary>
    public void Click()
    {
        OnClick?.Invoke();
        Clicked?.Invoke();
    }
}
