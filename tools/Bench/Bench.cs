using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Brelmont.Tools;

/// <summary>
/// Runs the benchmarks of this program (arguments pass to the runner, for example --filter *Event*) and checks
/// the frame budget: a still scene of 1,000 entities allocates nothing per frame, and with 50 of them moving,
/// update plus layout takes at most 0.1 ms.
/// </summary>
static class Bench
{
    const double BudgetNanoseconds = 100_000;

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
        bool ok = true;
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
}
