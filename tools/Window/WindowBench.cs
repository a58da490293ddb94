using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brelmont.Tools;

/// <summary>
/// Measures the built game in its window against a bare SDL and Skia window, in the same run and on the same X
/// display: the time from the process's start to its first presented frame (at most twice the bare window's),
/// the processor time of a still play menu (under 3% of a core), the peak resident memory (at most 120 MB above
/// the bare window's), and the frames around the first deal, where no frame may stall.
/// </summary>
static partial class WindowBench
{
    const double FirstFrameRatio = 2;
    const double IdleCoreBudget = 0.03;
    const long ExtraPeakBudget = 120L << 20;
    // A presented frame later than this after the one before, while the deal moves, is a stall a player sees.
    const double HitchSeconds = 0.1;
    // The deal's cards fly for a few seconds; a pause longer than this means the table has come to rest.
    const double RestSeconds = 0.5;
    const double DealWatchSeconds = 8;
    const int SigTerm = 15;

    // Points of the 720 x 1280 stage: the ad consent's "yes" of a first start, and the play menu's start.
    static readonly Vector2 s_consentYes = new(238, 345);
    static readonly Vector2 s_start = new(360, 776);

    public static int Run(string[] args)
    {
        // The release a player gets: the self-contained copy that publishing for this system makes.
        string game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "publish", "Brelmont.Desktop",
            $"release_{RuntimeInformation.RuntimeIdentifier}", "Brelmont.Desktop"));
        int runs = 3;
        double idle = 20;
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
                default:
                    return Usage();
            }
        }
        if (args.Length % 2 != 0 || runs < 1 || idle <= 0)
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

        var games = new List<WindowRun>();
        var bares = new List<WindowRun>();
        for (int i = 0; i < runs; i++)
        {
            var played = RunGame(watch, game, idle);
            games.Add(played);
            Report("game", i, played);
            var bare = RunBare(watch, played.Window, idle);
            bares.Add(bare);
            Report("bare", i, bare);
        }
        return Judge(games, bares) ? 0 : 1;
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: tools bench --window [--game PATH] [--runs N] [--idle SECONDS]");
        return 2;
    }

    static WindowRun RunGame(ScreenWatch watch, string game, double idle)
    {
        string home = Directory.CreateTempSubdirectory("brelmont-window-").FullName;
        var start = new ProcessStartInfo(game) { WorkingDirectory = home };
        // A new player each run: the save, the log and the settings go to a folder of the run's own.
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        try
        {
            return Measure(watch, start, idle, (process, window) => PlayMenu(watch, process, window, idle));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    static (double IdleShare, int IdleFrames, List<double> Deal, List<(double, double)> LoopCpu) PlayMenu(ScreenWatch watch, Process process, ScreenWatch.Frame window, double idle)
    {
        // The consent card of a first start lies over the menu; the still menu is the one a player sees after it.
        Click(watch, window, s_consentYes);
        Thread.Sleep(2000);
        var idleShare = IdleShare(watch, process, idle, out int idleFrames);
        double click = watch.Now;
        Click(watch, window, s_start);
        // The loop's processor time tells a stalled frame (busy all along) from a still table (idle).
        var loopCpu = new List<(double, double)>();
        while (watch.Now - click < DealWatchSeconds)
        {
            loopCpu.Add((watch.Now - click, ProcessReading.MainThreadCpuSeconds(process.Id)));
            Thread.Sleep(2);
        }
        var deal = watch.FramesSince(click).Select(f => f.Seconds - click).ToList();
        return (idleShare, idleFrames, deal, loopCpu);
    }

    static WindowRun RunBare(ScreenWatch watch, ScreenWatch.Frame size, double idle)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bare-window", $"{size.Width}x{size.Height}"]);
        return Measure(watch, start, idle, (process, window) =>
        {
            var idleShare = IdleShare(watch, process, idle, out int idleFrames);
            return (idleShare, idleFrames, (List<double>)[], (List<(double, double)>)[]);
        });
    }

    /// <summary>Starts a program, waits for its first frame and its start-up to settle, runs the rest, and ends it.</summary>
    static WindowRun Measure(ScreenWatch watch, ProcessStartInfo start, double idle,
        Func<Process, ScreenWatch.Frame, (double IdleShare, int IdleFrames, List<double> Deal, List<(double, double)> LoopCpu)> rest)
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
            Thread.Sleep(3000);
            var (idleShare, idleFrames, deal, loopCpu) = rest(process, first);
            long peak = ProcessReading.PeakResidentBytes(process.Id);
            End(process);
            // The closed window uncovers the screen behind it, which is drawing too: let it pass before the next run.
            Thread.Sleep(500);
            return new WindowRun(first.Seconds - begun, idleShare, idleFrames, peak, first, deal, loopCpu);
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

    /// <summary>Clicks a point of the 720 x 1280 stage, which the window shows whole and centred.</summary>
    static void Click(ScreenWatch watch, ScreenWatch.Frame window, Vector2 stage)
    {
        float scale = MathF.Min(window.Width / 720f, window.Height / 1280f);
        float x = window.X + (window.Width - 720 * scale) / 2 + stage.X * scale;
        float y = window.Y + (window.Height - 1280 * scale) / 2 + stage.Y * scale;
        watch.Click((int)x, (int)y);
    }

    static void Report(string what, int run, WindowRun r)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what} run {run + 1}: first frame {r.FirstFrameSeconds * 1000:F0} ms, still {r.IdleCoreShare * 100:F2}% of a core ({r.IdleFrames} frames shown), peak {r.PeakBytes / 1048576.0:F1} MB"));
    }

    static bool Judge(List<WindowRun> games, List<WindowRun> bares)
    {
        bool ok = true;
        var window = games[0].Window;
        Console.WriteLine($"window {window.Width}x{window.Height}, {games.Count} runs each, medians:");

        double gameFirst = Median(games.Select(r => r.FirstFrameSeconds));
        double bareFirst = Median(bares.Select(r => r.FirstFrameSeconds));
        double ratio = gameFirst / bareFirst;
        ok &= Line(ratio <= FirstFrameRatio, $"first frame: game {gameFirst * 1000:F0} ms, bare {bareFirst * 1000:F0} ms, ratio {ratio:F2}", $"over {FirstFrameRatio}x");

        double gameIdle = Median(games.Select(r => r.IdleCoreShare));
        double bareIdle = Median(bares.Select(r => r.IdleCoreShare));
        ok &= Line(gameIdle < IdleCoreBudget, $"still menu: game {gameIdle * 100:F2}% of a core, bare {bareIdle * 100:F2}%", $"not under {IdleCoreBudget * 100}%");

        double gamePeak = Median(games.Select(r => (double)r.PeakBytes));
        double barePeak = Median(bares.Select(r => (double)r.PeakBytes));
        ok &= Line(gamePeak - barePeak <= ExtraPeakBudget,
            $"peak memory: game {gamePeak / 1048576:F1} MB, bare {barePeak / 1048576:F1} MB, {(gamePeak - barePeak) / 1048576:F1} MB above", $"over {ExtraPeakBudget >> 20} MB above");

        foreach (var (run, i) in games.Select((r, i) => (r, i)))
        {
            ok &= JudgeDeal(run.DealFrameTimes, run.DealLoopCpu, i);
        }
        return ok;
    }

    /// <summary>
    /// The frames after the click that starts the first deal, up to the first rest of the table. A gap between two
    /// shown frames is a frame that took that long when the loop's thread was busy through most of it; otherwise
    /// nothing on the table changed for a moment. The longest such frame must stay short.
    /// </summary>
    static bool JudgeDeal(IReadOnlyList<double> frames, IReadOnlyList<(double At, double Cpu)> loopCpu, int run)
    {
        if (frames.Count == 0)
        {
            return Line(false, $"first deal, run {run + 1}: nothing was drawn after the click", "the deal did not start");
        }
        double longestGap = 0, longestFrame = 0, frameAt = 0, previous = frames[0];
        int moving = 1;
        for (int i = 1; i < frames.Count; i++)
        {
            double gap = frames[i] - previous;
            if (gap > RestSeconds)
            {
                break;
            }
            longestGap = Math.Max(longestGap, gap);
            if (gap > longestFrame && BusyShare(loopCpu, previous, frames[i]) > 0.5)
            {
                longestFrame = gap;
                frameAt = previous;
            }
            previous = frames[i];
            moving++;
        }
        return Line(longestFrame <= HitchSeconds,
            $"first deal, run {run + 1}: first frame {frames[0] * 1000:F0} ms after the click, {moving} frames in {(previous - frames[0]) * 1000:F0} ms, longest frame {longestFrame * 1000:F1} ms (at {frameAt * 1000:F0} ms), longest still gap {longestGap * 1000:F1} ms",
            $"a frame over {HitchSeconds * 1000:F0} ms");
    }

    /// <summary>The share of a span in which the loop's thread was running, from the samples around it.</summary>
    static double BusyShare(IReadOnlyList<(double At, double Cpu)> samples, double from, double to)
    {
        var before = samples.LastOrDefault(s => s.At <= from, samples.Count > 0 ? samples[0] : default);
        var after = samples.FirstOrDefault(s => s.At >= to, samples.Count > 0 ? samples[^1] : default);
        double span = after.At - before.At;
        return span > 0 ? (after.Cpu - before.Cpu) / span : 0;
    }

    static bool Line(bool pass, FormattableString text, string failure)
    {
        Console.WriteLine(text.ToString(CultureInfo.InvariantCulture) + (pass ? "" : $" FAIL: {failure}"));
        return pass;
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
