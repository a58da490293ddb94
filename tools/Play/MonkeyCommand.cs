/*
 * Parses the options, starts the game without a window in a temporary save folder of its own, and
 * hands frame stepping to MonkeyRun.Play, which does the clicking and checking. The report goes to
 * standard output, and the exit code is 0 for a run without a fault, 1 for a fault and 2 for wrong
 * usage.
 */
using System.Diagnostics;
using System.Globalization;
using Tarvik.Engine.Skia;
using Tarvik.Platform;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary><c>monkey --events N --seed S</c>: random clicks and Escapes over the real scene, then a game played on to show it still goes.</summary>
static class MonkeyCommand
{
    const string USAGE = "usage: tools monkey [--events N] [--seed S]";

    public static int Run(string[] args)
    {
        int events = 100_000;
        int seed = 1;
        // Reads name and value pairs; a repeated option keeps its last value. A name without a
        // value is not reached here but makes the count odd, so "--events 5 --seed" is refused by
        // the check below.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--events" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out events) && events > 0:
                case "--seed" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed):
                    break;
                default:
                    Console.Error.WriteLine(USAGE);
                    return 2;
            }
        }
        if (args.Length % 2 != 0)
        {
            Console.Error.WriteLine(USAGE);
            return 2;
        }
        string folder = Path.Combine(Path.GetTempPath(), "brelmont-monkey-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = folder, Seed = seed });
            OffscreenServices.Start(host);
            Scenes.Register();
            Scene.Load(Scenes.Main);
            host.Step(2);
            var clock = Stopwatch.StartNew();
            var (fault, results, screens) = MonkeyRun.Play(() => host.Step(), host.ScreenSize, events, seed);
            host.Quit();
            PlatformServices.Stop();
            Console.WriteLine($"{events} random events, seed {seed}: {results} games ended among them, {string.Join(", ", screens.Order())} "
                + $"opened; {fault ?? "clean, and played on"} ({clock.Elapsed.TotalSeconds:0} s)");
            return fault is null ? 0 : 1;
        }
        finally
        {
            // The host is already disposed here, as its using ends with the try block.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
