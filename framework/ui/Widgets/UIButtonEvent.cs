namespace Tarvik;

/// <summary>
/// A button with pointer callbacks: the button on the same object handles each notification first, then the
/// callback runs. It must come before the button on its object, as the first handler of an object takes the
/// notification.
/// </summary>
public class UIButtonEvent : UIPointerEvent
{
    Button? m_button;

    public override void OnPointerDown(PointerEvent e)
    {
        Button()?.OnPointerDown(e);
        base.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        Button()?.OnPointerUp(e);
        base.OnPointerUp(e);
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        Button()?.OnPointerEnter(e);
        base.OnPointerEnter(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        Button()?.OnPointerExit(e);
        base.OnPointerExit(e);
    }

    Button? Button() => m_button.IsLive() ? m_button : m_button = Entity.Get<Button>();
}
