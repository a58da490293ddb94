using SkiaSharp;
using Svg.Skia;
using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

/// <summary>The whole deck laid out by month on the table colour, at one card width.</summary>
public static class DeckSheet
{
    /// <summary>Card picture names by row: the twelve months, then the bonus cards, the bomb dummy and the back.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Rows =
    [
        ["100", "102", "103", "104"],
        ["201", "202", "203", "204"],
        ["300", "302", "303", "304"],
        ["401", "402", "403", "404"],
        ["501", "502", "503", "504"],
        ["601", "602", "603", "604"],
        ["701", "702", "703", "704"],
        ["800", "801", "803", "804"],
        ["901", "902", "903", "904"],
        ["1001", "1002", "1003", "1004"],
        ["1100", "1103", "1104", "1105"],
        ["1200", "1201", "1202", "1205"],
        ["1503", "1505", "2003", "back"],
    ];

    static readonly SKColor Table = new(0x1f, 0x5a, 0x3a);

    public static string CardFolder => Sheet.DataPath("cards");

    /// <summary>Writes the deck at the width of a card in the hand and at the width of a card in a captured row.</summary>
    public static void Run(string folder)
    {
        foreach (int width in (int[])[180, 60])
        {
            Write(Path.Combine(folder, $"deck-{width}.png"), width);
        }
    }

    public static string CardPath(string name) => Path.Combine(CardFolder, name + ".svg");

    /// <summary>Loads one card picture; null when the file is missing or draws nothing.</summary>
    public static SKSvg? Open(string name)
    {
        string path = CardPath(name);
        if (!File.Exists(path))
        {
            return null;
        }
        var svg = new SKSvg();
        if (svg.Load(path) is { CullRect.Width: > 0, CullRect.Height: > 0 })
        {
            return svg;
        }
        svg.Dispose();
        return null;
    }

    /// <summary>Writes the sheet as a PNG with cards <paramref name="cardWidth"/> pixels wide.</summary>
    public static void Write(string pngPath, int cardWidth)
    {
        float cardHeight = cardWidth * 54f / 35f;
        float gap = MathF.Max(6, cardWidth / 10f);
        int columns = Rows.Max(r => r.Count);
        int width = (int)MathF.Ceiling(columns * cardWidth + (columns + 1) * gap);
        int height = (int)MathF.Ceiling(Rows.Count * cardHeight + (Rows.Count + 1) * gap);

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SkiaConvert.PixelOrder, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(Table);
        for (int row = 0; row < Rows.Count; row++)
        {
            for (int column = 0; column < Rows[row].Count; column++)
            {
                float x = gap + column * (cardWidth + gap);
                float y = gap + row * (cardHeight + gap);
                DrawCard(canvas, Rows[row][column], new SKRect(x, y, x + cardWidth, y + cardHeight));
            }
        }

        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(pngPath);
        data.SaveTo(file);
    }

    static void DrawCard(SKCanvas canvas, string name, SKRect box)
    {
        using SKSvg? svg = Open(name);
        if (svg?.Picture is not { } picture)
        {
            // A missing picture shows as a hole, so it cannot pass unnoticed.
            using var paint = new SKPaint { Color = SKColors.Magenta, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
            canvas.DrawRect(box, paint);
            return;
        }
        SKRect cull = picture.CullRect;
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / cull.Width, box.Height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
