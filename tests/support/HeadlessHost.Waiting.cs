using System.Diagnostics;

namespace Tarvik.Testing;

public sealed partial class HeadlessHost
{
    /// <summary>The frames a wait runs at the least before it may give up, however slowly the machine steps them.</summary>
    public const int WaitFrames = 1200;

    /// <summary>
    /// Runs frames until the condition holds, giving real time to work outside the loop (a web reply, a file
    /// write) between them; fails once <paramref name="timeoutSeconds"/> of real time and <see cref="WaitFrames"/>
    /// frames have both passed, so neither slow frames nor slow replies end it early. What only frames drive
    /// belongs in <see cref="StepUntil"/>, which counts frames alone.
    /// </summary>
    public void WaitUntil(Func<bool> condition, double timeoutSeconds = Patience.Seconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds && frames >= WaitFrames)
            {
                throw new TimeoutException($"The condition did not hold within {timeoutSeconds} s ({frames} frames; "
                    + $"{ThreadPool.PendingWorkItemCount} work items waiting for {ThreadPool.ThreadCount} pool threads).");
            }
            Step();
            frames++;
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Runs frames for a stretch of real time, so that whatever is owed outside the loop has come in; on a slow
    /// machine it still runs at least as many frames as that time holds, so the game side never sees less of it.
    /// </summary>
    public void Settle(double realSeconds = 0.3)
    {
        var clock = Stopwatch.StartNew();
        int frames = (int)Math.Ceiling(realSeconds / FrameSeconds);
        for (int i = 0; i < frames || clock.Elapsed.TotalSeconds < realSeconds; i++)
        {
            Step();
            Thread.Sleep(1);
        }
    }
}
