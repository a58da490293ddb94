/*
 * Keeps a number within a range and shows it by moving the anchors of the fill and the handle. A
 * press, a drag start and a drag all go through Follow, which turns the pointer's place into a
 * fraction; Normalized maps that to the range, and the Value setter clamps, stores, places and
 * notifies. SetWithoutNotify and CreateStep bypass that setter, so they raise no handlers.
 */
namespace Tarvik.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the rectangle (left to right,
/// or bottom to top when vertical). The fill stretches to the value; the handle sits at it.
/// </summary>
public sealed class Slider : Pressable, IDragStart, IDrag
{
    float min, max = 1, value;

    public UIRect? Fill { get; init; }

    public UIRect? Handle { get; init; }

    public bool Vertical { get; init; }

    public bool WholeNumbers { get; set; }

    public float Min
    {
        get => min;
        set
        {
            min = value;
            // Sending the stored value through the setter pulls it into the new range and notifies
            // if it had to move.
            Value = this.value;
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            float v = Clamp(value);
            if (v != this.value)
            {
                // Stored and placed before the handlers run, so they read the new value, and one
                // that sets it again stops at the comparison.
                this.value = v;
                Place();
                OnChanged?.Invoke(v);
                Changed?.Invoke(v);
            }
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float Normalized
    {
        get => max > min ? (value - min) / (max - min) : 0;
        // With a range of 10 to 20, 0.25 gives 12.5, which WholeNumbers rounds to the even 12.
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    public Action<float>? OnChanged { get; set; }

    public event Action<float>? Changed;

    public void SetWithoutNotify(float v)
    {
        value = Clamp(v);
        Place();
    }

    protected override void CreateStep()
    {
        base.CreateStep();
        value = Clamp(value);
        Place();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Follow(e);
    }

    public void OnDragStart(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    void Follow(PointerEvent e)
    {
        if (!IsInteractable || Owner?.Transform.Rect is not { } rect)
        {
            return;
        }
        var p = e.LocalPosition(rect);
        var r = rect.Rect;
        // With a width of 200 and a centred pivot, r.X is -100, so a pointer at 50 gives 150 / 200
        // = 0.75. The floor avoids dividing by zero.
        Normalized = Vertical ? (p.Y - r.Y) / MathF.Max(r.Height, 1e-3f) : (p.X - r.X) / MathF.Max(r.Width, 1e-3f);
    }

    float Clamp(float v)
    {
        // Sorted because Math.Clamp throws when the lower bound exceeds the upper, as when Min
        // becomes 10 while Max is still 1.
        v = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Place()
    {
        float f = Normalized;
        if (Fill is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = Vertical ? new Vector2(1, f) : new Vector2(f, 1);
        }
        if (Handle is { } handle)
        {
            // Equal anchors leave the handle's size to its SizeDelta, and the zero position puts
            // its pivot on this point.
            var at = Vertical ? new Vector2(0.5f, f) : new Vector2(f, 0.5f);
            handle.AnchorMin = at;
            handle.AnchorMax = at;
            handle.AnchoredPosition = Vector2.Zero;
        }
        Runtime.MarkChanged();
    }
}
