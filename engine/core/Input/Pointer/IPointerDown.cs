namespace Tarvik.Engine;

/// <summary>A component told when the pointer is pressed on it.</summary>
public interface IPointerDown
{
    void OnPointerDown(PointerEvent e);
}
