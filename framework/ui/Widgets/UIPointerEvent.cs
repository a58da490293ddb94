/*
 * Each pointer notification arrives through its interface method, which invokes the one matching
 * callback property; an unset property makes the notification do nothing, and a subclass can
 * override the method to add its own reaction.
 */
namespace Tarvik;

/// <summary>Relays the pointer's press, release, entry and exit on this object to callbacks.</summary>
public class UIPointerEvent : Component, IPointerDown, IPointerUp, IPointerEnter, IPointerExit
{
    public EventEx.On? onPointerDown { get; set; }

    public EventEx.On? onPointerUp { get; set; }

    public EventEx.On? onPointerEnter { get; set; }

    public EventEx.On? onPointerExit { get; set; }

    public virtual void OnPointerDown(PointerEvent e) => onPointerDown?.Invoke();

    public virtual void OnPointerUp(PointerEvent e) => onPointerUp?.Invoke();

    public virtual void OnPointerEnter(PointerEvent e) => onPointerEnter?.Invoke();

    public virtual void OnPointerExit(PointerEvent e) => onPointerExit?.Invoke();
}
