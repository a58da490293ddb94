/*
 * Runs a series of simulated deals from the command line and reports the balance of the game. Run
 * reads the options, sets up a host on a temporary save folder, and lets Simulation step that host
 * through the deals. Report then prints speed, memory, a table by level and the progress of the
 * buildings. The exit code is 0 after a full series, 1 when the simulation fails and 2 for wrong
 * arguments.
 */
using System.Diagnostics;
using System.Globalization;
using Tarvik.Engine.Skia;
using Tarvik.Platform;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary>
/// <c>simulate --games N --level L --seed S --trace FILE</c>: plays N deals of the real scene headless at 60 steps a
/// second from a fresh save at level L, prints what they came to, and fails naming the seed and the game on an
/// exception, a stall or a broken rule.
/// </summary>
static class SimulateCommand
{
    const string USAGE = "usage: tools simulate --games N --level L --seed S [--trace FILE] [--auto]";

    public static int Run(string[] args)
    {
        int games = 100;
        int level = 1;
        int seed = 1;
        string? tracePath = null;
        // Every game to auto play: the model the economy's aims come from.
        bool allAuto = args.Contains("--auto");
        // The only option without a value is taken out first, wherever it stands, so that the rest
        // can be read as name and value pairs.
        args = [.. args.Where(arg => arg != "--auto")];
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                // The three number options share one body. A value that doesn't parse, or a games
                // or level below 1, fails its guard and falls to the usage error; a seed may be
                // zero or negative.
                case "--games" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out games) && games > 0:
                case "--level" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out level) && level > 0:
                case "--seed" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed):
                    break;
                case "--trace":
                    tracePath = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine(USAGE);
                    return 2;
            }
        }
        // An odd count means a name without its value, which the loop leaves unread: --games 5
        // --level reads one pair and stops here.
        if (args.Length % 2 != 0)
        {
            Console.Error.WriteLine(USAGE);
            return 2;
        }

        // A new name for each run gives it an empty save and keeps runs side by side out of each
        // other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "brelmont-simulate-" + Guid.NewGuid().ToString("N"));
        // An existing trace is overwritten. The fixed newline keeps the line ends the same on
        // every platform.
        using var trace = tracePath is null ? null : new StreamWriter(tracePath) { NewLine = "\n" };
        using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = folder, Seed = seed });
        OffscreenServices.Start(host);
        // The one seed goes to both the host and the simulation, and the simulation moves time on
        // only through this step callback.
        var simulation = new Simulation(() => host.Step(), seed, trace, allAuto);
        var clock = Stopwatch.StartNew();
        try
        {
            simulation.Play(games, level);
            return Report(simulation, games, level, seed, clock.Elapsed.TotalSeconds);
        }
        catch (SimulationException e)
        {
            // Only the simulation's own exception becomes exit code 1; any other passes on to the
            // caller, after the cleanup below.
            Console.Error.WriteLine($"simulate failed: seed {seed}, {e.Message}");
            if (e.InnerException is { } inner)
            {
                Console.Error.WriteLine(inner);
            }
            return 1;
        }
        finally
        {
            // Runs on success and failure alike, and the folder goes last, once the host saving
            // there has quit. The host and the trace are disposed after this block.
            host.Quit();
            PlatformServices.Stop();
            TryDelete(folder);
        }
    }

    static int Report(Simulation simulation, int games, int level, int seed, double seconds)
    {
        var output = Console.Out;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{games} games from level {level}, seed {seed}: {games / seconds:0.0} games a second ({seconds:0.0} s), "
            + $"{simulation.seconds / 60:0} minutes of play"));
        output.WriteLine("memory held at the start and after each tenth of the series, MB: "
            + string.Join(" ", simulation.memory.Select(bytes => (bytes / 1_048_576.0).ToString("0.0", CultureInfo.InvariantCulture))));
        output.WriteLine("level  games  deals   win%  lose%  draw%  push%  mean win  mean loss  net/game  minutes");
        foreach (var (no, stats) in simulation.levels)
        {
            // Shares are of all deals, while the games column and net/game count only wins and
            // losses. With 4 wins, 3 losses, 1 draw and 2 pushes, win% is 40.0 over 10 deals but
            // games shows 7.
            double deals = stats.Deals;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{no,5}  {stats.Games,5}  {stats.Deals,5}  {Percent(stats.Wins, deals),5}  {Percent(stats.Losses, deals),5}  "
                + $"{Percent(stats.Draws, deals),5}  {Percent(stats.Pushes, deals),5}  {stats.MeanWin,8:0.0}  {stats.MeanLoss,9:0.0}  "
                + $"{stats.NetPerGame,8:0.0}  {stats.Seconds / 60,7:0.0}"));
        }
        foreach (var data in BuildingData.buildings.Values.OrderBy(data => data.ID))
        {
            // The minutes here are simulated time, not the clock time of the first line, and the
            // game number counts finished deals, pushes included.
            string affordable = simulation.affordable.TryGetValue(data.ID, out var a)
                ? string.Create(CultureInfo.InvariantCulture, $"affordable after game {a.deal} ({a.seconds / 60:0.0} min)")
                : "never affordable";
            string built = simulation.built.TryGetValue(data.ID, out var b)
                ? string.Create(CultureInfo.InvariantCulture, $", first built after game {b.deal} ({b.seconds / 60:0.0} min)")
                : "";
            output.WriteLine($"building {data.ID,2} {data.name} (level {data.openLevel}): {affordable}{built}");
        }
        return 0;
    }

    /// <summary>
    /// A double total keeps the fraction, so 1 of 3 gives 33.3; a level without deals gives 0.0.
    /// </summary>
    static string Percent(int count, double total) =>
        (total == 0 ? 0 : 100 * count / total).ToString("0.0", CultureInfo.InvariantCulture);

    static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
