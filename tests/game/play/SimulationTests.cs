using System.Text.Json;
using Brelmont.Tools;

namespace Brelmont.Tests;

/// <summary>A short series of the simulator: random players at levels 1 and 11 play clean, and a seed repeats its trace.</summary>
public sealed class SimulationTests
{
    [Fact]
    public void A_series_runs_clean_and_the_same_seed_gives_the_same_trace()
    {
        string first = HeadlessHost.Run(static host => Trace(host, 1), seed: 5);
        string again = HeadlessHost.Run(static host => Trace(host, 1), seed: 5);
        Assert.Equal(first, again);

        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(30, lines.Length);
        foreach (var line in lines)
        {
            var deal = JsonDocument.Parse(line).RootElement;
            Assert.Equal(50, deal.GetProperty("pile").GetArrayLength());
            Assert.Contains(deal.GetProperty("end").GetString(), new[] { "WIN", "LOSE", "DRAW", "PUSH" });
        }
    }

    [Fact]
    public void A_series_at_level_eleven_runs_clean() => HeadlessHost.Run(static host => Trace(host, 11), seed: 9);

    static string Trace(HeadlessHost host, int level)
    {
        var trace = new StringWriter { NewLine = "\n" };
        new Simulation(() => host.Step(), host.Seed, trace).Play(30, level);
        return trace.ToString();
    }
}
