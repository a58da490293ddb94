namespace Tarvik.Engine;

/// <summary>What a pointer event reports.</summary>
public enum PointerPhase
{
    Down,
    Move,
    Up,
    Wheel,
}
