namespace Brelmont;

public static partial class Theme
{
    /// <summary>A dialog's or a screen's title: display type, cream with an ink outline, for the red band or the felt.</summary>
    public static Label Title(string text = "") =>
        Text("Title", text, FontFace.Display, TextTitle, Cream, new Vector2(DialogWidth - 96, 56), Ink, OutlineThin);

    /// <summary>A heading inside a cream panel.</summary>
    public static Label Heading(string text = "") =>
        Text("Heading", text, FontFace.Body, TextHeading, Ink, new Vector2(DialogWidth - 96, 44));

    /// <summary>Body text inside a cream panel: wraps, and shrinks no smaller than the smallest readable size.</summary>
    public static Label Body(string text = "")
    {
        var label = Text("Body", text, FontFace.Body, TextBody, Ink, new Vector2(DialogWidth - 96, 96));
        label.Wrap = true;
        return label;
    }

    /// <summary>A secondary line in a panel: the smallest size, in a softer ink.</summary>
    public static Label Caption(string text = "") =>
        Text("Caption", text, FontFace.Body, TextSmall, InkSoft, new Vector2(DialogWidth - 96, 32));

    /// <summary>Text straight on the felt or the wood: cream with an outline.</summary>
    public static Label OnTable(string text = "") =>
        Text("Text", text, FontFace.Body, TextBody, Cream, new Vector2(320, 36), Ink, OutlineThin);

    /// <summary>An amount of money: gilt display figures with an outline, readable on the felt and in a panel.</summary>
    public static Label Money(string text = "") =>
        Text("Money", text, FontFace.Display, TextMoney, Gain, new Vector2(DialogWidth - 96, 48), Ink, OutlineThin);

    /// <summary>The word on a moment banner (쪽, 뻑, 고...): large, cream, thickly outlined.</summary>
    public static Label BannerText(string text = "") =>
        Text("Banner", text, FontFace.Display, TextBanner, Cream, new Vector2(420, 96), Ink, OutlineBold);

    /// <summary>A big figure standing alone (a new level, a Go's count): gilt display figures, thickly outlined.</summary>
    public static Label Figure(string text = "", float width = 300) =>
        Text("Figure", text, FontFace.Display, TextHuge, Gold, new Vector2(width, 110), Ink, OutlineBold);

    /// <summary>The count on a badge.</summary>
    public static Label BadgeText(string text = "") =>
        Text("Count", text, FontFace.Display, TextSmall, Cream, new Vector2(40, 40));

    static Label Text(string name, string text, FontFace face, float size, Rgba colour, Vector2 box,
        Rgba outline = default, float outlineWidth = 0)
    {
        var label = new Label
        {
            Text = text,
            Face = face,
            Size = size,
            MinSize = MathF.Min(size, TextSmall),
            ShrinkToFit = true,
            Wrap = false,
            Colour = colour,
            OutlineColour = outline,
            OutlineWidth = outlineWidth,
        };
        _ = new Entity(name) { new UIRect { SizeDelta = box }, label };
        return label;
    }
}
