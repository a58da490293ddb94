using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brelmont.Tools;

/// <summary>
/// Measures the built game in its window against a bare SDL and Skia window, in the same run and on the same X
/// display, at several window sizes. At each it plays the first deal, three throws, a lotto spin and the town's
/// opening, and reports for each the busy time of the loop's thread per shown frame (median and p90), frames a
/// second, the share of the window each frame sent, the processor share and, for the run, the peak memory; beside
/// that the time to the first frame and the processor time of a still screen. It fails a moment whose p90 frame is
/// over 16.7 ms, a frame over 100 ms, and, from the same moments played headless at that size, drawing in parts that
/// costs more than a quarter of drawing the same frames whole.
/// </summary>
static partial class WindowBench
{
    const double FrameBudgetSeconds = 1 / 60.0;
    const double StallSeconds = 0.1;
    const double PartRatio = 0.25;
    const double FirstFrameRatio = 1.5;
    const double IdleCoreBudget = 0.01;
    const long ExtraPeakBudget = 120L << 20;
    const int SigTerm = 15;

    static readonly (int Width, int Height)[] s_sizes = [(553, 983), (720, 1280), (1080, 1920)];

    public static int Run(string[] args)
    {
        // The release a player gets: the self-contained copy that publishing for this system makes.
        string game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "publish", "Brelmont.Desktop",
            $"release_{RuntimeInformation.RuntimeIdentifier}", "Brelmont.Desktop"));
        int runs = 3;
        double idle = 10;
        var sizes = s_sizes.ToList();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--game":
                    game = Path.GetFullPath(args[i + 1]);
                    break;
                case "--runs":
                    runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--idle":
                    idle = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--sizes":
                    sizes = [.. args[i + 1].Split(',').Select(ParseSize)];
                    break;
                default:
                    return Usage();
            }
        }
        if (args.Length % 2 != 0 || runs < 1 || idle <= 0 || sizes.Count == 0)
        {
            return Usage();
        }
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"bench --window: no game at {game}; publish it first with: dotnet publish desktop -c Release -r {RuntimeInformation.RuntimeIdentifier}");
            return 2;
        }
        var watch = ScreenWatch.TryOpen(out string? problem);
        if (watch is null)
        {
            Console.Error.WriteLine($"bench --window: {problem}");
            return 2;
        }

        bool ok = true;
        var table = new List<string>();
        foreach (var (width, height) in sizes)
        {
            var (steps, costs) = WindowScript.Play(width, height);
            Console.WriteLine($"{width}x{height} clicks: " + string.Join(", ", steps.Select(s =>
                string.Create(CultureInfo.InvariantCulture, $"{s.Phase ?? "ready"} {(s.Pixel.X < 0 ? "unreachable" : $"({s.Pixel.X:F0}, {s.Pixel.Y:F0})")}"))));
            var games = new List<WindowRun>();
            var bares = new List<WindowRun>();
            for (int i = 0; i < runs; i++)
            {
                var played = RunGame(watch, game, width, height, steps, idle);
                games.Add(played);
                Report("game", width, height, i, played);
                // The bare window opens as large as the game did, so the first frames compare like with like, and is
                // then sized as the game was.
                var bare = RunBare(watch, played.Opening, width, height, idle);
                bares.Add(bare);
                Report("bare", width, height, i, bare);
            }
            ok &= Judge(width, height, games, bares, costs, table);
        }
        Console.WriteLine("busy time per moving frame, medians of the runs (p90 in brackets):");
        Console.WriteLine($"| window | {string.Join(" | ", Phases)} |");
        Console.WriteLine($"|---|{string.Concat(Phases.Select(_ => "---|"))}");
        table.ForEach(Console.WriteLine);
        return ok ? 0 : 1;
    }

    static readonly string[] Phases = [WindowScript.Deal, WindowScript.Throw, WindowScript.Spin, WindowScript.Town];

    static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: tools bench --window [--game PATH] [--runs N] [--idle SECONDS] [--sizes WxH,WxH,...]");
        return 2;
    }

    static WindowRun RunGame(ScreenWatch watch, string game, int width, int height, List<WindowScript.Step> steps, double idle)
    {
        string home = Directory.CreateTempSubdirectory("brelmont-window-").FullName;
        var start = new ProcessStartInfo(game) { WorkingDirectory = home };
        // A new player each run: the save, the log and the settings go to a folder of the run's own.
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        try
        {
            return Measure(watch, start, width, height, idle, (process, window) => Play(watch, process, window, steps));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    static WindowRun RunBare(ScreenWatch watch, ScreenWatch.Frame opening, int width, int height, double idle)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bare-window", $"{opening.Width}x{opening.Height}"]);
        return Measure(watch, start, width, height, idle, (_, _) => []);
    }

    /// <summary>
    /// Starts a program, waits for its first frame, sizes its window as a user would (the game opens at the largest
    /// size the display holds), lets its start-up settle, measures it still, runs the rest, and ends it.
    /// </summary>
    static WindowRun Measure(ScreenWatch watch, ProcessStartInfo start, int width, int height, double idle,
        Func<Process, ScreenWatch.Frame, List<PhaseRun>> rest)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        double begun = watch.Now;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var first = watch.WaitForFrame(begun, 60) ?? throw new TimeoutException($"{start.FileName} showed no frame within 60 s");
            var window = first;
            if (first.Width != width || first.Height != height)
            {
                if (!watch.Resize(first, width, height))
                {
                    throw new InvalidOperationException($"no window of {start.FileName} at {first.X},{first.Y} to resize");
                }
                window = first with { Width = width, Height = height };
            }
            Thread.Sleep(3000);
            double idleShare = IdleShare(watch, process, idle, out int idleFrames);
            var phases = rest(process, window);
            long peak = ProcessReading.PeakResidentBytes(process.Id);
            End(process);
            // The closed window uncovers the screen behind it, which is drawing too: let it pass before the next run.
            Thread.Sleep(500);
            return new WindowRun(first.Seconds - begun, idleShare, idleFrames, peak, first, window, phases);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    static double IdleShare(ScreenWatch watch, Process process, double seconds, out int frames)
    {
        double from = watch.Now;
        double before = ProcessReading.CpuSeconds(process.Id);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double used = ProcessReading.CpuSeconds(process.Id) - before;
        double span = watch.Now - from;
        frames = watch.FramesSince(from).Count;
        return used / span;
    }

    /// <summary>Asks the program to quit as a closed window would, and fails a program that does not end cleanly.</summary>
    static void End(Process process)
    {
        _ = Kill(process.Id, SigTerm);
        if (!process.WaitForExit(20_000))
        {
            throw new TimeoutException($"{process.StartInfo.FileName} did not end within 20 s of being told to");
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{process.StartInfo.FileName} ended with code {process.ExitCode}");
        }
    }

    static void Report(string what, int width, int height, int run, WindowRun r)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{width}x{height} {what} run {run + 1}: first frame {r.FirstFrameSeconds * 1000:F0} ms, still {r.IdleCoreShare * 100:F2}% of a core ({r.IdleFrames} frames shown), peak {r.PeakBytes / 1048576.0:F1} MB"));
        foreach (var phase in r.Phases)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {phase.Name}: {phase.Busy.Count} frames, busy median {Percentile(phase.Busy, 0.5) * 1000:F1} ms, p90 {Percentile(phase.Busy, 0.9) * 1000:F1} ms, {phase.FramesPerSecond:F1} fps, {phase.Share * 100:F1}% of the window a frame, {phase.CoreShare * 100:F0}% of a core"));
        }
    }

    static bool Judge(int width, int height, List<WindowRun> games, List<WindowRun> bares, List<WindowScript.Cost> costs, List<string> table)
    {
        bool ok = true;
        Console.WriteLine($"window {width}x{height}, {games.Count} runs each, medians:");

        double gameFirst = Median(games.Select(r => r.FirstFrameSeconds));
        double bareFirst = Median(bares.Select(r => r.FirstFrameSeconds));
        double ratio = gameFirst / bareFirst;
        ok &= Line(ratio <= FirstFrameRatio, $"first frame: game {gameFirst * 1000:F0} ms, bare {bareFirst * 1000:F0} ms, ratio {ratio:F2}", $"over {FirstFrameRatio}x");

        double gameIdle = Median(games.Select(r => r.IdleCoreShare));
        double bareIdle = Median(bares.Select(r => r.IdleCoreShare));
        ok &= Line(gameIdle < IdleCoreBudget, $"still screen: game {gameIdle * 100:F2}% of a core, bare {bareIdle * 100:F2}%", $"not under {IdleCoreBudget * 100}%");

        double gamePeak = Median(games.Select(r => (double)r.PeakBytes));
        double barePeak = Median(bares.Select(r => (double)r.PeakBytes));
        ok &= Line(gamePeak - barePeak <= ExtraPeakBudget,
            $"peak memory: game {gamePeak / 1048576:F1} MB, bare {barePeak / 1048576:F1} MB, {(gamePeak - barePeak) / 1048576:F1} MB above", $"over {ExtraPeakBudget >> 20} MB above");

        var cells = new List<string>();
        foreach (string name in Phases)
        {
            var runs = games.Select(g => g.Phases.Where(p => p.Name == name).ToList()).ToList();
            var busy = runs.Select(r => r.SelectMany(p => p.Busy).ToList()).ToList();
            if (busy.Any(b => b.Count == 0))
            {
                ok &= Line(false, $"{name}: nothing moved in a run", "no frames to measure");
                cells.Add("-");
                continue;
            }
            double median = Median(busy.Select(b => Percentile(b, 0.5)));
            double p90 = Median(busy.Select(b => Percentile(b, 0.9)));
            double longest = busy.Max(b => b.Max());
            double fps = Median(runs.Select(r => r.Sum(p => p.Frames) / Math.Max(1e-9, r.Sum(p => p.Span))));
            double share = Median(runs.Select(r => r.Average(p => p.Share)));
            double core = Median(runs.Select(r => r.Average(p => p.CoreShare)));
            ok &= Line(p90 <= FrameBudgetSeconds && longest <= StallSeconds,
                $"{name}: busy median {median * 1000:F1} ms, p90 {p90 * 1000:F1} ms, longest {longest * 1000:F1} ms, {fps:F1} fps, {share * 100:F1}% of the window a frame, {core * 100:F0}% of a core",
                p90 > FrameBudgetSeconds ? $"p90 over {FrameBudgetSeconds * 1000:F1} ms" : $"a frame over {StallSeconds * 1000:F0} ms");
            var cost = costs.Where(c => c.Phase == name).ToList();
            double part = cost.Sum(c => c.PartSeconds), whole = cost.Sum(c => c.WholeSeconds);
            int frames = cost.Sum(c => c.Frames);
            double partRatio = whole > 0 ? part / whole : 0;
            ok &= Line(frames > 0 && partRatio <= PartRatio,
                $"{name} headless: {frames} frames drawn in parts in {part * 1000:F0} ms, whole {whole * 1000:F0} ms, ratio {partRatio:F2}, {cost.Sum(c => c.Share * c.Frames) / Math.Max(1, frames) * 100:F1}% of the window a frame",
                frames == 0 ? "nothing was drawn" : $"over {PartRatio} of drawing them whole");
            cells.Add(string.Create(CultureInfo.InvariantCulture, $"{median * 1000:F1} ms ({p90 * 1000:F1}), {fps:F1} fps"));
        }
        table.Add($"| {width}x{height} | {string.Join(" | ", cells)} |");
        return ok;
    }

    static bool Line(bool pass, FormattableString text, string failure)
    {
        Console.WriteLine(text.ToString(CultureInfo.InvariantCulture) + (pass ? "" : $" FAIL: {failure}"));
        return pass;
    }

    static double Median(IEnumerable<double> values) => Percentile(values.ToList(), 0.5);

    /// <summary>The value below which this share of the values lie, between the nearest two.</summary>
    static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var sorted = values.Order().ToArray();
        double at = share * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
