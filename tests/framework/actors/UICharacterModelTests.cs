/*
 * Drives a character viewer inside a headless screen: a model is loaded from its pool, placed
 * under the viewer's root, clicked, turned by dragging and given back. Each test builds its viewer
 * through the same helper and then steps frames, because a load finishes on a later frame than its
 * request. Pool counts at the end show whether an instance was lost or kept.
 */
using Tarvik.Tests.App;

namespace Tarvik.Tests.Actors;

public class UICharacterModelTests
{
    /// <summary>A full-screen view holding the viewer; a screen of 1080 by 1920 pixels.</summary>
    static UICharacterModel<int> Viewer(Vector3 rotation = default)
    {
        // The pools must be registered and warmed before a load is asked for; this leaves two
        // foxes and one crane ready.
        ActorRig.Open();
        var viewer = new UICharacterModel<int> { modelRotation = rotation };
        Scene.Spawn(new Entity("Screen") { new Canvas(), new Entity("View") { new UIRect().Fill(), new Image(), viewer } });
        return viewer;
    }

    [Fact]
    public void AModelArrivesUnderTheRootScaledToTheScreensShape() => HeadlessHost.Run(static host =>
    {
        var viewer = Viewer(new Vector3(0, 30, 0));
        host.Step();
        // 3.1605 is the square of 1920 / 1080, so the scale depends on the screen size this test
        // passes to the host.
        Assert.Equal(3.1605f, UICharacterModel<int>.GetScaleByAspectRatio(), 4);
        var clicked = new List<int>();

        viewer.InitCharacter(7, new ActorData("fox", ActorRig.Fox, modelScale: 0.5f), 3, true, clicked.Add);
        Assert.True(viewer.isLoading);
        host.Step();

        var root = viewer.Transform;
        Assert.True(viewer.isLoaded);
        Assert.Same(root, viewer.actorObject!.transform.Parent);
        Assert.Equal(Vector3.Zero, viewer.actorObject.transform.LocalPosition);
        // The root carries the scale, 0.5 for the model times 3.1605 for the screen, while the
        // model itself stays at the root's origin.
        Assert.Equal(1.5802f, root.LocalScale.X, 4);
        Assert.Equal(30f, root.LocalEulerAngles.Y, 3);

        host.Click(HeadlessHost.CentreOf(viewer.Entity));
        Assert.Equal([7], clicked);
    }, width: 1080, height: 1920);

    [Fact]
    public void DraggingAcrossTheViewTurnsTheModelAndTurnsBackTheSameWay() => HeadlessHost.Run(static host =>
    {
        var viewer = Viewer();
        viewer.InitCharacter(1, new ActorData("fox", ActorRig.Fox), 1, false, null);
        host.Step(2);
        var centre = HeadlessHost.CentreOf(viewer.Entity);

        // Ten units of pointer travel turn the model 4 degrees, or 0.4 per unit. Only the size is
        // asserted, so the direction is left open.
        host.Drag(centre, centre - new Vector2(10, 0));
        float turned = Yaw(viewer);
        Assert.Equal(4f, MathF.Abs(turned), 3);

        // After the release, the pointer's moves turn nothing.
        host.Post(new PointerInput(PointerPhase.Move, centre + new Vector2(40, 0)));
        host.Step(2);
        Assert.Equal(turned, Yaw(viewer), 3);

        host.Drag(centre - new Vector2(10, 0), centre);
        Assert.Equal(0f, Yaw(viewer), 3);

        // A press that does not move turns nothing.
        host.Post(new PointerInput(PointerPhase.Move, centre));
        host.Post(new PointerInput(PointerPhase.Down, centre));
        // Held for several frames, so a turn added per frame while pressed would show.
        host.Step(5);
        Assert.Equal(0f, Yaw(viewer), 3);
        host.Post(new PointerInput(PointerPhase.Up, centre));
        host.Step();
    });

    /// <summary>The root's turn about the vertical axis, from -180 to 180 degrees.</summary>
    static float Yaw(UICharacterModel<int> viewer)
    {
        // The remainder keeps its sign, so both ends need folding: 190 becomes -170, -350 becomes
        // 10, and -180 becomes 180.
        float y = viewer.Transform.LocalEulerAngles.Y % 360;
        return y > 180 ? y - 360 : y <= -180 ? y + 360 : y;
    }

    [Fact]
    public void NoDataClearsTheModelAndAnyPendingLoad() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var viewer = Viewer();
        viewer.InitActor(new ActorData("fox", ActorRig.Fox), false);
        host.Step();
        var fox = viewer.actorObject!;

        viewer.InitActor(new ActorData("crane", ActorRig.Crane), false);
        // The old model is put away as soon as another is requested, before the crane has arrived.
        Assert.False(fox.sceneObject.ActiveSelf);
        // Clears while the crane is still loading. The two frames that follow give a late arrival
        // the chance to appear, which it must not.
        viewer.InitActor(null, false);
        host.Step(2);
        Assert.False(viewer.isLoaded || viewer.isLoading);
        // These are the warmed counts, so both instances are back, including the one whose load
        // was dropped.
        Assert.Equal((2, 1), (ActorRig.Pool(ActorRig.Fox).remainSize, ActorRig.Pool(ActorRig.Crane).remainSize));

        viewer.OnClick();
        log.Expect("OnClick(). UID = 0");

        // What is not a model goes back to its pool.
        ActorRig.Register("models/rock", new Template(static () => new Entity("Rock")));
        ActorRig.Warm("models/rock", 1);
        viewer.LoadModel("models/rock");
        // The rock has no actor component, so it is taken, rejected and returned: one ready, none
        // active.
        host.Step(2);
        Assert.False(viewer.isLoaded);
        log.Expect("UICharacterModel.UpdateModel() is failed. model is not exist.");
        Assert.Equal((1, 0), (ActorRig.Pool("models/rock").remainSize, ActorRig.Pool("models/rock").activeInstances.Count));
    });
}
