/*
 * Tests an actor's model: the scale and radius taken from its body, scale blends, node lookup, and
 * loading from a pool or straight from an asset. Actor builds an actor without a body. A test then
 * either hands one to OnLoadComplete, which needs no pool, or opens ActorRig and loads by path,
 * stepping the host until deliveries arrive. Loads overlap on purpose in several tests, and the
 * pool counts then show whether each unwanted instance went back.
 */
using Tarvik.Navigation;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Actors;

public class ActorModelTests
{
    /// <summary>An actor built straight into the scene, not from a pool.</summary>
    static ActorController Actor(out ActorModel model, string name = "Actor")
    {
        // The model starts without a body, so a test decides when OnLoadComplete runs and with
        // which radius.
        model = new ActorModel();
        var controller = new ActorController();
        Scene.Spawn(new Entity(name) { controller, model, new NavAgent(), new ActorNavAgent() });
        return controller;
    }

    /// <summary>
    /// A radius of 0 stands for a body that gives none, for which the model uses 0.3.
    /// </summary>
    static ActorObject Body(float radius = 0) => Scene.Spawn(new Entity("Body") { new ActorObject { m_fRadius = radius } }).Get<ActorObject>()!;

    [Fact]
    public void ScaleAndRadiusFollowTheModel() => HeadlessHost.Run(static host =>
    {
        // model scale, actor scale, model radius => local scale, actor radius, its square, movement radius
        (float[] Given, float[] Expected)[] cases =
        [
            ([2, 1.5f, 0.4f], [3, 1.2f, 1.44f, 0.4f]),
            ([3, 1, 0], [3, 0.3f, 0.09f, 0.1f]),
            ([1, 0, 0], [0, 0.3f, 0.09f, 0.3f]),
        ];
        // Row one: the scale is 2 × 1.5 = 3, the radius 0.4 × 3 = 1.2, and movement gets 1.2 / 3 =
        // 0.4. Row two has no model radius, so the actor radius is 0.3 whatever the scale, and
        // movement gets 0.3 / 3 = 0.1. Row three has a scale of 0, where the division is left out
        // and movement gets 0.3.
        foreach (var (given, expected) in cases)
        {
            var controller = Actor(out var model);
            // The empty path means nothing is loaded by name; the body is handed over below.
            controller.InitActor(new ActorData("a", "", modelScale: given[0]));
            model.SetActorScale(given[1]);
            model.OnLoadComplete(Body(given[2]));
            float[] actual = [model.transform.LocalScale.X, model.actorRadius, model.actorSqrRadius, controller.movement!.radius];
            Assert.Equal(expected, actual, (a, b) => MathF.Abs(a - b) < 1e-4f);
        }
    });

    [Fact]
    public void ExpandingTheRadiusGrowsTheMovementInTheActorsOwnUnits() => HeadlessHost.Run(static host =>
    {
        var controller = Actor(out var model);
        model.SetActorScale(2);
        model.OnLoadComplete(Body(0.5f));

        model.ExpandRadius(0.4f);
        // Expanding by 0 neither adds anything nor takes back the earlier growth.
        model.ExpandRadius(0);

        // The body gives 0.5 × 2 = 1, and expanding makes it 1.4, with a square of 1.96. Movement
        // works in unscaled units, so it gets 1.4 / 2 = 0.7.
        Assert.Equal([1.4f, 1.96f, 0.7f], [model.actorRadius, model.actorSqrRadius, controller.movement!.radius], (a, b) => MathF.Abs(a - b) < 1e-5f);
    });

    [Fact]
    public void AScaleBlendRunsOnGameTimeAndLandsExactly() => HeadlessHost.Run(static host =>
    {
        Actor(out var model);
        model.OnLoadComplete(Body(0.5f));

        model.BlendScale(2, 1, bUnscaledTime: false);
        host.StepFor(0.5);
        // Half of the one second has passed, so the scale is halfway from 1 to 2, and the radius
        // follows during the blend: 0.5 × 1.5 = 0.75.
        Assert.Equal(1.5f, model.playScale, 3);
        Assert.Equal(0.75f, model.actorRadius, 3);
        Assert.True(model.isBlendingScale);
        // The step that reaches the end lands on the target exactly, on the first frame at or past one second.
        host.StepFor(0.5);
        host.StepUntil(() => !model.isBlendingScale, maxFrames: 2);
        Assert.Equal(2f, model.playScale);

        // A duration this short is applied within the call: the scale is checked without a step in
        // between.
        model.BlendScale(0.5f, 0.04f, bUnscaledTime: false);
        Assert.Equal(0.5f, model.playScale);
    });

    [Fact]
    public void NodesFallBackToTheCentreAndTheBottomIsAlwaysTheComponentsOwn() => HeadlessHost.Run(static host =>
    {
        Actor(out var model);
        // Before a body is loaded, a node request gives the model's own transform.
        Assert.Same(model.transform, model.GetNode(ActorObject.NODE.HEIGHT));

        var bare = Body();
        // A body without node references answers with its own transform, so callers get no null.
        Assert.All(new[] { bare.nodeCenter, bare.nodeHeight, bare.nodeWeaponTop, bare.nodeWeaponBottom }, t => Assert.Same(bare.transform, t));

        var top = new Entity("Top");
        var centre = new Entity("Centre");
        var full = Scene.Spawn(new Entity("Full")
        {
            new ActorObject { m_trHeight = top.Transform, m_trCenter = centre.Transform, m_trWeaponTop = top.Transform, m_trWeaponBottom = centre.Transform },
            top,
            centre,
        }).Get<ActorObject>()!;
        model.OnLoadComplete(full);
        Assert.Same(top.Transform, model.GetNode(ActorObject.NODE.HEIGHT));
        Assert.Same(centre.Transform, model.GetNode(ActorObject.NODE.CENTER));
        // Stays on the actor's root even though a body with its own nodes is loaded.
        Assert.Same(model.transform, model.GetNode(ActorObject.NODE.BOTTOM));
        Assert.Same(model.transform, model.GetNode(ActorObject.NODE.NONE));
    });

    [Fact]
    public void APartOnAChildObjectFindsItsController() => HeadlessHost.Run(static host =>
    {
        var model = new ActorModel();
        var society = new ActorSociety();
        var controller = new ActorController();
        // The model sits one level below the controller and the society two, so the search for the
        // controller has to climb more than one parent.
        Scene.Spawn(new Entity("Actor") { controller, new Entity("Body") { model, new Entity("Eyes") { society } } });

        Assert.Same(controller, model.actorController);
        Assert.Same(model, controller.model);
        Assert.Same(society, controller.society);
        // Parts are listed in tree order, and broadcasts reach them in that same order.
        Assert.Equal([model, society], controller.actorComponents);
        var told = new List<IActorComponent>();
        controller.BroadcastComponents(told.Add);
        Assert.Equal([model, society], told);
    });

    [Fact]
    public void ANewerLoadCancelsAnOlderOneOfEitherKind() => HeadlessHost.Run(static host =>
    {
        ActorRig.Open();
        var controller = Actor(out var model);
        var heard = new List<string>();

        // Two pool loads: only the second completes, and the first one's delivery goes back.
        model.LoadModelAsync(ActorRig.Fox, _ => heard.Add("fox"));
        model.LoadModelAsync(ActorRig.Crane, _ => heard.Add("crane"));
        // Pool deliveries take some frames; three are enough for both requests to be served.
        host.Step(3);
        Assert.Equal(["crane"], heard);
        Assert.Equal("Crane", model.actorObject!.sceneObject.Name);
        // Two idle foxes: the overtaken load's instance was returned, not left active.
        Assert.Equal(2, ActorRig.Pool(ActorRig.Fox).remainSize);

        // A pool load waiting for the pool to make an instance, overtaken by a model made from the asset.
        var taken = new[] { ObjectPoolManager.PopInstance(ActorRig.Fox)!, ObjectPoolManager.PopInstance(ActorRig.Fox)! };
        // Both idle foxes have been popped, so this request can't be served at once and stays
        // open.
        model.LoadModelAsync(ActorRig.Fox, _ => heard.Add("late fox"));
        Assert.True(model.isModelLoading);
        model.CreateModel(ActorRig.Fox);
        Assert.False(model.isModelLoading);
        var made = model.actorObject!;
        // A model made from the asset does not belong to a pool, which decides how it is disposed
        // of later.
        Assert.False(made.isManaged);
        host.Step(3);
        Assert.Same(made, model.actorObject);
        Assert.Equal(["crane"], heard);
        // Only the two foxes popped above are active, so the cancelled request holds none.
        Assert.Equal(2, ActorRig.Pool(ActorRig.Fox).activeInstances.Count);

        // An asset load overtaken by a pool load.
        model.CreateModelAsync(ActorRig.Crane, _ => heard.Add("late crane"));
        Assert.True(model.isModelLoading);
        model.LoadModel(ActorRig.Crane);
        Assert.False(model.isModelLoading);
        host.Step(3);
        Assert.Equal("Crane", model.actorObject!.sceneObject.Name);
        Assert.True(model.actorObject.isManaged);
        // Replacing a model that no pool owns destroys it, where a pooled one would be pushed
        // back.
        Assert.False(made.IsLive());
        Assert.Equal(["crane"], heard);
        taken.ToList().ForEach(ObjectPoolManager.PushInstance);
    });

    [Fact]
    public void ALoadStartedInsideACompletionIsNotLost() => HeadlessHost.Run(static host =>
    {
        ActorRig.Open();
        Actor(out var model);
        var heard = new List<string>();

        model.LoadModelAsync(ActorRig.Fox, first =>
        {
            heard.Add(first.actorObject!.sceneObject.Name);
            // Starts the second load while the first is still reporting its completion. If the
            // model reset its load state after the callback, this request would be wiped out.
            first.LoadModelAsync(ActorRig.Crane, second => heard.Add(second.actorObject!.sceneObject.Name));
        });
        host.Step(3);

        Assert.Equal(["Fox", "Crane"], heard);
        Assert.Equal("Crane", model.actorObject!.sceneObject.Name);
        // The first fox went back to its pool when the crane replaced it.
        Assert.Equal(2, ActorRig.Pool(ActorRig.Fox).remainSize);
        Assert.Empty(ObjectRequest.pendingRequests);
    });

    [Fact]
    public void WhatIsNoModelGoesBackAndTheCompletionWaits() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        ActorRig.Open();
        // An entity without an ActorObject, so the pool delivers something that can't serve as a
        // body.
        ActorRig.Register("models/rock", new Template(static () => new Entity("Rock")));
        ActorRig.Warm("models/rock", 1);
        Actor(out var model);
        var heard = new List<string>();

        model.LoadModelAsync("models/rock", _ => heard.Add("rock"));
        host.Step(2);
        Assert.Null(model.actorObject);
        // The load counts as finished although there is no model, and the callback has not been
        // called.
        Assert.True(model.isModelLoaded);
        Assert.Equal(1, ActorRig.Pool("models/rock").remainSize);
        log.Expect("ActorModel.OnLoadComplete(null) - not exist model.");

        // A usable body handed over later still triggers the callback that was waiting.
        model.OnLoadComplete(Body());
        Assert.Equal(["rock"], heard);

        // An empty path fails at once with a log line, and no load is left running.
        model.LoadModelAsync("", null);
        Assert.True(model.isModelLoaded);
        log.Expect("LoadModelAsync() is failed.");
    });

    [Fact]
    public void ClearingGivesTheModelBackAndStopsTheBlend() => HeadlessHost.Run(static host =>
    {
        ActorRig.Open();
        var controller = Actor(out var model);
        // The data has to be set first, because LoadModel takes the path from it.
        controller.InitActor(new ActorData("fox", ActorRig.Fox));
        controller.LoadModel();
        var fox = model.actorObject!;
        Assert.Same(controller, fox.ownerController);
        model.BlendScale(3, 1, bUnscaledTime: true);

        controller.Clear();
        // Time passes after the clear, because a blend that was still running would by now have
        // moved the scale halfway to 3.
        host.StepFor(0.5);

        Assert.Null(controller.actorData);
        Assert.Null(model.actorObject);
        Assert.Null(fox.ownerController);
        Assert.False(fox.sceneObject.ActiveSelf);
        // The scale is back at 1, so the next use of the actor does not inherit it.
        Assert.Equal(1f, model.playScale);
        Assert.False(model.isModelLoaded);
    });
}
