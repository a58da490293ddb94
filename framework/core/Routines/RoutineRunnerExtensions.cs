namespace Tarvik;

/// <summary>Runner helpers that add a <see cref="RoutineRunner"/> to a component's entity on first use.</summary>
public static class RoutineRunnerExtensions
{
    /// <summary>The referenced runner while it lives; otherwise a new one on the component's entity, stored in the reference.</summary>
    public static RoutineRunner SafeRoutineRunner(this Component component, ref RoutineRunner? runner)
    {
        if (runner.IsLive())
        {
            return runner;
        }
        runner = new RoutineRunner();
        component.Entity.Add(runner);
        return runner;
    }

    /// <summary>Starts a routine on the referenced runner, adding the runner first when needed.</summary>
    public static Routine? SafeStartCo(this Component? component, ref RoutineRunner? runner, IEnumerator routine,
        EventEx.On? onFinished = null)
        => component.IsLive() ? component.SafeRoutineRunner(ref runner).StartCo(routine, onFinished) : null;

    /// <summary>Stops the referenced runner's routine, adding the runner first when needed.</summary>
    public static void SafeStopCo(this Component? component, ref RoutineRunner? runner, bool bFinished)
    {
        if (component.IsLive())
        {
            component.SafeRoutineRunner(ref runner).StopCo(bFinished);
        }
    }

    /// <summary>False for a missing or destroyed runner, else whether it runs.</summary>
    public static bool IsRunning(this RoutineRunner? runner) => runner.IsLive() && runner.isRunning;
}
