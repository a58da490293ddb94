/*
 * Builds the lower bands of the widget sheet: a scrolling list beside an icon grid, then
 * overlapping cards beside a masked picture. The string arrays drive loops that add one child
 * entity per entry, and the layout components place those children, so they carry no positions of
 * their own. Lists relies on Row for each line of the scrolling list, while Overlaps stands alone.
 */
namespace Brelmont;

public static partial class WidgetSheet
{
    /// <summary>
    /// Row shows entry i as month i + 1, so the order matters: index 0 reads as month 1.
    /// </summary>
    static readonly string[] Months = ["송학", "매조", "벚꽃", "흑싸리", "난초", "모란", "홍싸리", "공산", "국진", "단풍", "오동", "비"];

    /// <summary>
    /// Each name serves as both the entity's name and the file name under art/icons.
    /// </summary>
    static readonly string[] Icons =
        ["home", "lotto", "attendance", "records", "leaderboard", "rent", "gift", "speed-up", "help"];

    static readonly string[] Hand = ["cards/100.svg", "cards/201.svg", "cards/302.svg", "cards/803.svg", "cards/1100.svg", "cards/1202.svg", "cards/back.svg"];

    static Entity Lists()
    {
        // Anchored across the top edge with its pivot there, so the content takes the width of the
        // view and grows downward from the top as rows are fitted.
        var content = new UIRect { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = Vector2.Zero };
        var rows = new Entity("Content")
        {
            content,
            new StackLayout { StretchChildren = true, FitContent = true, Spacing = 4, Padding = new Padding(6) },
        };
        // Twelve rows of 52, eleven gaps of 4 and padding of 6 above and below come to 680 units,
        // well over the 236 of the view, so there is something to scroll.
        for (int i = 0; i < Months.Length; i++)
        {
            rows.Add(Row(i));
        }
        // Three columns need 3 * 88 + 2 * 12 + 16 = 304 of the 312 units, and nine icons in three
        // rows need 3 * 68 + 2 * 8 + 16 = 220 of the 236; a tenth icon would start a row that does
        // not fit.
        var grid = new Entity("Grid")
        {
            At(2 * Margin + Column, 832, Column, 236),
            new Image { Colour = new Rgba(0, 0, 0, 60), CornerRadius = 12, RaycastTarget = false },
            new GridLayout { CellSize = new Vector2(88, 68), Spacing = new Vector2(12, 8), Columns = 3, Padding = new Padding(8), ChildAlignment = Alignment.Top },
        };
        foreach (string icon in Icons)
        {
            grid.Add(new Entity(icon)
            {
                new UIRect(),
                new Image { Picture = $"art/icons/{icon}.svg", PreserveAspect = true, RaycastTarget = false },
            });
        }
        return new Entity("Lists")
        {
            new UIRect().Fill(),
            Caption("두루마리 · 격자", 800),
            new Entity("Scroll")
            {
                At(Margin, 832, Column, 236),
                new Image { Colour = new Rgba(0, 0, 0, 60), CornerRadius = 12 },
                new Mask(),
                new ScrollView { Content = content },
                rows,
            },
            grid,
        };
    }

    /// <summary>
    /// The width is zero because the list's StretchChildren supplies it; only the height of 52
    /// counts. Even indexes are cream and odd ones a darker shade, and the colour tag reddens the
    /// name alone.
    /// </summary>
    static Entity Row(int i) => new($"Row{i + 1}")
    {
        new UIRect { SizeDelta = new Vector2(0, 52) },
        new Image { Colour = i % 2 == 0 ? Cream : new Rgba(241, 227, 194), CornerRadius = 8 },
        new Entity("Text")
        {
            new UIRect().Fill(14, 0, 14, 0),
            new Label
            {
                Text = $"{i + 1}월 <color=#D8342B>{Months[i]}</color>",
                Size = 24,
                Colour = Ink,
                Alignment = Alignment.Left,
                Wrap = false,
            },
        },
    };

    static Entity Overlaps()
    {
        // Negative spacing makes the overlap: cards 84 wide with -30 between them start 54 units
        // apart.
        var hand = new Entity("Hand")
        {
            At(Margin, 1124, Column + 40, 132),
            new StackLayout { Horizontal = true, Spacing = -30, ChildAlignment = Alignment.Left },
        };
        foreach (string card in Hand)
        {
            hand.Add(new Entity(Path.GetFileNameWithoutExtension(card))
            {
                new UIRect { SizeDelta = new Vector2(84, 130) },
                new Image { Picture = card, RaycastTarget = false },
            });
        }
        // The masked window starts at 3 * 32 + 312 + 8 = 416 and is 272 wide, so it ends at the
        // right margin, 688.
        return new Entity("Overlaps")
        {
            new UIRect().Fill(),
            Caption("겹친 패 · 가리개", 1092),
            hand,
            new Entity("Masked")
            {
                At(3 * Margin + Column + 8, 1124, PageWidth - 4 * Margin - Column - 8, 132),
                new Image { Colour = Sky, CornerRadius = 12, RaycastTarget = false },
                new Mask(),
                new Entity("Building")
                {
                    // Larger than the window it is seen through: the mask cuts it at the frame.
                    new UIRect { SizeDelta = new Vector2(300, 237), AnchoredPosition = new Vector2(30, -30) },
                    new Image { Picture = "art/town/building-03.svg", RaycastTarget = false },
                },
            },
        };
    }
}
