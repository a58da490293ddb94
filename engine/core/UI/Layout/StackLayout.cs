namespace Tarvik.Engine;

/// <summary>
/// Places children one after another, top to bottom or left to right, with spacing between them
/// (negative spacing overlaps them, as a fanned hand of cards).
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    bool horizontal;
    float spacing;
    bool stretch;
    bool squeeze;

    public bool Horizontal
    {
        get => horizontal;
        set => Set(ref horizontal, value);
    }

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Children take the whole width of a vertical stack (the height of a horizontal one).</summary>
    public bool StretchChildren
    {
        get => stretch;
        set => Set(ref stretch, value);
    }

    /// <summary>
    /// Overlaps the children further when they would overrun the rectangle, so that however many there are they
    /// stay inside it (a row of captured cards).
    /// </summary>
    public bool Squeeze
    {
        get => squeeze;
        set => Set(ref squeeze, value);
    }

    private protected override bool DependsOnChildSizes => true;

    private protected override void Arrange(UIRect self, List<UIRect> children)
    {
        var pad = Padding;
        int main = horizontal ? 0 : 1, cross = 1 - main;
        float total = 0;
        for (int i = 0; i < children.Count; i++)
        {
            total += children[i].SizeDelta[main] + (i > 0 ? spacing : 0);
        }
        if (FitContent)
        {
            FitAxis(self, horizontal, total + (horizontal ? pad.Horizontal : pad.Vertical));
        }
        var size = self.Size;
        var inner = new Vector2(size.X - pad.Horizontal, size.Y - pad.Vertical);
        var origin = new Vector2(pad.Left, pad.Top);
        float step = spacing;
        if (squeeze && children.Count > 1 && total > inner[main])
        {
            step -= (total - inner[main]) / (children.Count - 1);
            total = inner[main];
        }
        // Fractions measured from the top-left: 0 left or top, 1 right or bottom.
        var align = new Vector2(ChildAlignment.Horizontal(), 1 - ChildAlignment.Vertical());
        float at = origin[main] + (inner[main] - total) * align[main];
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childSize = child.SizeDelta;
            if (stretch)
            {
                childSize[cross] = inner[cross];
            }
            var topLeft = Vector2.Zero;
            topLeft[main] = at;
            topLeft[cross] = origin[cross] + (inner[cross] - childSize[cross]) * align[cross];
            PlaceTopLeft(child, topLeft, childSize);
            at += childSize[main] + step;
        }
    }
}
