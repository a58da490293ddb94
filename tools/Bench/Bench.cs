using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Brelmont.Tools;

/// <summary>
/// Runs the benchmarks of this program (arguments pass to the runner, for example --filter *Event*) and checks
/// the frame budgets: a still scene of 1,000 entities allocates nothing per frame, and with 50 of them moving,
/// update plus layout takes at most 0.1 ms; in a match, waiting for the player allocates nothing per frame, the
/// busiest frame's update, layout and draw list take at most 0.3 ms, and the whole frame at most 1.25 times a bare
/// loop that draws the same pictures, each copied from a raster of its size, and texts; in a window of the stage's
/// size and in one that scales it.
/// </summary>
static class Bench
{
    const double BudgetNanoseconds = 100_000;
    const double MatchBudgetNanoseconds = 300_000;
    const double MatchDrawRatio = 1.25;

    public static int Run(string[] args)
    {
        var config = ManualConfig.Create(DefaultConfig.Instance)
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(15))
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Bench).Assembly).Run(args.Length > 0 ? args : ["--filter", "*"], config);
        bool ok = true;
        foreach (var summary in summaries)
        {
            ok &= !summary.HasCriticalValidationErrors && Check(summary);
        }
        return ok ? 0 : 1;
    }

    static bool Check(Summary summary)
    {
        bool ok = CheckMatch(summary);
        foreach (var report in summary.Reports)
        {
            if (report.BenchmarkCase.Descriptor.Type != typeof(FrameBenchmarks))
            {
                continue;
            }
            var name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
            bool moving = (bool)report.BenchmarkCase.Parameters["Moving"];
            double mean = report.ResultStatistics?.Mean ?? double.NaN;
            long allocated = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? -1;
            string verdict = "";
            if (!moving && allocated != 0)
            {
                verdict = " FAIL: a still frame allocates";
                ok = false;
            }
            if (moving && name == nameof(FrameBenchmarks.Update) && !(mean <= BudgetNanoseconds))
            {
                verdict = " FAIL: over 0.1 ms";
                ok = false;
            }
            Console.WriteLine($"{name,-16} moving={moving,-5} mean={mean / 1000:F1} us allocated={allocated} B{verdict}");
        }
        return ok;
    }

    static bool CheckMatch(Summary summary)
    {
        var means = new Dictionary<(string, string), double>();
        bool ok = true;
        foreach (var report in summary.Reports)
        {
            if (report.BenchmarkCase.Descriptor.Type != typeof(MatchFrameBenchmarks))
            {
                continue;
            }
            var name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
            var window = (string)report.BenchmarkCase.Parameters["Window"];
            double mean = report.ResultStatistics?.Mean ?? double.NaN;
            long allocated = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? -1;
            means[(name, window)] = mean;
            string verdict = "";
            if (name == nameof(MatchFrameBenchmarks.Waiting) && allocated != 0)
            {
                verdict = " FAIL: waiting for the player allocates";
                ok = false;
            }
            if (name == nameof(MatchFrameBenchmarks.BusyUpdateAndDrawList) && !(mean <= MatchBudgetNanoseconds))
            {
                verdict = " FAIL: over 0.3 ms";
                ok = false;
            }
            Console.WriteLine($"match {window,-9} {name,-22} mean={mean / 1000:F1} us allocated={allocated} B{verdict}");
        }
        foreach (var window in means.Keys.Select(k => k.Item2).Distinct())
        {
            if (means.TryGetValue((nameof(MatchFrameBenchmarks.BusyFrame), window), out var frame)
                && means.TryGetValue((nameof(MatchFrameBenchmarks.BareSkia), window), out var bare))
            {
                var ratio = frame / bare;
                var pass = ratio <= MatchDrawRatio;
                ok &= pass;
                Console.WriteLine($"match {window} whole frame / bare loop = {ratio:F2}{(pass ? "" : " FAIL: over 1.25")}");
            }
        }
        return ok;
    }
}
