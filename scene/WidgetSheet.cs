/*
 * Lays out a fixed 720 by 1280 page over a ground that fills the canvas, so a window of another
 * shape shows only more ground around the page. Build makes the particle burst first, places it in
 * the page and passes its Play method to the button section, which is how a click reaches it. The
 * other sections are independent and return entities that fill the page, which lets them all
 * position their parts with At from the page's top-left corner. Nothing flows from one section to
 * the next, so making one taller means moving the y values of those below it.
 */
namespace Brelmont;

/// <summary>
/// One screen that shows every widget of the interface: labels, buttons in each state, toggles, a slider,
/// text fields, a scroll view, grid and stack layouts, a mask and pictures. It shows how each looks at any
/// window size, and gives the gallery and the tests something to press.
/// </summary>
public static partial class WidgetSheet
{
    public const string Name = "WidgetSheet";

    /// <summary>
    /// These colours are the sheet's own and do not follow a change in Theme.
    /// </summary>
    static readonly Rgba Felt = Rgba.Hex("#1D5A3A");
    static readonly Rgba FeltDark = Rgba.Hex("#154530");
    static readonly Rgba Cream = Rgba.Hex("#FBF3E0");
    static readonly Rgba Ink = Rgba.Hex("#2A1B14");
    /// <summary>
    /// The same value as Theme.Yellow, not Theme.Gold, which is a duller shade.
    /// </summary>
    static readonly Rgba Gold = Rgba.Hex("#F6C431");
    static readonly Rgba Red = Rgba.Hex("#D8342B");
    static readonly Rgba Coral = Rgba.Hex("#FF8A7A");
    static readonly Rgba Sky = Rgba.Hex("#7DB2E0");

    const float PageWidth = 720;
    const float PageHeight = 1280;
    const float Margin = 32;
    /// <summary>
    /// Two columns and three margins fill the page: (720 - 96) / 2 = 312. The left column spans 32
    /// to 344 and the right one, at 2 * Margin + Column, spans 376 to 688.
    /// </summary>
    const float Column = (PageWidth - 3 * Margin) / 2;

    static readonly NineSlice ButtonSlices = new(22, 20, 22, 26);
    /// <summary>
    /// Borders of 28 above and below take up all 56 units of the panel in Texts, so a lower panel
    /// would need thinner slices. The text fields and toggle boxes use the same picture with slices
    /// of their own.
    /// </summary>
    static readonly NineSlice PanelSlices = new(28, 28, 28, 28);
    static readonly NineSlice PillSlices = new(24, 0, 24, 0);

    /// <summary>
    /// An iterator: nothing is built until the result is enumerated, and enumerating it again
    /// builds a separate tree with its own burst and click count.
    /// </summary>
    public static IEnumerable<Entity> Build()
    {
        // With Rate at 0 the pieces come only from the burst of 40. Gravity is negative because y
        // points up here, unlike the y passed to At, and the end colour has zero alpha so that
        // pieces fade out instead of vanishing.
        var burst = new Particles
        {
            Burst = 40,
            Rate = 0,
            Duration = 0.1f,
            Lifetime = new Vector2(0.9f, 1.4f),
            Speed = new Vector2(120, 300),
            Gravity = new Vector2(0, -260),
            StartSize = 14,
            EndSize = 4,
            StartColour = Gold,
            EndColour = Coral with { A = 0 },
            Spin = new Vector2(-180, 180),
            Shape = ParticleShape.Square,
            RaycastTarget = false,
        };
        // Children are drawn in order, so the ground must come before the page, and the page's
        // sections after the burst.
        yield return new Entity("Sheet")
        {
            new Canvas(),
            new Entity("Ground") { new UIRect().Fill(), new Image { Colour = FeltDark, RaycastTarget = false } },
            new Entity("Page")
            {
                new UIRect { SizeDelta = new Vector2(PageWidth, PageHeight) },
                new Image { Colour = Felt, RaycastTarget = false },
                // Under the title, so the confetti flies out from behind it.
                new Entity("Burst") { At(PageWidth / 2 - 10, 40, 20, 20), burst },
                Title(),
                Texts(),
                Buttons(burst.Play),
                Switches(),
                Fields(),
                Lists(),
                Overlaps(),
            },
        };
    }

    /// <summary>A rectangle placed by its top-left corner, in units from the page's top-left, x right and y down.</summary>
    static UIRect At(float x, float y, float width, float height) => new()
    {
        AnchorMin = new Vector2(0, 1),
        AnchorMax = new Vector2(0, 1),
        Pivot = new Vector2(0, 1),
        AnchoredPosition = new Vector2(x, -y),
        SizeDelta = new Vector2(width, height),
    };

    /// <summary>
    /// Callers start their content 32 units below y, or 34 for the buttons, which clears the
    /// caption's height of 30.
    /// </summary>
    static Entity Caption(string text, float y) => new("Caption")
    {
        At(Margin, y, PageWidth - 2 * Margin, 30),
        new Label { Text = text, Size = 22, Colour = Gold, Alignment = Alignment.Left, Wrap = false },
    };

    /// <summary>
    /// Ends at y = 20 + 72 = 92, just above the first caption at 100.
    /// </summary>
    static Entity Title() => new("Title")
    {
        At(Margin, 20, PageWidth - 2 * Margin, 72),
        new Label
        {
            Text = "위젯 견본",
            Face = FontFace.Display,
            Size = 56,
            Colour = Cream,
            OutlineColour = Ink,
            OutlineWidth = 5,
        },
    };

    /// <summary>
    /// Each label shows a different text feature: colour tags that override the label's colour for
    /// part of a line, uncommon Hangul and Chinese characters in the display face, a long
    /// paragraph, and a title that may shrink from 40 down to 16 to fit its panel. The paragraph
    /// alone leaves Wrap at its default; the small label turns wrapping off and breaks only at its
    /// own newline. The blocks end at y = 362 + 56 = 418, clear of the button caption at 430.
    /// </summary>
    static Entity Texts() => new("Texts")
    {
        new UIRect().Fill(),
        Caption("글자: 색 바꾸기, 테두리, 줄 바꿈, 맞춰 줄이기", 100),
        new Entity("Runs")
        {
            At(Margin, 132, PageWidth - 2 * Margin, 60),
            new Label
            {
                Text = "<color=#F6C431>고</color>를 외치면 <color=#FF8A7A>두 배</color>! <color=#7DB2E0>光</color> 세 장",
                Face = FontFace.Display,
                Size = 42,
                Colour = Cream,
                OutlineColour = Ink,
                OutlineWidth = 4,
                Alignment = Alignment.Left,
                Wrap = false,
            },
        },
        new Entity("Fallback")
        {
            At(Margin, 196, PageWidth - 2 * Margin, 48),
            new Label
            {
                Text = "똠방각하 쀍 — 紅 靑 草 — 12,000냥",
                Face = FontFace.Display,
                Size = 34,
                Colour = Cream,
                OutlineColour = Red,
                OutlineWidth = 3,
                Alignment = Alignment.Left,
                Wrap = false,
            },
        },
        new Entity("Paragraph")
        {
            At(Margin, 250, PageWidth - 2 * Margin, 104),
            new Label
            {
                Text = "비가 오는 날에도 화투판은 열린다. 오늘의 판돈은 점당 100냥이고, 흔들기나 폭탄이 나오면 점수가 두 배가 되며, 피박과 광박은 진 쪽이 갑절로 낸다.",
                Size = 24,
                Colour = Cream,
                Alignment = Alignment.TopLeft,
                LineSpacing = 1.1f,
            },
        },
        new Entity("Shrunk")
        {
            At(Margin, 362, 430, 56),
            new Image { Picture = "art/ui/panel.svg", Slices = PanelSlices, RaycastTarget = false },
            new Entity("Text")
            {
                new UIRect().Fill(16, 6, 16, 6),
                new Label
                {
                    Text = "긴 제목은 상자에 맞게 줄어듭니다",
                    Face = FontFace.Display,
                    Size = 40,
                    MinSize = 16,
                    ShrinkToFit = true,
                    Wrap = false,
                    Colour = Ink,
                },
            },
        },
        new Entity("Small")
        {
            At(Margin + 450, 362, PageWidth - 2 * Margin - 450, 56),
            new Label { Text = "작은 글씨 22\n1,234,567냥", Size = 22, Colour = Cream, Alignment = Alignment.Left, Wrap = false },
        },
    };
}
