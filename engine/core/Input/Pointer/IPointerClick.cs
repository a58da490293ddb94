namespace Tarvik.Engine;

/// <summary>A component told when the pointer is pressed and released on it without dragging.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEvent e);
}
