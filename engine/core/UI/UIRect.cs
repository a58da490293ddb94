namespace Tarvik.Engine;

/// <summary>
/// An interface rectangle, y up: anchors are fractions of the parent's rectangle, the pivot a fraction of
/// this one; the size is the anchors' span plus <see cref="SizeDelta"/>, and <see cref="AnchoredPosition"/>
/// places the pivot relative to the anchors' point under the pivot. Layout is worked out when read.
/// </summary>
public sealed class UIRect : Component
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

    /// <summary>Brings this rectangle and those above it up to date.</summary>
    internal void EnsureLayout()
    {
        if (cleanVersion == s_version)
        {
            return;
        }
        int version = s_version;
        var parentRect = ParentRect;
        parentRect?.EnsureLayout();
        if (dirty)
        {
            dirty = false;
            Recompute(parentRect);
        }
        if (Owner?.Get<ILayoutGroup>() is { } group && group.NeedsArrange)
        {
            group.Arrange(this);
        }
        cleanVersion = version == s_version ? version : -1;
    }

    void Recompute(UIRect? parentRect)
    {
        Vector2 newSize, position;
        if (Owner?.Get<Canvas>() is { IsRoot: true } canvas)
        {
            newSize = canvas.UnitSize;
            position = Runtime.ScreenSize / 2;
            canvas.PlaceRoot();
        }
        else
        {
            var parentBox = parentRect?.Rect ?? default;
            var parentMin = new Vector2(parentBox.X, parentBox.Y);
            var parentSize = new Vector2(parentBox.Width, parentBox.Height);
            var aMin = parentMin + anchorMin * parentSize;
            var aMax = parentMin + anchorMax * parentSize;
            newSize = aMax - aMin + sizeDelta;
            position = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        }
        var z = Transform.RawLocalPosition.Z;
        Transform.SetLocalPositionCore(new Vector3(position, z));
        if (newSize != size)
        {
            size = newSize;
            SizeChanged();
        }
    }

    void SizeChanged()
    {
        Runtime.MarkChanged();
        var children = Entity.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.Rect?.MarkDirty(sizeChanged: false);
        }
        Owner?.Get<ILayoutGroup>()?.Invalidate();
        if (Group is { } parentGroup && parentGroup.DependsOnChildSizes)
        {
            parentGroup.Invalidate();
        }
    }

    /// <summary>Moves the pivot to a local position (z is kept on the transform).</summary>
    internal void MoveTo(Vector3 local)
    {
        var parentRect = ParentRect;
        parentRect?.EnsureLayout();
        var parentBox = parentRect?.Rect ?? default;
        var parentMin = new Vector2(parentBox.X, parentBox.Y);
        var parentSize = new Vector2(parentBox.Width, parentBox.Height);
        var reference = Vector2.Lerp(parentMin + anchorMin * parentSize, parentMin + anchorMax * parentSize, pivot);
        var raw = Transform.RawLocalPosition;
        Transform.SetLocalPositionCore(new Vector3(raw.X, raw.Y, local.Z));
        AnchoredPosition = new Vector2(local.X, local.Y) - reference;
    }

    internal void MarkDirty(bool sizeChanged)
    {
        if (!dirty)
        {
            dirty = true;
            Interface.QueueLayout(this);
        }
        s_version++;
        Runtime.MarkChanged();
        if (sizeChanged && Group is { DependsOnChildSizes: true } group)
        {
            group.Invalidate();
        }
    }

    internal void ParentChanged() => MarkDirty(sizeChanged: true);

    internal void ChildrenChanged()
    {
        Owner?.Get<ILayoutGroup>()?.Invalidate();
        s_version++;
    }

    internal void ActiveChanged()
    {
        if (Group is { } group)
        {
            group.Invalidate();
        }
        s_version++;
    }

    /// <summary>Any change to any rectangle moves this on, so an unchanged tree is checked in constant time.</summary>
    internal static void Touch() => s_version++;

    internal static void ResetVersion() => s_version = 0;

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty(sizeChanged: true);
        }
    }
}
