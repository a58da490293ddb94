namespace Tarvik;

/// <summary>One run of a one-at-a-time runner: the caller's routine wrapped with the runner's bookkeeping and finish callback.</summary>
sealed class RoutineRun
{
    /// <summary>The caller's routine has ended by itself.</summary>
    public bool m_bEnded;

    /// <summary>
    /// Steps <paramref name="routine"/> once a step, passing on what it yields, so nested routines and waits work;
    /// <paramref name="mark"/> tells the runner it runs (true) and, at the end, that it is idle (false), before the callback.
    /// </summary>
    public IEnumerator Wrap(IEnumerator routine, EventEx.On? onFinished, Action<bool> mark)
    {
        mark(true);
        try
        {
            while (routine.MoveNext())
            {
                yield return routine.Current;
            }
        }
        finally
        {
            (routine as IDisposable)?.Dispose();
        }
        m_bEnded = true;
        mark(false);
        onFinished?.Invoke();
    }
}
