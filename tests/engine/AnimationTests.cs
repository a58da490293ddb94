/*
 * Checks the animator's state machine by stepping frames of chosen length and reading the state,
 * the animated values and the end report. The shared controller goes from Hidden to Show on a
 * trigger, then from Show to Pulse once the exit time and two conditions are met. The steps depend
 * on one another, because each assertion counts on the time played so far.
 */
namespace Tarvik.Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// A track without a Path drives the animator's own entity, while "Body" names a child, which
    /// needs an AlphaGroup for its alpha track. The speed parameter starts at 1, already above the
    /// 0.5 its condition asks for, so big is the one left to be set.
    /// </summary>
    static readonly AnimatorController Popup = new()
    {
        Parameters = [new("open", ParameterKind.Trigger), new("big", ParameterKind.Bool), new("speed", ParameterKind.Float, 1)],
        States =
        [
            new() { Name = "Hidden" },
            new()
            {
                Name = "Show",
                Clip = new AnimationClip
                {
                    Name = "show",
                    Tracks =
                    [
                        new() { Property = AnimatedProperty.Scale, Keys = [new(0, 0), new(0.5f, 1)] },
                        new() { Path = "Body", Property = AnimatedProperty.Alpha, Keys = [new(0, 0), new(0.5f, 1)] },
                    ],
                },
            },
            new()
            {
                Name = "Pulse",
                Clip = new AnimationClip { Name = "pulse", Loop = true, Tracks = [new() { Property = AnimatedProperty.Rotation, Keys = [new(0, 0), new(1, 90)] }] },
            },
        ],
        Transitions =
        [
            new() { From = "Hidden", To = "Show", Conditions = [new("open")] },
            new() { From = "Show", To = "Pulse", ExitTime = 1, Conditions = [new("big"), new("speed", ConditionMode.Greater, 0.5f)] },
        ],
    };

    [Fact]
    public void TriggersMoveStatesKeysPlayAndTheEndIsReportedOnce()
    {
        Run.Boot();
        var ended = new List<string>();
        var animator = new Animator { Controller = Popup, OnEnded = ended.Add };
        var body = new Entity("Body") { new UIRect(), new AlphaGroup() };
        var root = new Entity("Popup") { animator, body };
        Run.Scene(root);
        Assert.Equal("Hidden", animator.CurrentState);
        animator.SetTrigger("open");
        // This frame only takes the transition; Show starts at time 0 here, and the 0.25 is not
        // counted towards its clip.
        Runtime.Frame(0.25);
        Assert.Equal("Show", animator.CurrentState);
        Runtime.Frame(0.25);
        // A quarter second into keys that run from 0 to 1 over half a second gives 0.5 for both
        // scale and alpha.
        Assert.Equal(0.5f, root.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, body.Get<AlphaGroup>()!.Alpha, 3);
        // The first of these frames passes the clip's end, 0.25 + 0.3 = 0.55 against 0.5, and the
        // second shows that the end is not reported again. The report carries the state's name,
        // Show, not the clip's, show.
        Runtime.Frame(0.3);
        Runtime.Frame(0.3);
        Assert.Equal(["Show"], ended);
        Assert.Equal(1, root.Transform.LocalScale.X, 3);
        // The trigger was used up; the exit-time transition waits for both of its conditions.
        Assert.False(animator.GetBool("big"));
        animator.SetBool("big", true);
        Runtime.Frame(0.25);
        Assert.Equal("Pulse", animator.CurrentState);
        // A state starts at the frame it is entered.
        Runtime.Frame(0.25);
        // Pulse turns 90 degrees in one second, so 0.25 seconds gives 22.5.
        Assert.Equal(22.5f, root.Transform.LocalEulerAngles.Z, 2);
        // Setting a parameter the controller does not declare must throw, not pass silently.
        Assert.Throws<ArgumentException>(() => animator.SetBool("missing", true));
    }
}
