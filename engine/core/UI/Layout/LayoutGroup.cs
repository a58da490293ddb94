namespace Tarvik.Engine;

/// <summary>
/// Base of the layouts that place their entity's active child rectangles; they rearrange only after
/// something they depend on changed, when a position is next read or at the frame's end.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutGroup
{
    bool needsArrange = true;
    bool arranging;
    Padding padding;
    Alignment childAlignment = Alignment.TopLeft;
    bool fitContent;

    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public Alignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>Grows or shrinks the rectangle along the layout's direction to fit its children (for scrolled content).</summary>
    public bool FitContent
    {
        get => fitContent;
        set => Set(ref fitContent, value);
    }

    bool ILayoutGroup.NeedsArrange => needsArrange;

    bool ILayoutGroup.DependsOnChildSizes => DependsOnChildSizes;

    private protected abstract bool DependsOnChildSizes { get; }

    public void Invalidate()
    {
        if (arranging || needsArrange)
        {
            return;
        }
        needsArrange = true;
        UIRect.Touch();
        if (Owner?.Transform.Rect is { } rect)
        {
            Interface.QueueLayout(rect);
        }
        Runtime.MarkChanged();
    }

    void ILayoutGroup.Arrange(UIRect self)
    {
        needsArrange = false;
        arranging = true;
        try
        {
            Arrange(self, ActiveChildren());
        }
        finally
        {
            arranging = false;
        }
    }

    private protected abstract void Arrange(UIRect self, List<UIRect> children);

    internal override void OnAttached()
    {
        UIRect.Ensure(Entity);
        Invalidate();
    }

    protected override void EnableStep() => Invalidate();

    readonly List<UIRect> scratch = [];

    List<UIRect> ActiveChildren()
    {
        scratch.Clear();
        foreach (var child in Entity.ChildList)
        {
            if (child.ActiveSelf && child.Transform.Rect is { } r)
            {
                scratch.Add(r);
            }
        }
        return scratch;
    }

    /// <summary>Puts a child's top-left corner at a point measured from the group's top-left (x right, y down).</summary>
    private protected static void PlaceTopLeft(UIRect child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(topLeft.X + p.X * size.X, -(topLeft.Y + (1 - p.Y) * size.Y));
    }

    /// <summary>Sets the group's own length along one axis, when fitting its content.</summary>
    private protected static void FitAxis(UIRect self, bool horizontal, float length)
    {
        var d = self.SizeDelta;
        int axis = horizontal ? 0 : 1;
        float span = (self.AnchorMax - self.AnchorMin)[axis];
        if (span != 0)
        {
            // Stretched along this axis: its length is the parent's; nothing to fit.
            return;
        }
        self.SizeDelta = horizontal ? d with { X = length } : d with { Y = length };
    }

    private protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Invalidate();
        }
    }
}
