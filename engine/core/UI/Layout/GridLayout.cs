/*
 * Arrange derives the cells per row, sizes the whole block, optionally fits the group's height to
 * it, then places children by index. Each child takes cellSize whatever its own size. Property
 * setters only invalidate, through the base Set, and arranging comes later.
 */
namespace Tarvik.Engine;

/// <summary>Places children in rows of equal cells, left to right and top to bottom.</summary>
public sealed class GridLayout : LayoutGroup
{
    Vector2 cellSize = new(100, 100);
    Vector2 spacing;
    int columns;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => columns;
        set => Set(ref columns, Math.Max(0, value));
    }

    private protected override bool DependsOnChildSizes => false;

    private protected override void Arrange(UIRect self, List<UIRect> children)
    {
        var pad = Padding;
        var size = self.Size;
        // The last cell has no gap after it, hence the added spacing: width 320, cells 100 and
        // spacing 10 give 330 / 110 = 3. At least one column remains however narrow the rectangle.
        int perRow = columns > 0 ? columns
            : Math.Max(1, (int)MathF.Floor((size.X - pad.Horizontal + spacing.X) / MathF.Max(cellSize.X + spacing.X, 1e-3f)));
        int count = children.Count;
        int rows = (count + perRow - 1) / perRow;
        int usedColumns = Math.Min(perRow, count);
        var block = new Vector2(usedColumns * cellSize.X + Math.Max(0, usedColumns - 1) * spacing.X,
            rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
        if (FitContent)
        {
            // Only the height changes, so perRow, taken from the width, still holds; size is read
            // again for the alignment below.
            FitAxis(self, horizontal: false, block.Y + pad.Vertical);
            size = self.Size;
        }
        var inner = new Vector2(size.X - pad.Horizontal, size.Y - pad.Vertical);
        var start = new Vector2(pad.Left + (inner.X - block.X) * ChildAlignment.Horizontal(),
            pad.Top + (inner.Y - block.Y) * (1 - ChildAlignment.Vertical()));
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, column = i % perRow;
            var topLeft = start + new Vector2(column * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y));
            PlaceTopLeft(children[i], topLeft, cellSize);
        }
    }
}
