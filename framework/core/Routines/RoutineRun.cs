namespace Tarvik;

/// <summary>One run of a one-at-a-time runner: the caller's routine wrapped with the runner's bookkeeping and finish callback.</summary>
sealed class RoutineRun
{
    /// <summary>The caller's routine has ended by itself.</summary>
    public bool m_bEnded;

    /// <summary>The runner let this run go before the engine could stop it; it takes no further step.</summary>
    public bool m_bCancelled;

    /// <summary>
    /// Steps <paramref name="routine"/> once a step, passing on what it yields, so nested routines and waits work.
    /// <paramref name="mark"/> tells the runner this run runs (true) and that it is over (false): at its end before the
    /// callback, and without a callback when it is stopped, ends with its owner's deactivation or fails.
    /// </summary>
    public IEnumerator Wrap(IEnumerator routine, EventEx.On? onFinished, Action<RoutineRun, bool> mark)
    {
        mark(this, true);
        try
        {
            while (!m_bCancelled && routine.MoveNext())
            {
                yield return routine.Current;
            }
            m_bEnded = !m_bCancelled;
        }
        finally
        {
            (routine as IDisposable)?.Dispose();
            if (!m_bEnded)
            {
                mark(this, false);
            }
        }
        if (m_bEnded)
        {
            mark(this, false);
            onFinished?.Invoke();
        }
    }

    /// <summary>
    /// Records in a runner's fields that <paramref name="run"/> began or is over; an older run that ends late
    /// never clears a newer one.
    /// </summary>
    public static void Mark(ref RoutineRun? current, ref bool isRunning, ref Routine? routine, RoutineRun run, bool running)
    {
        if (running)
        {
            current = run;
            isRunning = true;
        }
        else if (ReferenceEquals(current, run))
        {
            current = null;
            isRunning = false;
            routine = null;
        }
    }
}
