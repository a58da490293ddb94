using BenchmarkDotNet.Running;

namespace Brelmont.Tools;

/// <summary>Runs the benchmarks of this program; arguments pass to the benchmark runner (for example --filter *Event*).</summary>
static class BenchCommand
{
    public static int Run(string[] args)
    {
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(BenchCommand).Assembly).Run(args.Length > 0 ? args : ["--filter", "*"]);
        return summaries.Any(s => s.HasCriticalValidationErrors) ? 1 : 0;
    }
}
