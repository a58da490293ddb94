using System.Diagnostics;

namespace Tarvik.Tests.Lobby;

/// <summary>Runs frames while real time passes, so packets on loopback arrive; gives up after a bounded wait.</summary>
static class Loopback
{
    public static void Pump(HeadlessHost host, Func<bool> until, double seconds = Patience.Seconds, string? what = null)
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

    /// <summary>
    /// Runs frames for a stretch of real time, for checks that something does not happen; on a slow machine it still
    /// runs at least as many frames as that time holds.
    /// </summary>
    public static void PumpFor(HeadlessHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        int frames = (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames || clock.Elapsed.TotalSeconds < seconds; i++)
        {
            host.Step();
            Thread.Sleep(2);
        }
    }
}
