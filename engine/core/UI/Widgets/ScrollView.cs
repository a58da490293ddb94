namespace Tarvik.Engine;

/// <summary>
/// Scrolls its content rectangle inside its own (the viewport; add a <see cref="Mask"/> to clip) by the
/// wheel and by dragging, with optional inertia. A drag that starts on a button inside does not click it.
/// </summary>
public sealed class ScrollView : Component, IDragStart, IDrag, IDragEnd, IScroll, IPointerDown
{
    Vector2 velocity;
    bool dragging;

    /// <summary>The rectangle that moves; a child of this entity.</summary>
    public required UIRect Content { get; init; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Keeps moving after a drag, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of speed left after one second of coasting.</summary>
    public float Deceleration { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel line.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>Raised with the new offset whenever the content moves.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>How far the content has moved from its start (right and up positive), in canvas units.</summary>
    public Vector2 Offset => Content.AnchoredPosition - Home;

    /// <summary>The largest offset each way; zero on an axis where the content fits.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            var view = Viewport.Size;
            var content = Content.Size;
            return Vector2.Max(Vector2.Zero, content - view);
        }
    }

    /// <summary>Vertical position from 1 at the top to 0 at the bottom; horizontal from 0 at the left to 1 at the right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            var o = Offset;
            return new Vector2(max.X > 0 ? -o.X / max.X : 0, max.Y > 0 ? 1 - o.Y / max.Y : 1);
        }
        set
        {
            var max = MaxOffset;
            ScrollTo(new Vector2(-Math.Clamp(value.X, 0, 1) * max.X, (1 - Math.Clamp(value.Y, 0, 1)) * max.Y));
        }
    }

    UIRect Viewport => Entity.Transform.Rect ?? throw new InvalidOperationException($"'{Entity.Name}' has no rectangle.");

    /// <summary>The content's anchored position at offset zero: its top-left corner on the viewport's.</summary>
    Vector2 Home
    {
        get
        {
            var view = Viewport.Rect;
            var c = Content;
            // The content's top-left corner in viewport units at anchored position zero.
            var parentMin = new Vector2(view.X, view.Y);
            var parentSize = new Vector2(view.Width, view.Height);
            var reference = Vector2.Lerp(parentMin + c.AnchorMin * parentSize, parentMin + c.AnchorMax * parentSize, c.Pivot);
            var size = c.Size;
            var topLeftAtZero = reference + new Vector2(-c.Pivot.X * size.X, (1 - c.Pivot.Y) * size.Y);
            var viewTopLeft = new Vector2(view.X, view.Bottom);
            return viewTopLeft - topLeftAtZero;
        }
    }

    /// <summary>Moves the content to an offset, kept within the scrollable range.</summary>
    public void ScrollTo(Vector2 offset)
    {
        var max = MaxOffset;
        // Up shows what lies below, so a vertical offset runs from 0 to +max; a horizontal one from -max to 0.
        var clamped = new Vector2(Horizontal ? Math.Clamp(offset.X, -max.X, 0) : 0, Vertical ? Math.Clamp(offset.Y, 0, max.Y) : 0);
        var target = Home + clamped;
        if (Content.AnchoredPosition != target)
        {
            Content.AnchoredPosition = target;
            Scrolled?.Invoke(clamped);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnPointerDown(PointerEvent e) => velocity = Vector2.Zero;

    public void OnDragStart(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        var delta = e.LocalDelta(Viewport);
        ScrollTo(Offset + Mask(delta));
        float dt = Clock.UnscaledDelta;
        if (dt > 0)
        {
            // Smoothed, so one jittery event does not decide the throw.
            velocity = Vector2.Lerp(velocity, Mask(delta) / dt, 0.5f);
        }
    }

    public void OnDragEnd(PointerEvent e)
    {
        dragging = false;
        if (!Inertia)
        {
            velocity = Vector2.Zero;
        }
    }

    public void OnScroll(PointerEvent e)
    {
        velocity = Vector2.Zero;
        var w = e.Wheel;
        // Turning down (negative y) shows what lies below: the content moves up. A horizontal-only view
        // takes the vertical wheel too, turning down moving on to the right.
        var delta = Vertical ? new Vector2(Horizontal ? -w.X : 0, -w.Y) : new Vector2(w.X != 0 ? -w.X : w.Y, 0);
        ScrollTo(Offset + delta * WheelStep);
    }

    protected override void CreateStep() => ScrollTo(Vector2.Zero);

    protected override void LateStep()
    {
        if (dragging || velocity == Vector2.Zero)
        {
            return;
        }
        float dt = Clock.UnscaledDelta;
        var before = Offset;
        ScrollTo(before + velocity * dt);
        velocity *= MathF.Pow(Deceleration, dt);
        var moved = Offset - before;
        if (velocity.LengthSquared() < 1 || moved == Vector2.Zero)
        {
            velocity = Vector2.Zero;
        }
    }

    Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);
}
