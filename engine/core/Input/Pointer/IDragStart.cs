namespace Tarvik.Engine;

/// <summary>A component told when the pointer starts dragging from it.</summary>
public interface IDragStart
{
    void OnDragStart(PointerEvent e);
}
