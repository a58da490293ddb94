/*
 * Builds the fixed scene that frame benchmarks run on: a still grid of cells, with a layer of
 * drifting pictures and labels beside it under one canvas. Load boots the runtime, sets the window
 * size, then registers and loads the scene, and hands back the drifters so the caller can set them
 * moving.
 */
using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

/// <summary>The benchmark's scene: 1,000 interface entities in stacked rows, 50 of which can drift.</summary>
static class BenchScene
{
    public const int Rows = 19;
    public const int PerRow = 50;

    /// <summary>Boots the engine headless and loads the scene; returns the drifters.</summary>
    public static List<Drifter> Load(FontLibrary fonts)
    {
        Runtime.Boot(new RuntimeOptions { SaveFolder = Path.GetTempPath(), TextMeasurer = fonts, Seed = 1, Headless = true });
        Runtime.Resize(new Vector2(720, 1280), 1);
        var drifters = new List<Drifter>();
        // The factory captures the list, so each run of Build adds another 50 drifters to it.
        Scene.Register("bench", () => [Build(drifters)]);
        Scene.Load("bench");
        return drifters;
    }

    static Entity Build(List<Drifter> drifters)
    {
        var column = new Entity("Rows") { new UIRect().Fill(), new StackLayout { Spacing = 4, StretchChildren = true } };
        for (int r = 0; r < Rows; r++)
        {
            // The negative spacing overlaps the cells so that a row fits the 720 width: 50 × 20 −
            // 49 × 6 = 706.
            var row = new Entity($"Row{r}") { new UIRect { SizeDelta = new(0, 60) }, new StackLayout { Horizontal = true, Spacing = -6 } };
            for (int c = 0; c < PerRow; c++)
            {
                // The last cell's blue is 49 × 5 = 245, so the cast to byte does not wrap.
                var cell = new Entity($"Cell{c}") { new UIRect { SizeDelta = new(20, 60) }, new Image { Colour = new Rgba(40, 120, (byte)(c * 5), 255) } };
                row.Add(cell);
            }
            column.Add(row);
        }
        var floaters = new Entity("Floaters") { new UIRect().Fill() };
        for (int i = 0; i < 29; i++)
        {
            // Radius is left at 0, so the drifters stay in place until the caller sets it; Phase
            // spreads them round the circle.
            var drifter = new Drifter { Phase = i };
            drifters.Add(drifter);
            floaters.Add(new Entity($"Floater{i}") { new UIRect { SizeDelta = new(40, 40) }, new Image(), drifter });
        }
        for (int i = 0; i < 21; i++)
        {
            var drifter = new Drifter { Phase = i };
            drifters.Add(drifter);
            floaters.Add(new Entity($"Tag{i}") { new UIRect { SizeDelta = new(120, 40) }, new Label { Text = $"<color=#ffcc00>{i}</color> 고스톱", Size = 24 }, drifter });
        }
        // 1 canvas + 1 column + 19 rows + 950 cells + 1 holder + 50 drifting = 1,022 entities.
        return new Entity("Canvas") { new Canvas(), column, floaters };
    }
}
