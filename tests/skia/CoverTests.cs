namespace Tarvik.Engine.Skia.Tests;

/// <summary>
/// A change under an opaque picture draws nothing of what lies under it: the picture alone is drawn again. A
/// nine-sliced one is opaque but for its raster's margin, stretched along an edge its middle reaches; a button's
/// frame covers the middle of its box, and a change just inside its rounded edge still shows.
/// </summary>
public sealed class CoverTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(143, 2)]
    public void A_change_under_an_opaque_nine_slice_draws_only_the_slice(int offset, int drawn)
    {
        string report = HeadlessHost.Run(offset == 0 ? (Func<HeadlessHost, string>)(static host => Change(host, 0)) : static host => Change(host, 143), width: 720, height: 1280);
        Assert.Equal($"{drawn}", report);
    }

    /// <summary>Changes a dot this far right of the button's centre and tells how many graphics the frame drew.</summary>
    static string Change(HeadlessHost host, int offset)
    {
        var dot = new Image { Colour = new Rgba(200, 30, 30, 255) };
        Scene.Register("cover", () =>
        [
            new Entity("Canvas")
            {
                new Canvas(),
                new Entity("Table") { new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero }, new Image { Colour = new Rgba(30, 110, 70, 255) } },
                new Entity("Dot") { new UIRect { AnchoredPosition = new Vector2(offset, 0), SizeDelta = new Vector2(10, 10) }, dot },
                new Entity("Button")
                {
                    new UIRect { SizeDelta = new Vector2(300, 120) },
                    new Image { Picture = "art/ui/button.svg", Slices = new NineSlice(22, 20, 22, 26) },
                },
            },
        ]);
        Scene.Load("cover");
        using var fonts = FontLibrary.Load(host.ContentFolder);
        using var painter = new SkiaPainter(fonts, host.Pictures);
        using var parts = new RasterSurface(720, 1280);
        // The first frames make the button's raster, which tells how far in it is opaque.
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            host.Render();
            painter.Begin(parts.Canvas, parts.PixelSize);
            Runtime.RenderChanges(painter, whole: i == 0);
            painter.End();
        }
        dot.Colour = new Rgba(30, 30, 200, 255);
        host.Step();
        painter.Begin(parts.Canvas, parts.PixelSize);
        Runtime.RenderChanges(painter, whole: false);
        painter.End();
        return $"{Runtime.LastRender.GraphicsDrawn}";
    }
}
