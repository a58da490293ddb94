namespace Tarvik;

/// <summary>The bookkeeping of a one-at-a-time runner as a plain object, running its routine on a component the caller names.</summary>
public class ManagedRunner
{
    Routine? m_routine;
    Component? m_owner;
    bool m_isRunning;
    EventEx.On? m_onFinished;
    RoutineRun? m_run;

    /// <summary>True while a routine runs.</summary>
    public bool isRunning => m_isRunning;

    /// <summary>Starts <paramref name="routine"/> on <paramref name="component"/>; none when refused, the component is gone, or it ended at once.</summary>
    public Routine? StartRoutine(Component? component, IEnumerator routine, EventEx.On? onFinished = null)
    {
        if (!component.IsLive() || !component.IsActiveAndEnabled)
        {
            return null;
        }
        if (m_isRunning)
        {
            DebugEmpty.LogErrorFormat("ManagedRunner.StartRoutine({0}, {1}) is failed. '{2}' is still running!!", component, routine,
                m_routine);
            return null;
        }
        var run = new RoutineRun();
        var handle = component.StartRoutine(run.Wrap(routine, onFinished, Mark));
        if (!ReferenceEquals(m_run, run))
        {
            return null;
        }
        m_routine = handle;
        m_owner = component;
        m_onFinished = onFinished;
        return handle;
    }

    /// <summary>Stops the running routine and calls its finish callback; nothing when the component is gone.</summary>
    public void StopRoutine(Component? component)
    {
        if (!component.IsLive() || !m_isRunning)
        {
            return;
        }
        var routine = m_routine;
        m_run!.m_bCancelled = true;
        Mark(m_run, false);
        // The routine runs on the component it was started on, whichever one the caller names now.
        (m_owner ?? component).StopRoutine(routine);
        var onFinished = m_onFinished;
        m_onFinished = null;
        onFinished?.Invoke();
    }

    /// <summary>A routine that waits <paramref name="seconds"/> of scaled game time; it ends at once for 0 or less.</summary>
    public static IEnumerator CoWaitForSeconds(float seconds)
    {
        if (seconds <= 0)
        {
            yield break;
        }
        float end = Clock.Scaled + seconds;
        do
        {
            yield return null;
        }
        while (end > Clock.Scaled);
    }

    // A run is over when it ends, is stopped, fails, or its component is deactivated; an older run never clears a newer one.
    void Mark(RoutineRun run, bool running) => RoutineRun.Mark(ref m_run, ref m_isRunning, ref m_routine, run, running);
}
