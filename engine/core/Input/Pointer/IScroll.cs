namespace Tarvik.Engine;

/// <summary>A component told when the pointer wheel turns over it.</summary>
public interface IScroll
{
    void OnScroll(PointerEvent e);
}
