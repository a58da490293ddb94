namespace Tarvik.Engine;

/// <summary>A component told when the pointer drags it.</summary>
public interface IDrag
{
    void OnDrag(PointerEvent e);
}
