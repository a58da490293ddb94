namespace Tarvik.Engine;

/// <summary>A component told when the pointer ends a drag from it.</summary>
public interface IDragEnd
{
    void OnDragEnd(PointerEvent e);
}
