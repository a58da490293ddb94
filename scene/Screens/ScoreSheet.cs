/*
 * Builds the hidden score sheet: a dialog with one line for each of four card groups, then
 * captions for extras and baks and the score. Line makes a group's caption, result text and card
 * grid, and hands back the CalculatorText that ties them together. Build passes the four of them,
 * with the other labels, to one UIDeckDetail, which sits on the outer entity beside the box.
 */
namespace Brelmont;

/// <summary>A side's score sheet over the board: each row with its cards and results, the extras, the baks it pays and the score.</summary>
public static class ScoreSheet
{
    const float CardWidth = 46;

    public static Entity Build()
    {
        var title = Theme.Title();
        var gwang = Line("광", out var gwangText);
        var mung = Line("열끗", out var mungText);
        var ddee = Line("띠", out var ddeeText);
        var pee = Line("피", out var peeText);
        var extra = Theme.Caption();
        var bak = Theme.Caption();
        var score = Theme.Money();
        var root = Theme.Dialog(title, gwang, mung, ddee, pee, extra.Entity, bak.Entity, score.Entity);
        var sheet = new UIDeckDetail
        {
            m_objRoot = root,
            m_txtTitle = title,
            m_calcTextGwang = gwangText,
            m_calcTextMung = mungText,
            m_calcTextDdee = ddeeText,
            m_calcTextPee = peeText,
            m_txtExtraCombi = extra,
            m_txtEnemyBak = bak,
            m_txtScore = score,
        };
        // The close button can only be added now, as its handler belongs to the sheet, which
        // itself needed the finished box.
        Theme.WithClose(root, sheet.OnClickClose);
        root.SetActive(false);
        return new Entity("ScoreSheet") { new UIRect().Fill(), sheet, root };
    }

    /// <summary>A row's line: its name, its cards overlapping to fit, and what it scores.</summary>
    static Entity Line(string name, out CalculatorText calculatorText)
    {
        var width = Theme.DialogWidth - 88;
        var caption = Theme.Caption(name);
        Stage.Text(caption, 0, 0, 70, 30);
        var description = Theme.Caption();
        Stage.Text(description, 74, 0, width - 74, 30);
        // With 26 columns, up to 26 cards stay on a single row.
        var grid = new GridLayout { CellSize = new Vector2(CardWidth, CardWidth * PopupKit.CardAspect), Columns = 26 };
        var cards = new Entity("Cards") { new UIRect(), grid };
        Stage.At(cards, 0, 32, width, CardWidth * PopupKit.CardAspect);
        var maker = new ChildMaker
        {
            m_templateChild = new Template(static () => new Entity("Card")
            {
                new UIRect { SizeDelta = new Vector2(CardWidth, CardWidth * PopupKit.CardAspect) },
                new Image { RaycastTarget = false },
            }),
        };
        cards.Add(maker);
        // The limit spacing is negative so that cards overlap: 26 cards of 46 need 1196 units, and
        // the excess over the width is shared by the 25 gaps. At a width of 546, each gap is -26,
        // cards start 20 apart, and 25 * 20 + 46 fills the 546 exactly.
        calculatorText = new CalculatorText
        {
            m_txtDescription = description,
            m_childMaker = maker,
            m_gridLayout = grid,
            m_iLimitCardCount = 12,
            m_vecLimitGridSpacing = new Vector2(-(CardWidth * 26 - width) / 25, 0),
        };
        // Cards start 32 down, so a height of 34 plus one card leaves 2 units beneath them.
        return new Entity(name)
        {
            new UIRect { SizeDelta = new Vector2(width, 34 + CardWidth * PopupKit.CardAspect) },
            caption.Entity,
            description.Entity,
            cards,
        };
    }
}
