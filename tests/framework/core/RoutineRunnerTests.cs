/*
 * Exercises starting, stopping, waiting and deactivation of coroutines on RoutineRunner and
 * ManagedRunner, and the timing of two timer components. A test spawns an entity, starts an
 * iterator (often one built by Steps), advances frames with host.Step or host.StepFor, then checks
 * isRunning, a step log or a count of finish callbacks. StartCo runs the first step before it
 * returns, so a non-null result means that the routine is still going. The lambdas given to
 * HeadlessHost.Run are static and capture nothing, so a theory passes its case in through the
 * seed.
 */
using System.Collections;

namespace Tarvik.Tests.Core;

public class RoutineRunnerTests
{
    /// <summary>
    /// Logs before each yield and once more when it runs off the end: Steps(2, log, "a") gives a0
    /// in the first step, then a1 and aend on two later resumes. Steps(0) never yields, so it ends
    /// inside its first step.
    /// </summary>
    static IEnumerator Steps(int continues, List<string>? log = null, string name = "")
    {
        for (int i = 0; i < continues; i++)
        {
            log?.Add($"{name}{i}");
            yield return null;
        }
        log?.Add($"{name}end");
    }

    static RoutineRunner NewRunner() => Scene.Spawn(new Entity("runner") { new RoutineRunner() }).Get<RoutineRunner>()!;

    [Fact]
    public void ARoutineThatEndsAtOnceCallsBackInsideTheStart()
    {
        HeadlessHost.Run(static host =>
        {
            var runner = NewRunner();
            int finished = 0;
            // Null because the routine ended in its first step and left nothing to hold. The
            // callback has already run by now, with no frame stepped.
            Assert.Null(runner.StartCo(Steps(0), () => finished++));
            Assert.Equal(1, finished);
            Assert.False(runner.isRunning);
        });
    }

    [Fact]
    public void OneRoutineAtATimeStepsOnceAFrameAndCallsBackAtItsEnd()
    {
        HeadlessHost.Run(static host =>
        {
            var runner = NewRunner();
            var log = new List<string>();
            Assert.NotNull(runner.StartCo(Steps(2, log, "a"), () => log.Add("done a")));
            // Null here means refused, not finished: "b" would have logged "bend" in its first
            // step, and the log below still holds only a0.
            Assert.Null(runner.StartCo(Steps(0, log, "b"), () => log.Add("done b")));
            Assert.Equal(["a0"], log);

            // Two resumes remain, for a1 and aend, so three frames are enough. The callback's
            // entry has to come after the routine's own last one.
            host.Step(3);
            Assert.Equal(["a0", "a1", "aend", "done a"], log);
            Assert.False(runner.isRunning);
        });
    }

    [Fact]
    public void StoppingCallsBackOnlyWhenAsked()
    {
        HeadlessHost.Run(static host =>
        {
            var runner = NewRunner();
            int finished = 0;
            runner.StartCo(Steps(5), () => finished++);
            // A silent stop also discards the callback, so the StopCo(true) that follows finds no
            // run and must not call anything.
            runner.StopCo(false);
            runner.StopCo(true);
            Assert.Equal(0, finished);

            runner.StartCo(Steps(5), () => finished++);
            runner.StopCo(true);
            // Ten frames outlast the five yields, so a routine that survived its stop would finish
            // here and raise the count to 2.
            host.Step(10);
            Assert.Equal(1, finished);
            Assert.False(runner.isRunning);
        });
    }

    [Fact]
    public void DeactivationStopsTheRoutineWithoutACallback()
    {
        HeadlessHost.Run(static host =>
        {
            var runner = NewRunner();
            int finished = 0;
            runner.StartCo(Steps(5), () => finished++);
            // Deactivation ends the run instead of pausing it. After reactivation ten frames would
            // complete a paused routine, and StopCo(true) would fire a callback that had been
            // kept; the zero rules out both.
            runner.Entity.SetActive(false);
            Assert.False(runner.isRunning);
            runner.Entity.SetActive(true);
            host.Step(10);
            runner.StopCo(true);
            Assert.Equal(0, finished);
        });
    }

    // The case travels into the fresh run as its seed: 1 a natural end, 2 a stop, 3 an end inside the start.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFinishCallbackThatStartsTheNextRunKeepsThatRunsHandleAndCallback(int how)
    {
        HeadlessHost.Run(static host =>
        {
            var (runner, log) = (NewRunner(), new List<string>());
            // Runs inside the finish callback of the first run. Steps(3) cannot end in its first
            // step, so a null from StartCo can only mean that the runner still counted the old run
            // as present.
            void Next() => log.Add(runner.StartCo(Steps(3), () => log.Add("second done")) is null ? "refused" : "second started");

            // In case 3 the routine ends inside this call, so Next starts the second run while the
            // outer StartCo is still on the stack; the outer call must not overwrite the inner
            // run's handle as it returns. Cases 1 and 2 yield once and end below.
            runner.StartCo(Steps(host.Seed == 3 ? 0 : 1), Next);
            if (host.Seed == 2)
            {
                runner.StopCo(true);
            }
            // This frame ends the first run in case 1. In the other cases it only advances the
            // second run, whose three yields outlast it, so a run is active in all three.
            host.Step();
            Assert.True(runner.isRunning);

            // "second done" appears only if clearing the first run left the second run's callback
            // in place.
            runner.StopCo(true);
            Assert.Equal(["second started", "second done"], log);
            Assert.False(runner.isRunning);
        }, seed: how);
    }

    [Fact]
    public void WaitsFollowTheirClocks()
    {
        HeadlessHost.Run(static host =>
        {
            var runner = NewRunner();
            var unscaled = Scene.Spawn(new Entity("u") { new RoutineRunner() }).Get<RoutineRunner>()!;
            // Waits of zero or negative length end in their first step, so there is no handle to
            // return.
            Assert.Null(runner.StartCo(RoutineRunner.CoWaitForSeconds(0)));
            Assert.Null(runner.StartCo(ManagedRunner.CoWaitForSeconds(-1)));

            runner.StartCo(RoutineRunner.CoWaitForSeconds(0.3f));
            // Eight frames of 1/30 s make 0.267 s, short of 0.3; two more make 0.333 s, past it.
            host.Step(8, 1.0 / 30);
            Assert.True(runner.isRunning);
            host.Step(2, 1.0 / 30);
            Assert.False(runner.isRunning);

            Clock.Scale = 0;
            runner.StartCo(RoutineRunner.CoWaitForSeconds(0.1f));
            // The second runner is needed because one runner refuses a routine while another is
            // running. With the scale at 0 only the unscaled wait can end.
            unscaled.StartCo(RoutineRunner.CoWaitForUnscaledSeconds(0.1f));
            host.Step(30);
            Assert.True(runner.isRunning);
            Assert.False(unscaled.isRunning);
        });
    }

    [Fact]
    public void NestedRoutinesYieldedThroughARunnerAreWaitedFor()
    {
        HeadlessHost.Run(static host =>
        {
            var runner = NewRunner();
            bool done = false;
            IEnumerator Turn()
            {
                yield return RoutineRunner.CoWaitForSeconds(0.5f);
                done = true;
            }
            // Turn yields another iterator, which has to be driven to its end before Turn resumes.
            // If the yielded value were ignored, done would be set a frame later; instead it is
            // still false at 0.4 s and true by 0.6 s.
            runner.StartCo(Turn());
            host.StepFor(0.4);
            Assert.False(done);
            host.StepFor(0.2);
            Assert.True(done);
        });
    }

    [Fact]
    public void TheSafeHelpersAddARunnerOnFirstUse()
    {
        HeadlessHost.Run(static host =>
        {
            var card = Scene.Spawn(new Entity("card") { new ComponentBaseTests.Marker() }).Get<ComponentBaseTests.Marker>()!;
            RoutineRunner? move = null;
            // The receiver is null, which works because IsRunning is an extension method; no
            // runner counts as not running.
            Assert.False(move.IsRunning());
            // Passed by ref so that the helper can store the runner it adds. Stopping keeps that
            // runner in the variable for later starts.
            card.SafeStartCo(ref move, Steps(3));
            Assert.NotNull(move);
            Assert.True(move.IsRunning());
            var same = move;
            card.SafeStopCo(ref move, true);
            Assert.Same(same, move);
            Assert.False(move.IsRunning());
        });
    }

    [Fact]
    public void AManagedRunnerRunsOnTheComponentItIsGiven()
    {
        HeadlessHost.Run(static host =>
        {
            var owner = NewRunner();
            var managed = new ManagedRunner();
            int finished = 0;
            // With no component nothing starts and the callback stays uncalled. The refused third
            // start would add 10, so the final 1 can only come from the first StopRoutine; the
            // second finds nothing to stop.
            Assert.Null(managed.StartRoutine(null, Steps(1), () => finished++));
            Assert.NotNull(managed.StartRoutine(owner, Steps(5), () => finished++));
            Assert.Null(managed.StartRoutine(owner, Steps(5), () => finished += 10));
            managed.StopRoutine(owner);
            managed.StopRoutine(owner);
            Assert.Equal(1, finished);
        });
    }

    [Fact]
    public void AManagedRunnerWhoseComponentIsDeactivatedIsIdleAndCanStartAgain()
    {
        HeadlessHost.Run(static host =>
        {
            var owner = NewRunner();
            var managed = new ManagedRunner();
            int finished = 0;
            managed.StartRoutine(owner, Steps(5), () => finished++);
            owner.Entity.SetActive(false);
            Assert.False(managed.isRunning);

            owner.Entity.SetActive(true);
            // The callbacks add different amounts: 10 shows that the new run finished and that the
            // one cut off by deactivation never reported.
            Assert.NotNull(managed.StartRoutine(owner, Steps(1), () => finished += 10));
            host.Step(3);
            Assert.Equal(10, finished);
        });
    }

    [Fact]
    public void ARoutineThatStopsItsOwnRunnerInItsFirstStepTakesNoFurtherStep()
    {
        HeadlessHost.Run(static host =>
        {
            var runner = NewRunner();
            var log = new List<string>();
            IEnumerator StopsItself()
            {
                // The stop arrives while StartCo is still executing this first step. The body runs
                // on to its yield, so "first" is logged, but it is not resumed, StartCo returns
                // null and the callback is dropped.
                runner.StopCo(false);
                log.Add("first");
                yield return null;
                log.Add("second");
            }
            Assert.Null(runner.StartCo(StopsItself(), () => log.Add("done")));
            Assert.False(runner.isRunning);
            host.Step(3);
            Assert.Equal(["first"], log);
            Assert.NotNull(runner.StartCo(Steps(2)));
        });
    }

    [Fact]
    public void AnIntervalTickerFiresOnItsFirstFrameThenEveryInterval()
    {
        HeadlessHost.Run(static host =>
        {
            var ticker = new IntervalProcessor { interval = 0.5f };
            int fired = 0;
            ticker.AddProcessor(() => fired++);
            Scene.Spawn(new Entity("ticker") { ticker });
            host.Step();
            Assert.Equal(1, fired);
            // The first firing comes at the first frame and the next is due 0.5 s later, so 0.45 s
            // adds none. Another 0.6 s reaches about 1.05 s and passes the firings near 0.5 and
            // 1.0, which makes 3.
            host.StepFor(0.45);
            Assert.Equal(1, fired);
            host.StepFor(0.6);
            Assert.Equal(3, fired);

            // A shorter interval counts from the firing already due; then it fires once a frame.
            ticker.interval = 0.001f;
            // The clock stands near 1.05 s and the firing already due near 1.5 s, so this step
            // carries past it before the per-frame count begins.
            host.StepFor(0.5);
            int before = fired;
            host.Step(5);
            Assert.Equal(before + 5, fired);
        });
    }

    [Fact]
    public void ADestroyTimerActsOncePerActivation()
    {
        HeadlessHost.Run(static host =>
        {
            // With m_bDisable set, the timer deactivates its entity after 0.2 s; without it, as
            // below, the entity is destroyed.
            var hidden = Scene.Spawn(new Entity("effect") { new DestroyTimer { m_fTime = 0.2f, m_bDisable = true } });
            var gone = Scene.Spawn(new Entity("gone") { new DestroyTimer { m_fTime = 0 } });
            host.Step(2);
            Assert.True(gone.IsDestroyed);
            Assert.True(hidden.ActiveSelf);
            host.StepFor(0.3);
            Assert.False(hidden.ActiveSelf);
        });
    }
}
