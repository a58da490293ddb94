namespace Tarvik.Engine.Skia.Tests;

/// <summary>
/// A panel sliding in over a still table is drawn, in the window on the CPU, from one raster of it moved by whole
/// pixels, with what changes inside it drawn again there. Each such frame must show what the same frame drawn whole
/// shows, at window sizes whose scales put the panel's edges between pixels.
/// </summary>
public sealed class SlidingLayerTests
{
    sealed class Slide : Component
    {
        public UIRect? Panel;
        public Label? Counter;
        int frame;

        protected override void FrameStep()
        {
            frame++;
            // An uneven step, so the panel lands between pixels, and a counter that changes as it goes.
            Panel!.AnchoredPosition = new Vector2(MathF.Max(0, 720 - frame * 37.3f), 0);
            if (frame % 3 == 0)
            {
                Counter!.Text = $"{frame * 1234}냥";
            }
        }
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(553, 983)]
    public void Frames_of_a_sliding_panel_drawn_from_its_raster_match_the_same_frames_drawn_whole(int width, int height)
    {
        var (faults, layered) = HeadlessHost.Run(static host =>
        {
            var counter = new Label { Text = "0냥", Size = 40, Colour = Rgba.White };
            var panelRect = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, AnchoredPosition = new Vector2(720, 0) };
            var panel = new Entity("Panel") { panelRect, new Image { Colour = new Rgba(90, 50, 20, 255) } };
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
            Scene.Register("slide", () =>
            [
                new Entity("Canvas") { new Canvas(), table, panel, new Slide { Panel = panelRect, Counter = counter } },
            ]);
            Scene.Load("slide");
            host.Step();
            using var parts = new RasterSurface((int)host.ScreenSize.X, (int)host.ScreenSize.Y);
            host.RenderChanges(parts);
            var faults = new List<string>();
            int layered = 0;
            for (int i = 0; i < 30; i++)
            {
                host.Step();
                host.RenderChanges(parts);
                layered += Runtime.LastRender.Layers > 0 ? 1 : 0;
                var whole = host.Render();
                int differ = 0;
                var a = parts.Pixels.GetPixelSpan<byte>();
                var b = whole.Pixels.GetPixelSpan<byte>();
                for (int p = 0; p < a.Length; p++)
                {
                    differ += Math.Abs(a[p] - b[p]) > 6 ? 1 : 0;
                }
                // Rounding of antialiased edges may differ in a few channels, no more.
                if (differ > 64)
                {
                    faults.Add($"frame {i}: {differ} channels differ");
                }
            }
            return (string.Join("; ", faults), layered);
        }, width: width, height: height);
        Assert.Equal("", faults);
        Assert.True(layered >= 10, $"only {layered} frames drew the panel from its raster");
    }
}
