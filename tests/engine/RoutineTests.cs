/*
 * Checks how the engine runs iterators as routines owned by a component: when their steps happen,
 * what they can wait for and what ends them. Each test gets a live host from Spawned, starts
 * routines on it and steps frames with Run.Frames. The iterators write to a log, so the order of
 * its entries shows in which frame, and before or after what, a step ran.
 */
using System.Collections;

namespace Tarvik.Engine.Tests;

public class RoutineTests
{
    sealed class Host : Component
    {
    }

    static Host Spawned()
    {
        Run.Boot();
        var host = new Host();
        Run.Scene(new Entity("host") { host });
        return host;
    }

    /// <summary>
    /// Takes count + 1 steps: one entry in each of the first count, and the end entry in a step of
    /// its own after the last yield. With a count of 2, "s0" comes at the start, "s1" in the first
    /// frame and "s-end" in the second.
    /// </summary>
    static IEnumerator Steps(List<string> log, string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add($"{name}{i}");
            yield return null;
        }
        log.Add($"{name}-end");
    }

    [Fact]
    public void FirstStepRunsInsideStartThenOneStepAFrameAlsoAtScaleZero()
    {
        var host = Spawned();
        var log = new List<string>();
        // Scaled time stands still, yet a plain yield return null still advances once a frame.
        Clock.Scale = 0;
        var r = host.StartRoutine(Steps(log, "s", 2));
        Assert.Equal(["s0"], log);
        Run.Frames();
        Assert.Equal(["s0", "s1"], log);
        Run.Frames();
        Assert.True(r.IsDone);
        Assert.Equal(["s0", "s1", "s-end"], log);
    }

    [Fact]
    public void NestedIteratorRunsInsideTheSameStepAndHandsBackAtOnce()
    {
        var host = Spawned();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Steps(log, "in", 1);
            log.Add("back");
        }
        host.StartRoutine(Outer());
        Assert.Equal(["outer", "in0"], log);
        Run.Frames();
        // The inner iterator's end and the outer one's next line share a frame; handing back costs
        // no extra one.
        Assert.Equal(["outer", "in0", "in-end", "back"], log);
    }

    [Fact]
    public void RoutineThatEndsInItsFirstStepIsDoneBeforeStartReturns()
    {
        var host = Spawned();
        static IEnumerator Nothing()
        {
            yield break;
        }
        var r = host.StartRoutine(Nothing());
        Assert.True(r.IsDone);
    }

    [Fact]
    public void RoutineThatRestartsItselfInItsFirstStepLeavesOnlyTheNewOne()
    {
        var host = Spawned();
        var log = new List<string>();
        Routine? first = null;
        IEnumerator Restarting()
        {
            log.Add("first");
            // Stops the routine that is running this very line, before StartRoutine has returned
            // it. The body still carries on to its next yield, so the second routine does get
            // started, but it is not resumed after that.
            host.StopAllRoutines();
            host.StartRoutine(Steps(log, "second", 1));
            yield return null;
            log.Add("first-resumed");
        }
        first = host.StartRoutine(Restarting());
        Run.Frames(3);
        Assert.True(first.IsDone);
        Assert.Equal(["first", "second0", "second-end"], log);
    }

    [Fact]
    public void DeactivationEndsAndDisposesRoutines()
    {
        var host = Spawned();
        var log = new List<string>();
        IEnumerator Guarded()
        {
            try
            {
                while (true)
                {
                    log.Add("tick");
                    yield return null;
                }
            }
            finally
            {
                // A finally block around a yield runs when the iterator is disposed, so this entry
                // proves that deactivation disposed it and did not merely drop it.
                log.Add("disposed");
            }
        }
        var r = host.StartRoutine(Guarded());
        host.Entity.SetActive(false);
        Assert.True(r.IsDone);
        // Activating the host again does not revive the routine: two more frames add no "tick".
        host.Entity.SetActive(true);
        Run.Frames(2);
        Assert.Equal(["tick", "disposed"], log);
    }

    [Fact]
    public void WaitsOnAnotherRoutineAndOnTheEndOfTheFrame()
    {
        var host = Spawned();
        var log = new List<string>();
        IEnumerator Waiter(Routine other)
        {
            yield return other;
            log.Add("after-other");
            yield return Routine.EndOfFrame;
            log.Add("end-of-frame");
        }
        var other = host.StartRoutine(Steps(log, "o", 2));
        host.StartRoutine(Waiter(other));
        Run.Frames(1);
        // The waiter logs nothing yet, because the routine it waits for still has its end step to
        // run.
        Assert.Equal(["o0", "o1"], log);
        Run.Frames(1);
        // All three last entries fall in the second frame: the waiter resumes in the frame in
        // which the other routine ends, and the end of that same frame is still to come.
        Assert.Equal(["o0", "o1", "o-end", "after-other", "end-of-frame"], log);
    }

    [Fact]
    public void StartingOnAnInactiveComponentIsRefused()
    {
        var host = Spawned();
        // Disabling the component is enough; its entity stays active.
        host.Enabled = false;
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Steps([], "x", 1)));
    }
}
