/*
 * Tests how an actor moves on a navigation mesh: knock-backs, walking to a target, picking points,
 * turning, and the gaps kept by ActorSociety. Walker lays down a flat field and spawns a complete
 * actor with a body and speed 2. The tests give it orders and step the host so that the agent can
 * act on them. Expected values follow from the field's edges at 0 and 20, the actor's weight and
 * the body radius.
 */
using Tarvik.Navigation;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Actors;

public class ActorMovementTests
{
    /// <summary>An open field, 20 by 20 units, and an actor standing at its middle.</summary>
    static ActorNavAgent Walker(out ActorController controller, float weight = 0, float radius = 0.5f, Vector3? at = null)
    {
        // Ten by ten cells of 2 units, starting at zero, so the default position (10, 0, 10) is 10
        // units from each edge.
        Scene.Spawn(new Entity("Field") { new NavSurface { Mesh = NavMesh.Grid(Vector3.Zero, 2, 10, 10, static (_, _) => 0) } });
        controller = new ActorController();
        var walker = new ActorNavAgent();
        var entity = new Entity("Walker")
        {
            controller,
            new ActorModel(),
            new NavAgent(),
            walker,
            new ActorSociety(),
            new Entity("Body") { new ActorObject { m_fRadius = radius } },
        };
        // Set before spawning, so the agent enters the scene at its final place.
        entity.Transform.Position = at ?? new Vector3(10, 0, 10);
        Scene.Spawn(entity);
        controller.InitActor(new ActorData("walker", "", fActorSpeed: 2, fActorWeight: weight));
        // The data names no model path, so the body is handed over directly; without it the actor
        // would not take on the given radius.
        controller.model!.OnLoadComplete(entity.Find("Body")!.Get<ActorObject>());
        return walker;
    }

    [Fact]
    public void AKnockBackCoversItsDampedDistanceAtAnEvenSpeedAndFinishesOnTime() => HeadlessHost.Run(static host =>
    {
        var walker = Walker(out var controller, weight: 0.25f);
        host.Step();
        var start = controller.transform.Position;

        walker.BeThrown(new Vector3(1, 0, 0), 4, 0.5f, bApplyWeight: true);
        var steps = new List<float>();
        float last = start.X;
        // Position is sampled after each step, so the list holds the distance covered frame by
        // frame.
        while (walker.isThrown)
        {
            host.Step();
            steps.Add(controller.transform.Position.X - last);
            last = controller.transform.Position.X;
        }

        // The weight takes away its share of the distance: 4 × (1 - 0.25) = 3.
        Assert.Equal(3f, last - start.X, 4);
        // 3 units in 0.5 seconds is 6 a second, or 0.1 for each of 60 steps a second. The last
        // step is left out because it may cover only a remainder.
        Assert.All(steps.SkipLast(1), d => Assert.Equal(0.1f, d, 4));
        // Thirty steps fill half a second; one more is allowed for rounding in the summed time.
        Assert.InRange(steps.Count, 30, 31);
    });

    [Fact]
    public void TooMuchWeightCancelsTheDistanceButTheKnockBackStillRuns() => HeadlessHost.Run(static host =>
    {
        // A weight above 1 would turn the distance negative, 4 × (1 - 1.5) = -2, yet the actor
        // must stay put and not fly backwards.
        var walker = Walker(out var controller, weight: 1.5f);
        host.Step();
        var start = controller.transform.Position;

        walker.BeThrown(new Vector3(1, 0, 0), 4, 0.5f, bApplyWeight: true);
        host.StepFor(0.25);
        // The knock-back keeps its 0.5 seconds even with no distance to cover, so it is running at
        // 0.25 and over by 0.55.
        Assert.True(walker.isThrown);
        host.StepFor(0.3);

        Assert.False(walker.isThrown);
        Assert.Equal(start, controller.transform.Position);
    });

    [Fact]
    public void KnockBacksNeedAThrowableActorAnEnabledAgentAndADistance() => HeadlessHost.Run(static host =>
    {
        var walker = Walker(out var controller);
        host.Step();

        walker.BeThrown(Vector3.UnitX, 0, 1, false);
        Assert.False(walker.isThrown);
        controller.InitActor(new ActorData("stone", "", bThrowable: false));
        walker.BeThrown(Vector3.UnitX, 2, 1, false);
        Assert.False(walker.isThrown);
        // Clearing drops the data that forbade throwing, and an actor without data is throwable.
        // The refusal that follows therefore comes from the disabled agent alone.
        controller.Clear();
        Assert.True(walker.isThrowable);
        walker.navEnabled = false;
        walker.BeThrown(Vector3.UnitX, 2, 1, false);
        Assert.False(walker.isThrown);
        Assert.False(walker.MoveTo(new Vector3(1, 0, 1), 2));
        walker.navEnabled = true;

        // A new knock-back replaces the running one; one without a duration happens at once.
        walker.BeThrown(Vector3.UnitX, 2, 1, false);
        // No step runs between the two calls, so the first throw never moves the actor along x.
        // The second has no duration and moves it from z 10 to 9 within the call.
        walker.BeThrown(-Vector3.UnitZ, 1, 0, false);
        Assert.False(walker.isThrown);
        Assert.Equal(new Vector3(10, 0, 9), controller.transform.Position);
    });

    [Fact]
    public void ArrivalAndBlockingReadTheAgent() => HeadlessHost.Run(static host =>
    {
        var walker = Walker(out var controller);
        host.Step();
        // An agent that was never sent anywhere does not count as having arrived.
        Assert.False(walker.IsMoveFinished());

        Assert.True(walker.MoveTo(new Vector3(18, 0, 10), 1.9f));
        Assert.False(walker.IsMoveFinished());
        host.Step(2);
        // Raised only after the steps, so the agent still travels at the pace MoveTo gave it. A
        // pace of 1.9 counts as blocked against 4 and a pace of 2 does not, which puts the limit
        // at about half.
        walker.currentSpeed = 4;
        Assert.True(walker.IsMoveBlocked());

        walker.MoveTo(new Vector3(18, 0, 10), 2);
        host.Step(2);
        walker.currentSpeed = 4;
        Assert.False(walker.IsMoveBlocked());

        walker.WarpTo(new Vector3(2, 0, 2));
        walker.MoveTo(new Vector3(2.5f, 0, 2));
        // The target is half a unit away, so a second is ample time to arrive.
        host.StepFor(1);
        Assert.True(walker.IsMoveFinished());
        Assert.False(walker.IsMoveBlocked());
        Assert.False(walker.IsPathInvalid());
        Assert.True(walker.IsCloseEnough(new Vector3(2.5f, 0, 2)));
        // A tenth of a unit is already too far to count as close enough.
        Assert.False(walker.IsCloseEnough(new Vector3(2.6f, 0, 2)));
    });

    [Fact]
    public void MovableTargetsAndRandomPointsComeFromTheMesh() => HeadlessHost.Run(static host =>
    {
        var walker = Walker(out var controller);
        host.Step();
        // Gives the agent a destination, which IsMovable hands back when its own target fails.
        walker.MoveTo(new Vector3(4, 0, 4));

        // Half a unit beyond the edge at z 0 and 0.8 above the ground is still near enough, and
        // the point is pulled onto the edge. Two units beyond is too far.
        Assert.True(walker.IsMovable(new Vector3(3, 0.8f, -0.5f), out var onMesh));
        Assert.Equal(new Vector3(3, 0, 0), onMesh);
        Assert.False(walker.IsMovable(new Vector3(3, 0, -2), out var fallback));
        Assert.Equal(new Vector3(4, 0, 4), fallback);

        var origin = new Vector3(50, 0, 50);
        // The origin lies 30 units past the field on both axes, so no point within 3 units is on
        // the mesh and the origin itself comes back.
        Assert.Equal(origin, ActorNavAgent.RandomNavSphere(origin, 3, NavMesh.AllAreas, 0));
        Assert.Equal(origin, ActorNavAgent.RandomNavSphere(origin, 3, NavMesh.AllAreas, 20));
        // The points are random, so the check is repeated; each must lie on the mesh and within
        // the radius.
        for (int i = 0; i < 20; i++)
        {
            var point = ActorNavAgent.RandomNavSphere(new Vector3(10, 0, 10), 3, NavMesh.AllAreas, 5);
            Assert.True(ActorRig.OnMesh(point));
            Assert.InRange(Vector3.Distance(point, new Vector3(10, 0, 10)), 0, 3);
        }
    });

    [Fact]
    public void LookingAtAPointTurnsAboutTheVerticalAxisOnly() => HeadlessHost.Run(static host =>
    {
        var walker = Walker(out var controller);
        host.Step();

        // The target is 5 units along x and 7 up. The height is ignored, so the actor faces
        // straight along x and does not tilt.
        walker.LookAt(new Vector3(15, 7, 10));
        var forward = Vector3.Transform(Vector3.UnitZ, controller.transform.Rotation);
        Assert.Equal(Vector3.UnitX, forward, (a, b) => Vector3.Distance(a, b) < 1e-5f);

        walker.MoveDir(new Vector3(0, 0, -1));
        forward = Vector3.Transform(Vector3.UnitZ, controller.transform.Rotation);
        Assert.Equal(-Vector3.UnitZ, forward, (a, b) => Vector3.Distance(a, b) < 1e-5f);
        // MoveDir also moves the actor, and does so within the call, as no step has run.
        Assert.True(controller.transform.Position.Z < 10);
    });

    [Fact]
    public void GapsAreSquaredCentreDistancesLessTheSquaredReach() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var a = Walker(out var first, at: new Vector3(5, 0, 5)).actorController!;
        Walker(out var second, at: new Vector3(6, 0, 5));
        var third = new ActorController();
        // Has a controller but no model, so there is no radius to measure with.
        Scene.Spawn(new Entity("Bodiless") { third });
        host.Step();

        // Two radii of 0.5 reach 1 unit. At 1 unit apart the gap is 1 - 1 = 0, and at 2 units it
        // is 4 - 1 = 3.
        Assert.Equal(0f, ActorSociety.CalcDistance(first, second), 5);
        second.transform.Position = new Vector3(7, 0, 5);
        Assert.Equal(3f, ActorSociety.CalcDistance(first, second), 5);
        Assert.Equal(float.MaxValue, ActorSociety.CalcDistance(first, third));
        log.Expect("if failed!!");

        var society = (ActorSociety)first.society!;
        // CalcDistance stores nothing, so the table has no entry yet and an unknown actor counts
        // as infinitely far.
        Assert.Equal(float.MaxValue, society.GetSqrDistance(second));
        Assert.False(society.IsInSqrDistance(second, 1e30f));
        // The comparison includes the limit itself, so only a limit of float.MaxValue lets an
        // unmeasured actor through.
        Assert.True(society.IsInSqrDistance(second, float.MaxValue));

        society.UpdateDistances(new[] { first, second, third });
        Assert.Equal(0f, society.GetSqrDistance(first));
        Assert.Equal(3f, society.GetSqrDistance(second), 5);
        // The actor without a body was part of the update, yet it still counts as out of reach.
        Assert.False(society.IsInSqrDistance(third, 1e30f));
        // With its entry removed, the second actor is unknown again and reads as float.MaxValue.
        society.DelActorDistance(second);
        Assert.Equal(float.MaxValue, society.GetSqrDistance(second));
        Assert.Same(a, first);
    });
}
