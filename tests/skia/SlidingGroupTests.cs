namespace Tarvik.Engine.Skia.Tests;

/// <summary>
/// A panel sliding in over a still table is copied, in a window that keeps its pixels, from one raster of it moved by
/// whole pixels. Every frame so drawn must show what the same frame drawn whole shows: at scales that put the panel
/// between pixels, with a counter changing inside it as it slides, and with the window resized partway. The raster
/// is at most about the window's size, and it is freed once the panel stops.
/// </summary>
public sealed class SlidingGroupTests
{
    sealed class Slide : Component
    {
        public UIRect? Panel;
        public Label? Counter;
        int frame;

        protected override void FrameStep()
        {
            frame++;
            // An uneven step, so the panel lands between pixels on its way.
            Panel!.AnchoredPosition = new Vector2(MathF.Max(0, 720 - frame * 37.3f), 0);
            if (frame % 3 == 0)
            {
                Counter!.Text = $"{frame * 1234}냥";
            }
        }
    }

    // Each starts at its own size and is resized to 720 x 1280 partway through the slide. A translucent panel's
    // raster is cleared where it changes; an opaque one's ground paints over what was there.
    [Theory]
    [InlineData(405, 720, 255)]
    [InlineData(553, 983, 255)]
    [InlineData(1080, 1920, 255)]
    [InlineData(553, 983, 200)]
    public void Frames_of_a_sliding_panel_copied_from_its_raster_match_the_same_frames_drawn_whole(int width, int height, int ground)
    {
        string report = HeadlessHost.Run(ground == 255 ? (Func<HeadlessHost, string>)(static host => PlaySlide(host, 255)) : static host => PlaySlide(host, 200), width: width, height: height);
        var (faults, copied, small, left) = report.Split('|') switch { var f => (f[0], int.Parse(f[1]), f[2], f[3]) };
        Assert.Equal("", faults);
        // The slide takes some 20 frames; were they drawn as they are, the raster was not tested.
        Assert.True(copied >= 12, $"only {copied} frames copied the panel from its raster");
        Assert.Equal(bool.TrueString, small);
        Assert.Equal("0", left);
    }

    /// <summary>Plays the slide over a panel of this ground's opacity; what differed, the frames copied, whether the raster stayed small, and what it keeps at the end.</summary>
    static string PlaySlide(HeadlessHost host, int ground)
    {
        var counter = new Label { Text = "0냥", Size = 40, Colour = Rgba.White };
        var panelRect = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, AnchoredPosition = new Vector2(720, 0) };
        var panel = new Entity("Panel") { panelRect, new Image { Colour = new Rgba(90, 50, 20, (byte)ground) }, new Mask(), new SlidingGroup() };
        for (int i = 0; i < 10; i++)
        {
            panel.Add(new Entity($"Tile{i}")
            {
                new UIRect { AnchoredPosition = new Vector2(-250 + i * 55, 300 - i * 60), SizeDelta = new Vector2(80.5f, 47.25f) },
                new Image { Colour = new Rgba((byte)(40 + i * 20), 200, (byte)(250 - i * 20), (byte)(i % 2 == 0 ? 255 : 160)), CornerRadius = 9 },
            });
        }
        panel.Add(new Entity("Counter") { new UIRect { AnchoredPosition = new Vector2(0, 500), SizeDelta = new Vector2(400, 60) }, counter });
        var table = new Entity("Table") { new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero }, new Image { Colour = new Rgba(30, 110, 70, 255) } };
        for (int i = 0; i < 6; i++)
        {
            table.Add(new Entity($"Card{i}")
            {
                new UIRect { AnchoredPosition = new Vector2(-200 + i * 80, -100 + i * 30), SizeDelta = new Vector2(70, 100) },
                new Image { Colour = new Rgba(240, 230, 210, 255), CornerRadius = 6 },
            });
        }
        var slide = new Slide { Panel = panelRect, Counter = counter };
        Scene.Register("slide", () => [new Entity("Canvas") { new Canvas(), table, panel, slide }]);
        Scene.Load("slide");
        using var fonts = FontLibrary.Load(host.ContentFolder);
        using var painter = new SkiaPainter(fonts, host.Pictures);
        using var parts = new RasterSurface((int)host.ScreenSize.X, (int)host.ScreenSize.Y);
        var faults = new List<string>();
        int copied = 0;
        bool small = true;
        for (int i = 0; i < 30; i++)
        {
            if (i == 8)
            {
                host.Resize(720, 1280);
                parts.Resize(720, 1280);
            }
            host.Step();
            var whole = host.Render();
            painter.Begin(parts.Canvas, parts.PixelSize);
            Runtime.RenderChanges(painter, whole: false);
            painter.End();
            copied += Runtime.LastRender.Rasters;
            small &= painter.LayerBytes <= (long)parts.Width * parts.Height * 4 * 5 / 4;
            if (Differences(parts, whole) is { } difference)
            {
                faults.Add($"frame {i}: {difference}");
            }
        }
        return $"{string.Join("; ", faults)}|{copied}|{small}|{painter.LayerBytes}";
    }

    /// <summary>Where two pictures differ by more than the rounding of antialiased edges, or null when they do not.</summary>
    static string? Differences(RasterSurface a, RasterSurface b)
    {
        const int Tolerance = 6;
        const int Stray = 64;
        int count = 0, worst = 0;
        var pa = a.Pixels.GetPixelSpan<byte>();
        var pb = b.Pixels.GetPixelSpan<byte>();
        for (int p = 0; p < pa.Length; p++)
        {
            int d = Math.Abs(pa[p] - pb[p]);
            if (d > Tolerance)
            {
                count++;
                worst = Math.Max(worst, d);
            }
        }
        return count <= Stray ? null : $"{count} channels differ, by up to {worst}";
    }
}
