using System.Diagnostics;

namespace Tarvik.Tests.Lobby;

/// <summary>Runs frames while real time passes, so packets on loopback arrive; gives up after a bounded wait.</summary>
static class Loopback
{
    public static void Pump(HeadlessHost host, Func<bool> until, double seconds = 5, string? what = null)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                throw new TimeoutException($"Gave up after {seconds} s waiting for {what ?? "the network"}.");
            }
            host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a stretch of real time, for checks that something does not happen.</summary>
    public static void PumpFor(HeadlessHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            Thread.Sleep(2);
        }
    }
}
