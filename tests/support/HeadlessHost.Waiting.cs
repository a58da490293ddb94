using System.Diagnostics;

namespace Tarvik.Testing;

public sealed partial class HeadlessHost
{
    /// <summary>
    /// Runs frames until the condition holds, giving real time to work outside the loop (a web reply, a file
    /// write) between them; fails after <paramref name="timeoutSeconds"/> of real time.
    /// </summary>
    public void WaitUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds)
            {
                throw new TimeoutException($"The condition did not hold within {timeoutSeconds} s.");
            }
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a stretch of real time, so that whatever is owed outside the loop has come in.</summary>
    public void Settle(double realSeconds = 0.3)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < realSeconds)
        {
            Step();
            Thread.Sleep(1);
        }
    }
}
