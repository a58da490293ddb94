/*
 * Pins down the order of component steps, from create, enable and start through frame and late to
 * disable and destroy, and where pause and quit fall. Journal components write each step into a
 * list that is compared whole, so a missing, extra or misplaced line fails the test. Where a step
 * has to act or look for itself, a small private component overrides it. Each test boots the
 * runtime first, since Scene and Runtime are static.
 */
namespace Tarvik.Engine.Tests;

public class StepOrderTests
{
    [Fact]
    public void LoadingCreatesEverythingThenStartsEverything()
    {
        Run.Boot();
        var log = new List<string>();
        Run.Scene(
            new Entity("a") { new Journal("a", log), new Entity("a1") { new Journal("a1", log) } },
            new Entity("b") { new Journal("b", log) });
        // Create and enable run as a pair for each component, parents before children, and no
        // start runs until the whole tree exists. A start step can therefore reach components that
        // come later in the scene.
        Assert.Equal(
            ["a.create", "a.enable", "a1.create", "a1.enable", "b.create", "b.enable", "a.start", "a1.start", "b.start"],
            log);
        log.Clear();
        Run.Frames();
        Assert.Equal(["a.frame", "a1.frame", "b.frame", "a.late", "a1.late", "b.late"], log);
    }

    [Fact]
    public void InactiveEntityWaitsForItsFirstActivation()
    {
        Run.Boot();
        var log = new List<string>();
        var hidden = new Entity("h") { new Journal("h", log) };
        // Switched off before it enters the scene, so that not even its create step may run on
        // loading.
        hidden.SetActive(false);
        Run.Scene(hidden);
        Assert.Empty(log);
        Run.Frames();
        hidden.SetActive(true);
        // Create and enable run inside SetActive itself, while start waits for the next frame and
        // comes just before the first frame step.
        Assert.Equal(["h.create", "h.enable"], log);
        Run.Frames();
        Assert.Equal(["h.create", "h.enable", "h.start", "h.frame", "h.late"], log);
    }

    [Fact]
    public void ComponentAddedLaterIsCreatedInsideTheCallWithItsFieldsSet()
    {
        Run.Boot();
        var root = new Entity("root");
        Run.Scene(root);
        var probe = new FieldProbe { Value = 7 };
        root.Add(probe);
        Assert.Equal(7, probe.SeenAtCreate);
        Assert.False(probe.StartedBeforeFrame);
        Run.Frames();
        Assert.True(probe.StartedBeforeFrame);
    }

    sealed class FieldProbe : Component
    {
        public int Value { get; init; }
        /// <summary>
        /// Starts at -1 so that a create step that never ran differs from one that saw an unset
        /// Value of 0.
        /// </summary>
        public int SeenAtCreate { get; private set; } = -1;
        public bool StartedBeforeFrame { get; private set; }
        bool started;

        protected override void CreateStep() => SeenAtCreate = Value;

        protected override void StartStep() => started = true;

        /// <summary>
        /// Copies the flag as it stands in the frame step, so the result is true only if the start
        /// step came first.
        /// </summary>
        protected override void FrameStep() => StartedBeforeFrame = started;
    }

    [Fact]
    public void DestructionWaitsForTheFrameEndAndDeactivatesFirst()
    {
        Run.Boot();
        var log = new List<string>();
        var doomed = new Entity("d") { new Journal("d", log), new Entity("child") { new Journal("c", log) } };
        Run.Scene(doomed);
        log.Clear();
        var killer = new Killer(doomed, log);
        // Spawned after the target, so its frame step runs once the target and its child have had
        // theirs.
        Scene.Spawn(new Entity("k") { killer });
        Run.Frames();
        // Destroy only queues the entity: it is still live right after the call and gets its late
        // step too. At the end of the frame the whole tree is disabled first, then destroyed,
        // parent before child in both passes.
        Assert.Equal(["d.frame", "c.frame", "kill", "after-kill-still-live:True", "d.late", "c.late",
            "d.disable", "c.disable", "d.destroy", "c.destroy"], log);
        Assert.False(doomed.IsLive());
        Assert.False(doomed.Children[0].IsLive());
        Assert.Null(Scene.Find<Journal>());
    }

    sealed class Killer(Entity target, List<string> log) : Component
    {
        protected override void FrameStep()
        {
            if (target.IsLive())
            {
                log.Add("kill");
                Entity.Destroy(target);
                log.Add($"after-kill-still-live:{target.IsLive()}");
            }
        }
    }

    [Fact]
    public void OnlyOverridingTypesAreVisitedAndAFaultingStepDoesNotStopTheFrame()
    {
        var faults = Run.Boot();
        var log = new List<string>();
        // The throwing component comes first, so an exception that ended the frame would leave the
        // journal without its lines.
        Run.Scene(new Entity("x") { new Thrower(), new Journal("j", log) });
        log.Clear();
        Run.Frames();
        Assert.Equal(["j.frame", "j.late"], log);
        // Run.Boot hands back the list that faults are collected in; one throwing step in one
        // frame gives one entry.
        Assert.Single(faults);
        Assert.IsType<InvalidOperationException>(faults[0]);
    }

    sealed class Thrower : Component
    {
        protected override void FrameStep() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void QuitComesBeforeDestructionAndPauseComesInPairs()
    {
        Run.Boot();
        var log = new List<string>();
        Run.Scene(new Entity("q") { new Journal("q", log) });
        log.Clear();
        Runtime.Pause(true);
        // Repeated calls with the same value log nothing, because only a change of the paused
        // state reaches the components.
        Runtime.Pause(true);
        Runtime.Pause(false);
        Runtime.Pause(false);
        // Quit tears the scene down within the call; no frame is run before the log is checked.
        Runtime.Quit();
        Assert.Equal(["q.pause:True", "q.pause:False", "q.quit", "q.disable", "q.destroy"], log);
    }
}
