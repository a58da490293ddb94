/*
 * Checks the coroutines that move, jump, turn and scale a Transform, and the motion formulas of
 * UtilPhysics. Card spawns an entity with a RoutineRunner; a test starts a tween on it, steps part
 * of the duration to sample the path, then steps past the end to check the landing. Samples on the
 * way have a tolerance because time advances in whole frames, while most end positions are
 * compared exactly.
 */
using System.Collections;

namespace Tarvik.Tests.Core;

public class TweenTests
{
    static (Transform card, RoutineRunner runner) Card()
    {
        var runner = new RoutineRunner();
        var entity = Scene.Spawn(new Entity("card") { runner });
        return (entity.Transform, runner);
    }

    [Fact]
    public void AMoveStartsNextFrameFollowsScaledTimeAndEndsOnTheDestination()
    {
        HeadlessHost.Run(static host =>
        {
            var (card, runner) = Card();
            runner.StartCo(card.CoMoveFor(new Vector3(10, 0, 0), 2));
            // StartCo has already run the first step, and the card still stands at its start.
            Assert.Equal(Vector3.Zero, card.Position);

            host.StepFor(0.5);
            // A quarter of the 2 s has passed, so the card has covered a quarter of the 10 units.
            Assert.Equal(2.5f, card.Position.X, 1);

            Clock.Scale = 0;
            // At scale 0 a full second of frames adds nothing to the move. It still has 1.5 s to
            // go, which the 1.6 s after the scale is restored covers.
            host.StepFor(1);
            Assert.Equal(2.5f, card.Position.X, 1);

            Clock.Scale = 1;
            host.StepFor(1.6);
            Assert.Equal(new Vector3(10, 0, 0), card.Position);
            Assert.False(runner.isRunning);
        });
    }

    [Fact]
    public void AMoveTowardsAnObjectEndsWhereThatObjectEnds()
    {
        HeadlessHost.Run(static host =>
        {
            var (card, runner) = Card();
            var slot = Scene.Spawn(new Entity("slot")).Transform;
            runner.StartCo(card.CoMoveFor(slot, 1, new Vector3(0, 1, 0)));
            host.StepFor(0.5);
            // The target moves halfway through and the card still ends on it, so the destination
            // is not fixed at the start. The end is the new position plus the offset: (5, 5, 0) +
            // (0, 1, 0).
            slot.Position = new Vector3(5, 5, 0);
            host.StepFor(0.6);
            Assert.Equal(new Vector3(5, 6, 0), card.Position);
        });
    }

    [Fact]
    public void AMoveWhoseDestinationIsDestroyedEndsWhereItStands()
    {
        HeadlessHost.Run(static host =>
        {
            var (card, runner) = Card();
            var slot = Scene.Spawn(new Entity("slot") { Transform = { Position = new Vector3(10, 0, 0) } });
            runner.StartCo(card.CoMoveFor(slot.Transform, 1));
            host.StepFor(0.5);
            // Destruction comes at the end of the frame, after that frame's step.
            Entity.Destroy(slot);
            host.Step();
            // Taken after the frame in which the slot was destroyed. The routine then has to end
            // without another move, neither jumping to the old destination nor going back; about
            // half of the 10 units is covered.
            var halfway = card.Position;
            host.Step(2);
            Assert.False(runner.isRunning);
            Assert.Equal(halfway, card.Position);
            Assert.InRange(halfway.X, 4f, 6f);
        });
    }

    [Fact]
    public void MovingAtASpeedTakesDistanceOverSpeedAndNoSpeedPlacesAtOnce()
    {
        HeadlessHost.Run(static host =>
        {
            var (card, runner) = Card();
            runner.StartCo(card.CoMoveTo(new Vector3(0, 10, 0), 5));
            // 10 units at speed 5 take 2 s: 1.9 s falls short and 2.1 s is past the end.
            host.StepFor(1.9);
            Assert.True(runner.isRunning);
            host.StepFor(0.2);
            Assert.False(runner.isRunning);

            // At speed 0 the card is placed in the first step, so StartCo returns null and no
            // frame is needed.
            Assert.Null(runner.StartCo(card.CoMoveTo(new Vector3(3, 3, 3), 0)));
            Assert.Equal(new Vector3(3, 3, 3), card.Position);
        });
    }

    [Fact]
    public void AJumpFollowsItsParabolaAndLandsOnTheDestination()
    {
        HeadlessHost.Run(static host =>
        {
            var (card, runner) = Card();
            card.Position = new Vector3(0, 0, 7);
            // With launch speed (4, 10) and gravity -20, the figures in MotionFormulas, the height
            // at 0.5 s is 5 - 2.5 = 2.5 and returns to 0 at 1 s. The card keeps its own Z of 7;
            // the destination's 99 is ignored.
            runner.StartCo(card.CoJumpFor(new Vector3(4, 0, 99), new JumpData(10, 1)));
            host.StepFor(0.5);
            Assert.Equal(2f, card.Position.X, 1);
            Assert.Equal(2.5f, card.Position.Y, 1);
            host.StepFor(0.6);
            Assert.Equal(4f, card.Position.X, 4);
            Assert.Equal(0f, card.Position.Y, 4);
            Assert.Equal(7f, card.Position.Z);
        });
    }

    // The destination travels into the fresh run as its seed.
    [Theory]
    [InlineData(10)]
    [InlineData(370)]
    public void ATurnStartsFromTheFoldedAngle(int destination)
    {
        HeadlessHost.Run(static host =>
        {
            var (card, runner) = Card();
            card.LocalEulerAngles = new Vector3(0, 0, 350);
            runner.StartCo(card.CoRotateFor(new Vector3(0, 0, host.Seed), 1));
            host.StepFor(0.5);
            // From -10 halfway to 10 is 0; halfway to 370 is 180.
            float halfway = (host.Seed - 10) / 2f;
            // The same angle can read back a whole turn apart, so the difference is folded before
            // it is compared with 0.
            Assert.Equal(0, (card.LocalEulerAngles.Z - halfway).MakeMinAngle(), 0);
        }, seed: destination);
    }

    [Fact]
    public void ScalingByAFactorEndsAtThatUniformScale()
    {
        HeadlessHost.Run(static host =>
        {
            var (card, runner) = Card();
            runner.StartCo(card.CoScaleFor(1.5f, 0.3f));
            host.StepFor(0.4);
            Assert.Equal(new Vector3(1.5f), card.LocalScale);
            // Extension methods accept a null receiver; with no Transform the routine ends in its
            // first step.
            Assert.Null(runner.StartCo(((Transform?)null).CoScaleFor(2f, 1)));
        });
    }

    [Fact]
    public void MotionFormulas()
    {
        // Dividing -3 by zero would give negative infinity; both functions return the positive
        // one.
        Assert.Equal(float.PositiveInfinity, UtilPhysics.GetSpeed(0, -3));
        Assert.Equal(float.PositiveInfinity, UtilPhysics.GetTime(-3, 0));
        // These three solve one motion for different unknowns: start speed 5, acceleration -1 and
        // time 2 cover 5 * 2 - 2 * 2 / 2 = 8. The order of the arguments differs from call to
        // call.
        Assert.Equal(8f, UtilPhysics.GetAccelDistance(2, -1, 5));
        Assert.Equal(-1f, UtilPhysics.GetAccel(5, 2, 8));
        Assert.Equal(5f, UtilPhysics.GetAccelSpeed(2, -1, 8));
        Assert.Equal(new Vector2(4, 10), UtilPhysics.GetThrowSpeed(new JumpData(10, 1), new Vector2(4, 0), out float gravity));
        Assert.Equal(-20f, gravity);
    }
}
