namespace Tarvik.Engine;

/// <summary>
/// An interface rectangle, y up: anchors are fractions of the parent's rectangle, the pivot a fraction of
/// this one; the size is the anchors' span plus <see cref="SizeDelta"/>, and <see cref="AnchoredPosition"/>
/// places the pivot relative to the anchors' point under the pivot. Layout is worked out when read.
/// </summary>
public sealed partial class UIRect : Component
{
    static int s_version;

    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    Vector2 sizeDelta = new(100, 100), anchoredPosition;
    Vector2 size;
    bool dirty = true;
    int cleanVersion = -1;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition != value)
            {
                anchoredPosition = value;
                MarkDirty(sizeChanged: false);
            }
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
            MarkDirty(sizeChanged: true);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
            MarkDirty(sizeChanged: true);
        }
    }

    /// <summary>The laid-out size.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return size;
        }
    }

    /// <summary>The laid-out rectangle in local units relative to the pivot, y up: (x, y) is its lower-left corner.</summary>
    public Box Rect
    {
        get
        {
            EnsureLayout();
            return new Box(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The nearest interface rectangle above, or null at the top of an interface tree.</summary>
    public UIRect? ParentRect => Owner?.Parent?.Transform.Rect;

    /// <summary>Set by a layout group on the parent: it places this rectangle.</summary>
    internal ILayoutGroup? Group => ParentRect?.Entity.Get<ILayoutGroup>();

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public UIRect Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-left - right, -bottom - top);
        anchoredPosition = new Vector2(left - (left + right) * pivot.X, bottom - (bottom + top) * pivot.Y);
        MarkDirty(sizeChanged: true);
        return this;
    }

    /// <summary>Converts a window pixel (y down) to this rectangle's local units (y up, pivot at the origin).</summary>
    public Vector2 ScreenToLocal(Vector2 pixel)
    {
        var world = new Vector3(pixel.X, Runtime.ScreenSize.Y - pixel.Y, 0);
        var local = Vector3.Transform(world, Transform.WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Converts a local point (y up) to a window pixel (y down).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0), Transform.LocalToWorld);
        return new Vector2(world.X, Runtime.ScreenSize.Y - world.Y);
    }

    /// <summary>The window-pixel box (y down) that holds the laid-out rectangle.</summary>
    public Box ScreenBounds
    {
        get
        {
            var r = Rect;
            var a = LocalToScreen(new Vector2(r.X, r.Y));
            var b = LocalToScreen(new Vector2(r.Right, r.Bottom));
            var c = LocalToScreen(new Vector2(r.X, r.Bottom));
            var d = LocalToScreen(new Vector2(r.Right, r.Y));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Box(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Added by a widget that needs a rectangle; one given explicitly afterwards takes its place.</summary>
    internal bool Implicit { get; private set; }

    /// <summary>Gives an entity the rectangle a widget needs, unless it has one.</summary>
    internal static void Ensure(Entity entity)
    {
        if (entity.Transform.Rect is null)
        {
            entity.Add(new UIRect { Implicit = true });
        }
    }

    internal override void OnAttached()
    {
        if (Entity.Transform.Rect is { } existing)
        {
            if (!existing.Implicit)
            {
                throw new InvalidOperationException($"'{Entity.Name}' already has an interface rectangle.");
            }
            Lifecycle.DestroyNow(existing);
        }
        Entity.Transform.Rect = this;
        MarkDirty(sizeChanged: true);
    }

    internal override void OnDestroyed()
    {
        if (Owner?.Transform.Rect == this)
        {
            Owner.Transform.Rect = null;
        }
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty(sizeChanged: true);
        }
    }
}
