namespace Tarvik.Engine;

/// <summary>A pointer event in window pixels (y down); wheel events carry their scroll in lines.</summary>
public readonly record struct PointerInput(PointerPhase Phase, Vector2 Position, int Button = 0, Vector2 Wheel = default);
