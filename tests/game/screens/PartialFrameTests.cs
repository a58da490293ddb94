using Brelmont.Tools;
using Tarvik.Engine.Skia;

namespace Brelmont.Tests;

/// <summary>
/// The window on the CPU draws only what changed since its last frame, and leaves out what opaque pictures drawn
/// later cover. Every frame so drawn must show what the same frame drawn whole shows, and that what the frame drawn
/// with every covered thing in it shows, through the moments that move most: a deal, throws, the lotto's spin and
/// the town.
/// </summary>
public sealed class PartialFrameTests
{
    [Fact]
    public void Frames_drawn_in_parts_match_the_same_frames_drawn_whole_through_a_deal_a_throw_the_lotto_and_the_town()
    {
        string report = HeadlessHost.Run(static host =>
        {
            var town = Town.Load(host);
            using var parts = new RasterSurface((int)host.ScreenSize.X, (int)host.ScreenSize.Y);
            using var everything = new RasterSurface(parts.Width, parts.Height);
            using var fonts = FontLibrary.Load(host.ContentFolder);
            using var painter = new SkiaPainter(fonts, host.Pictures);
            var uncovered = new UncoveredPainter(painter);
            var faults = new List<string>();
            int partial = 0, copied = 0;
            void Frames(string phase, int count, Action? act = null)
            {
                for (int i = 0; i < count && faults.Count < 5; i++)
                {
                    act?.Invoke();
                    host.Step();
                    // A whole picture first: drawing reads layout, which may settle it, and waits for every raster
                    // the frame asks for; the parts and the whole picture compared with them then find the same.
                    host.Render();
                    bool drew = host.RenderChanges(parts);
                    partial += drew && Runtime.LastRender.RedrawnShare < 1 ? 1 : 0;
                    copied += drew && Runtime.LastRender.Rasters > 0 ? 1 : 0;
                    var whole = host.Render();
                    if (Differences(parts, whole) is { } difference)
                    {
                        faults.Add($"{phase}, frame {i}: {difference}");
                    }
                    // Drawing everything under the covers costs a whole frame more: every tenth is enough.
                    if (i % 10 == 0)
                    {
                        painter.Begin(everything.Canvas, everything.PixelSize);
                        Runtime.Render(uncovered, force: true);
                        painter.End();
                        if (Differences(everything, whole) is { } hidden)
                        {
                            faults.Add($"{phase}, frame {i}, drawn with what is covered: {hidden}");
                        }
                    }
                }
            }

            Frames("menu", 10);
            Assert.True(PlayManager.ReqReadyGame());
            Frames("deal", 240);
            var player = new PointerPlayer(new Random(3));
            // Three throws and the turns they lead to, played by clicks.
            Frames("throws", 60 * 8, () => player.Act());
            PlayManager.ReqStopPlay(false);
            Frames("result", 60);
            CommonUI.ShowLotto(true);
            Frames("lotto", 30);
            town.Press("MetaPopups/Lotto/Wheel/Spin");
            Frames("spin", 60 * 4);
            // Whatever the draw paid, the wheel and what it opened close as their buttons close them.
            foreach (var popup in Tarvik.Engine.Scene.FindAll<UIPopupBase>())
            {
                popup.Close();
            }
            Frames("lotto closing", 30);
            // What the draw left open (the wheel, its reward) closes by its buttons, as a player closes it.
            for (int i = 0; i < 3 && ScreenReader.TopPopup() is { Name: not ("PlayMenu" or "LandButtons") } box; i++)
            {
                var buttons = ScreenReader.Buttons(box);
                var close = buttons.Find(b => b.button.Entity.Name is "Close" or "Ok").button ?? buttons.FirstOrDefault().button;
                Assert.NotNull(close);
                host.Click(close.Entity);
                Frames("lotto closing", 60);
            }
            // The land slides in over the table, each frame of it watched: a press would step past the slide.
            var land = Town.Path("ServiceButtons/Safe/Stage/LandMenu/Land");
            Assert.True(ScreenReader.Reaches(land), "the land's button is covered");
            host.Click(land);
            Frames("town", 120);
            return $"{partial}|{copied}|{string.Join("; ", faults)}";
        }, width: 405, height: 720);
        var parts = report.Split('|', 3);
        var (partialFrames, copiedFrames, faults) = (int.Parse(parts[0]), int.Parse(parts[1]), parts[2]);
        Assert.Equal("", faults);
        // Most of these frames change a small part of the window; were they all drawn whole, nothing was tested.
        Assert.True(partialFrames > 300, $"only {partialFrames} frames were drawn in parts");
        // The land and the board's header slide, copied from their rasters, so the comparison holds those too.
        Assert.True(copiedFrames > 10, $"only {copiedFrames} frames copied a sliding group from its raster");
    }

    /// <summary>Where two pictures differ by more than rounding, or null when they do not.</summary>
    static string? Differences(RasterSurface a, RasterSurface b)
    {
        const int Tolerance = 6;
        // A rotated edge antialiased against a clip's edge may round a few pixels another way.
        const int Stray = 64;
        int count = 0, firstX = 0, firstY = 0, worst = 0;
        var pa = a.Pixels.GetPixelSpan<byte>();
        var pb = b.Pixels.GetPixelSpan<byte>();
        int row = a.Pixels.RowBytes;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width * 4; x++)
            {
                int d = Math.Abs(pa[y * row + x] - pb[y * row + x]);
                if (d > Tolerance)
                {
                    if (count++ == 0)
                    {
                        (firstX, firstY) = (x / 4, y);
                    }
                    worst = Math.Max(worst, d);
                }
            }
        }
        return count <= Stray ? null : $"{count} channels differ, by up to {worst}, the first at ({firstX}, {firstY})";
    }
}
