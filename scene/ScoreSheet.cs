namespace Brelmont;

/// <summary>The lines of a side's score sheet: one per captured row, its cards as small pictures over its points and names.</summary>
public static class ScoreSheet
{
    /// <summary>A card picture on the sheet, about 35:54 like the cards on the table.</summary>
    static readonly Vector2 CELL = new(44f, 68f);

    const float WIDTH = Theme.DialogWidth - 2 * Theme.Pad;

    /// <summary>Up to this many cards sit side by side; a longer row overlaps them, so 25 pi still fit on two lines.</summary>
    const int LIMIT_CARD_COUNT = 12;

    static readonly Vector2 LIMIT_SPACING = new(-18f, 4f);

    static readonly Template s_cardPicture = new(() => new Entity("Card")
    {
        new UIRect { SizeDelta = CELL },
        new Image { PreserveAspect = true, RaycastTarget = false },
    });

    /// <summary>A line for one row, named after it; the sheet holds the returned value and fills it when it opens.</summary>
    public static (Entity root, CalculatorText line) Line(string name)
    {
        var grid = new GridLayout { CellSize = CELL, ChildAlignment = Alignment.TopLeft };
        var maker = new ChildMaker { m_templateChild = s_cardPicture };
        var cards = new Entity("Cards")
        {
            new UIRect { AnchorMin = new(0f, 1f), AnchorMax = new(1f, 1f), Pivot = new(0.5f, 1f), SizeDelta = new(0f, 2 * CELL.Y + 4f) },
            grid,
            maker,
        };
        var description = Theme.Caption();
        description.Alignment = Alignment.Left;
        var text = description.Entity.Transform.Rect!;
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = new(1f, 0f);
        text.Pivot = new(0.5f, 0f);
        text.SizeDelta = new(0f, 32f);
        var root = new Entity(name) { new UIRect { SizeDelta = new(WIDTH, 2 * CELL.Y + 40f) }, cards, description.Entity };
        return (root, new CalculatorText
        {
            m_txtDescription = description,
            m_childMaker = maker,
            m_gridLayout = grid,
            m_iLimitCardCount = LIMIT_CARD_COUNT,
            m_vecLimitGridSpacing = LIMIT_SPACING,
        });
    }
}
