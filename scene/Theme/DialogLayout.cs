namespace Brelmont;

/// <summary>
/// Stacks a dialog's content top to bottom, centred, and sizes the box to fit it. Unlike a stack layout it
/// leaves the dim and the plate alone, which are children too so that they show and hide with the dialog.
/// </summary>
public sealed class DialogLayout : Component
{
    public required Entity Dim { get; init; }

    public required Entity Plate { get; init; }

    public float Width { get; init; } = Theme.DialogWidth;

    public Padding Padding { get; init; }

    public float Spacing { get; init; }

    protected override void StartStep() => Arrange();

    protected override void LateStep() => Arrange();

    void Arrange()
    {
        float y = Padding.Top;
        bool first = true;
        foreach (Entity child in Entity.Children)
        {
            if (child == Dim || child == Plate || !child.ActiveSelf || child.Transform.Rect is not { } rect)
            {
                continue;
            }
            y += first ? 0 : Spacing;
            first = false;
            Vector2 size = rect.SizeDelta;
            // Top-left anchored, measured from the box's top-left corner with y down.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            float x = Padding.Left + (Width - Padding.Horizontal - size.X) / 2;
            rect.AnchoredPosition = new Vector2(x + rect.Pivot.X * size.X, -(y + (1 - rect.Pivot.Y) * size.Y));
            y += size.Y;
        }
        Entity.Transform.Rect!.SizeDelta = new Vector2(Width, y + Padding.Bottom);
    }
}
