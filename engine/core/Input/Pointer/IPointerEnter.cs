namespace Tarvik.Engine;

/// <summary>A component told when the pointer moves over it.</summary>
public interface IPointerEnter
{
    void OnPointerEnter(PointerEvent e);
}
