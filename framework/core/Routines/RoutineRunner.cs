namespace Tarvik;

/// <summary>
/// Runs one routine at a time on its entity: a second start is refused while one runs, and a finish callback
/// is called at the routine's end, or at a stop that says so. Deactivation stops the routine without a callback.
/// </summary>
public class RoutineRunner : Component
{
    Routine? m_routine;
    bool m_isRunning;
    EventEx.Type m_onFinished;
    RoutineRun? m_run;

    /// <summary>True while a routine runs.</summary>
    public bool isRunning => m_isRunning;

    /// <summary>
    /// Starts <paramref name="routine"/>; its first step runs inside this call. None when refused or when the
    /// routine ended at once (its callback has then run).
    /// </summary>
    public Routine? StartCo(IEnumerator routine, EventEx.On? onFinished = null)
    {
        if (m_isRunning)
        {
            DebugEmpty.LogErrorFormat("RoutineRunner.StartCo({0}) is failed. '{1}' is still running!!", routine, m_routine);
            return null;
        }
        if (!IsActiveAndEnabled)
        {
            DebugEmpty.LogErrorFormat("RoutineRunner.StartCo({0}) is failed. '{1}' is not active!!", routine, this);
            return null;
        }
        var run = new RoutineRun();
        var handle = StartRoutine(run.Wrap(routine, onFinished, Mark));
        // A run that is over after its first step leaves the runner alone: its callback may have started the next run.
        if (!ReferenceEquals(m_run, run))
        {
            return null;
        }
        m_routine = handle;
        m_onFinished.Set(onFinished);
        return handle;
    }

    /// <summary>Stops the running routine; with <paramref name="bFinished"/> its finish callback is called.</summary>
    public void StopCo(bool bFinished)
    {
        if (!m_isRunning)
        {
            return;
        }
        var routine = m_routine;
        m_run!.m_bCancelled = true;
        Mark(m_run, false);
        StopRoutine(routine);
        if (bFinished)
        {
            // Taken out before the call, so a run that the callback starts keeps its own callback.
            var onFinished = m_onFinished.Get();
            m_onFinished.DeleteAll();
            onFinished?.Invoke();
        }
    }

    /// <summary>A routine that waits until scaled game time has passed <paramref name="seconds"/> from now.</summary>
    public static IEnumerator CoWaitForSeconds(float seconds)
    {
        float end = Clock.Scaled + seconds;
        while (end > Clock.Scaled)
        {
            yield return null;
        }
    }

    /// <summary>A routine that waits until unscaled time has passed <paramref name="seconds"/> from now.</summary>
    public static IEnumerator CoWaitForUnscaledSeconds(float seconds)
    {
        float end = Clock.Unscaled + seconds;
        while (end > Clock.Unscaled)
        {
            yield return null;
        }
    }

    // Deactivation needs no step of its own: the engine ends the routine, and its run reports itself over, without a callback.
    void Mark(RoutineRun run, bool running) => RoutineRun.Mark(ref m_run, ref m_isRunning, ref m_routine, run, running);
}
