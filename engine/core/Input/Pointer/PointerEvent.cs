namespace Tarvik.Engine;

/// <summary>What a pointer handler is told. The engine reuses one instance: read it during the call only.</summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is, in window pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press began, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the previous event, in window pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel turn in lines (y positive away from the user).</summary>
    public Vector2 Wheel { get; internal set; }

    public int Button { get; internal set; }

    /// <summary>The entity hit at the press.</summary>
    public Entity? Pressed { get; internal set; }

    /// <summary>The pointer moved beyond the drag threshold during this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The position in a rectangle's local units (y up, pivot at the origin).</summary>
    public Vector2 LocalPosition(UIRect rect) => rect.ScreenToLocal(Position);

    /// <summary>The movement since the previous event in a rectangle's local units (y up).</summary>
    public Vector2 LocalDelta(UIRect rect) => rect.ScreenToLocal(Position) - rect.ScreenToLocal(Position - Delta);
}
