using Brelmont.Tools;
using SkiaSharp;
using Svg.Skia;

namespace Brelmont.Tests.Cards;

public class CardPictureTests
{
    // The deck by month (100 x month + type), then the bonus pi cards, the bomb dummy and the back.
    static readonly string[] s_names =
    [
        "100", "102", "103", "104", "201", "202", "203", "204", "300", "302", "303", "304",
        "401", "402", "403", "404", "501", "502", "503", "504", "601", "602", "603", "604",
        "701", "702", "703", "704", "800", "801", "803", "804", "901", "902", "903", "904",
        "1001", "1002", "1003", "1004", "1100", "1103", "1104", "1105", "1200", "1201", "1202", "1205",
        "1503", "1505", "2003", "back",
    ];

    public static TheoryData<string> Names => new(s_names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Picture_loads_in_the_card_shape_and_draws_more_than_a_blank_face(string name)
    {
        using SKSvg? svg = DeckSheet.Open(name);
        Assert.NotNull(svg);
        SKPicture picture = svg.Picture!;
        Assert.InRange(picture.CullRect.Width / picture.CullRect.Height, 35f / 54f - 0.01f, 35f / 54f + 0.01f);

        using var bitmap = new SKBitmap(new SKImageInfo(70, 108, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(70 / picture.CullRect.Width, 108 / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        // The corners are rounded off, so the card sits on the table without a square halo.
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(255, bitmap.GetPixel(35, 54).Alpha);

        // A blank face is one colour inside the rim; a drawn card covers much of it with something else.
        var face = new List<SKColor>();
        for (int y = 8; y < 100; y++)
        {
            for (int x = 8; x < 62; x++)
            {
                face.Add(bitmap.GetPixel(x, y));
            }
        }
        SKColor ground = face.GroupBy(c => c).MaxBy(g => g.Count())!.Key;
        static int Distance(SKColor a, SKColor b) =>
            Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
        float drawn = face.Count(c => Distance(c, ground) > 60) / (float)face.Count;
        Assert.True(drawn >= 0.05f, $"{name} covers only {drawn:P0} of its face");
    }

    [Fact]
    public void Pictures_use_only_outlines_and_shapes_the_renderer_draws_the_same_everywhere()
    {
        // Lettering is drawn as outlines, so no card depends on a font being installed.
        string[] avoided = ["<text", "<filter", "<mask", "<foreignObject", "<style", "<image", "<pattern"];
        foreach (string name in s_names)
        {
            string source = File.ReadAllText(DeckSheet.CardPath(name));
            Assert.All(avoided, tag => Assert.DoesNotContain(tag, source, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Deck_sheet_shows_every_card_once()
    {
        Assert.Equal(s_names.Order(), DeckSheet.Rows.SelectMany(r => r).Order());
    }

    [Fact]
    public void Deck_pictures_stay_well_inside_the_art_budget()
    {
        long bytes = new DirectoryInfo(DeckSheet.CardFolder).EnumerateFiles("*.svg").Sum(f => f.Length);
        Assert.InRange(bytes, 1, 3_000_000);
    }
}
