namespace Tarvik.Engine;

/// <summary>A component told when the pointer leaves it.</summary>
public interface IPointerExit
{
    void OnPointerExit(PointerEvent e);
}
