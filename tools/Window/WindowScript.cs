using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tarvik.Engine.Skia;
using Tarvik.Platform;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary>
/// The moments the window is measured through, played headless on the real scene at a window size: the consent, the
/// lotto's spin with the popups it leaves, the town's opening and a step back out of it, then the first deal and three
/// throws (last, as the cards they are dealt decide what a throw asks). It tells where each click went, in the
/// window's pixels, and for each moment how long its moving frames took to draw in parts, as the window draws on the
/// CPU, against drawing the same frames whole, and the share of the window they drew.
/// </summary>
static class WindowScript
{
    /// <summary>
    /// A click of the script, or a press of the back key: the moment it starts (null for one that only readies the
    /// next), where, and how long it is watched.
    /// </summary>
    public readonly record struct Step(string? Phase, Vector2 Pixel, double Seconds, bool Back = false);

    /// <summary>What one moment cost headless: its frames drawn in parts, their drawing in parts and whole, and the share they drew.</summary>
    public readonly record struct Cost(string Phase, int Frames, double PartSeconds, double WholeSeconds, double Share)
    {
        public double Ratio => WholeSeconds > 0 ? PartSeconds / WholeSeconds : 0;
    }

    public const string Deal = "deal", Throw = "throw", Spin = "lotto spin", Town = "town opening";

    /// <summary>Plays the script in a fresh run at this size; the clicks it made and the cost of each moment.</summary>
    public static (List<Step> Steps, List<Cost> Costs) Play(int width, int height)
    {
        string text = (string)FreshStatics.Invoke(Run, width, height)!;
        var steps = new List<Step>();
        var costs = new List<Cost>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
            if (f[0] is "step" or "back")
            {
                steps.Add(new Step(f[1].Length == 0 ? null : f[1], new Vector2((float)D(2), (float)D(3)), D(4), f[0] == "back"));
            }
            else
            {
                costs.Add(new Cost(f[1], (int)D(2), D(3), D(4), D(5)));
            }
        }
        return (steps, costs);
    }

    /// <summary>The fresh run's side.</summary>
    static string Run(int width, int height)
    {
        string save = Directory.CreateTempSubdirectory("brelmont-script-").FullName;
        var report = new StringBuilder();
        try
        {
            using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = save, ScreenSize = new Vector2(width, height) });
            OffscreenServices.Start(host);
            Scenes.Register();
            Scene.Load(Scenes.Main);
            host.Step(2);
            using var parts = new RasterSurface(width, height);
            host.RenderChanges(parts);
            void Click(string? phase, Entity? target, double seconds)
            {
                if (target is null || !ScreenReader.Reaches(target))
                {
                    // Nothing to press: the moment is left out, and the window's run says it saw nothing move.
                    report.Append(CultureInfo.InvariantCulture, $"step\t{phase}\t-1\t-1\t{seconds}\n");
                    return;
                }
                var pixel = ScreenReader.Centre(target);
                report.Append(CultureInfo.InvariantCulture, $"step\t{phase}\t{pixel.X}\t{pixel.Y}\t{seconds}\n");
                PointerPlayer.Pointer(pixel);
                Watch(phase, seconds);
            }
            void Watch(string? phase, double seconds)
            {
                int frames = 0;
                double part = 0, whole = 0, share = 0;
                var clock = new Stopwatch();
                for (int i = 0; i < (int)(seconds * 60); i++)
                {
                    host.Step();
                    clock.Restart();
                    host.Render();
                    double w = clock.Elapsed.TotalSeconds;
                    clock.Restart();
                    bool drew = host.RenderChanges(parts);
                    double p = clock.Elapsed.TotalSeconds;
                    if (drew)
                    {
                        frames++;
                        part += p;
                        whole += w;
                        share += Runtime.LastRender.RedrawnShare;
                    }
                }
                if (phase is not null)
                {
                    report.Append(CultureInfo.InvariantCulture, $"cost\t{phase}\t{frames}\t{part}\t{whole}\t{(frames > 0 ? share / frames : 0)}\n");
                }
            }

            Click(null, Find("Ads/AdConsent/Primary"), 2);
            var slot = Find("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/FreeLotto");
            Click(null, slot is not null && ScreenReader.Reaches(slot) ? slot : Find("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/Lotto"), 1.5);
            Click(Spin, Find("MetaPopups/Lotto/Wheel/Spin"), 5);
            // The draw's reward and the wheel's first-time guide close by their buttons, whatever was won.
            for (int i = 0; i < 3 && ScreenReader.TopPopup() is { Name: not ("PlayMenu" or "LandButtons") } box; i++)
            {
                var buttons = ScreenReader.Buttons(box);
                var close = buttons.Find(b => b.button.Entity.Name is "Close" or "Ok").button ?? buttons.FirstOrDefault().button;
                Click(null, close?.Entity, 1);
            }
            Click(Town, Find("ServiceButtons/Safe/Stage/LandMenu/Land"), 3);
            report.Append(CultureInfo.InvariantCulture, $"back\t\t0\t0\t2\n");
            host.Press(Key.Escape);
            Watch(null, 2);
            Click(Deal, Find("Popups/PlayMenu/Primary"), 5);
            for (int i = 0; i < 3; i++)
            {
                var hand = ScreenReader.PlayableCards().OrderBy(c => ScreenReader.Centre(c.Entity).X).ToList();
                Click(Throw, hand.Count > 0 ? hand[Math.Min(i, hand.Count - 1)].Entity : null, 4);
            }
            host.Quit();
            PlatformServices.Stop();
            return report.ToString();
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    /// <summary>The entity at a path of names from a root, each name found anywhere below the one before.</summary>
    static Entity? Find(string path)
    {
        var names = path.Split('/');
        var entity = Scene.FindRoot(names[0]);
        foreach (var name in names[1..])
        {
            entity = entity is null ? null : ServiceShots.Below(entity, name);
        }
        return entity;
    }
}
