using Tarvik.Navigation;
namespace Tarvik.Tests.Actors;

public class ActorStoryTests
{
    [Fact]
    public void AnActorLoadsItsModelWalksAroundTheWallIsKnockedBackAndGoesBackToItsPool() => HeadlessHost.Run(static host =>
    {
        var registry = ActorRig.Open();
        int readyControllers = ActorRig.Pool(ActorManager<ActorController>.PATH_ACTOR_PREFAB).remainSize;
        int readyFoxes = ActorRig.Pool(ActorRig.Fox).remainSize;
        ActorController? loaded = null;

        // Loads its model from the pool on a later frame; the registry holds it at once.
        var fox = registry.CreatePartyAsync(new ActorData("fox", ActorRig.Fox, modelScale: 1.5f, fActorWeight: 0.25f), c => loaded = c)!;
        Assert.Equal([fox], registry.partyMembers);
        Assert.Null(fox.model!.actorObject);
        host.Step();
        Assert.Same(fox, loaded);
        var model = fox.model.actorObject!;
        Assert.Same(fox.transform, model.transform.Parent);
        Assert.Equal(0.6f, fox.model.actorRadius, 5);
        Assert.Equal(readyFoxes - 1, ActorRig.Pool(ActorRig.Fox).remainSize);

        // Walks from below the wall to above it, round the open end, never leaving the ground.
        var walker = (ActorNavAgent)fox.movement!;
        walker.WarpTo(new Vector3(4.5f, 0, 1.5f));
        Assert.True(walker.MoveTo(new Vector3(4.5f, 0, 3.5f), 3));
        for (int frame = 0; frame < 600 && !walker.IsMoveFinished(); frame++)
        {
            host.Step();
            var p = fox.transform.Position;
            Assert.True(ActorRig.OnMesh(p), $"{p} is off the ground");
            Assert.False(p.Z is > 2 and < 3 && p.X > 1, $"{p} is inside the wall");
        }
        Assert.True(walker.IsMoveFinished());
        Assert.Equal(new Vector3(4.5f, 0, 3.5f), fox.transform.Position);

        // Stopped, then knocked back into the wall: it is held at the wall and stays on the ground.
        walker.StopMove();
        walker.BeThrown(new Vector3(0, 0, -1), 4, 0.5f, bApplyWeight: true);
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step();
            Assert.True(ActorRig.OnMesh(fox.transform.Position), $"{fox.transform.Position} is off the ground");
        }
        Assert.False(walker.isThrown);
        Assert.Equal(new Vector3(4.5f, 0, 3), fox.transform.Position);

        // Given back: out of the registry, its model and itself ready in their pools.
        registry.DestroyActor(fox);
        Assert.Empty(registry.actors);
        Assert.Null(fox.actorData);
        Assert.False(fox.sceneObject.ActiveSelf);
        Assert.Equal(readyControllers, ActorRig.Pool(ActorManager<ActorController>.PATH_ACTOR_PREFAB).remainSize);
        Assert.Equal(readyFoxes, ActorRig.Pool(ActorRig.Fox).remainSize);
        Assert.Same(ActorRig.Pool(ActorRig.Fox).Transform, model.transform.Parent);
    });
}
