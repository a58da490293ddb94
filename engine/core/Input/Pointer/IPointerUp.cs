namespace Tarvik.Engine;

/// <summary>A component told when the pointer is released after a press on it.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEvent e);
}
