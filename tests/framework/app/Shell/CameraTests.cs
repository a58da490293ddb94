namespace Tarvik.Tests.App;

/// <summary>Camera rigs, the facing billboard, the on-screen pad and submitting a field on Return.</summary>
[Collection(AppCollection.Name)]
public class CameraTests
{
    sealed class Subject(Transform at, ISubjectTPS? target = null) : ISubjectTPS
    {
        public Transform transform { get; } = at;

        public ISubjectTPS? targetSubject { get; } = target;
    }

    static Transform Place(Vector3 position)
    {
        var entity = new Entity("spot");
        Scene.Spawn(entity);
        entity.Transform.Position = position;
        return entity.Transform;
    }

    [Fact]
    public void The_follow_rig_leans_towards_the_target_by_at_most_its_limit_and_stands_still_while_paused() => HeadlessHost.Run(static host =>
    {
        var offset = new Vector3(0, 5, -10);
        foreach (var (target, limit, expected) in new (float, float, Vector3)[] { (10, 2, new(2, 5, -10)), (2, 2, new(1, 5, -10)), (10, 0, new(0, 5, -10)) })
        {
            var rig = new CameraFollow { m_offsetPosition = offset, m_fTargetSubjectOffset = limit };
            Scene.Spawn(new Entity("rig") { rig, new Entity("eye") { new Camera() } });
            rig.cameraSubject = new Subject(Place(Vector3.Zero), new Subject(Place(new Vector3(target, 0, 0))));
            host.Step();
            Assert.Equal(expected, rig.transform.Position);
            Assert.NotNull(rig.Camera);
            Assert.Same(rig.Camera!.Entity, rig.GetCameraComponent<Camera>()!.Entity);
        }

        var still = new CameraFollow { m_offsetPosition = offset };
        Scene.Spawn(new Entity("still") { still });
        still.cameraSubject = new Subject(Place(Vector3.One));
        EngineManager.PauseGame();
        host.Step();
        Assert.Equal(Vector3.Zero, still.transform.Position);
        Assert.Null(still.Camera);
    });

    [Fact]
    public void A_billboard_turns_parallel_to_the_camera_view() => HeadlessHost.Run(static host =>
    {
        var eye = new Entity("eye") { new Camera() };
        Scene.Spawn(eye);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var front = new FacingBillboard();
        var back = new FacingBillboard { reverseFace = true, axis = FacingBillboard.Axis.right };
        Scene.Spawn(new Entity("front") { front });
        Scene.Spawn(new Entity("back") { back });
        host.Step();

        var view = Vector3.Transform(Vector3.UnitZ, eye.Transform.Rotation);
        AssertNear(-view, Vector3.Transform(Vector3.UnitZ, front.Transform.Rotation));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, front.Transform.Rotation));
        AssertNear(view, Vector3.Transform(Vector3.UnitZ, back.Transform.Rotation));
        AssertNear(Vector3.Transform(Vector3.UnitX, eye.Transform.Rotation), Vector3.Transform(Vector3.UnitY, back.Transform.Rotation));
        Assert.Equal(Vector3.UnitY, FacingBillboard.GetAxis((FacingBillboard.Axis)9));
    });

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    [Fact]
    public void The_pad_maps_its_area_onto_minus_one_to_one_and_its_knob_goes_a_third_of_the_way() => HeadlessHost.Run(static host =>
    {
        var area = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(200, 100) };
        var knob = new UIRect();
        var pad = new VirtualPad { m_tranStick = knob };
        var padEntity = new Entity("Pad") { area, new Image(), pad, new Entity("Knob") { knob } };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), padEntity });
        host.Step();

        host.Post(new PointerInput(PointerPhase.Down, area.LocalToScreen(new Vector2(150, 50))));
        host.Step();
        AssertNear(new Vector3(0.5f, 0, 0), pad.input);
        Assert.Equal(200 / 3f * 0.5f, knob.AnchoredPosition.X, 3);

        host.Post(new PointerInput(PointerPhase.Move, area.LocalToScreen(new Vector2(200, 100))));
        host.Step();
        AssertNear(new Vector3(1 / MathF.Sqrt(2), 1 / MathF.Sqrt(2), 0), pad.input);

        host.Post(new PointerInput(PointerPhase.Up, area.LocalToScreen(new Vector2(200, 100))));
        host.Step();
        Assert.Equal(Vector3.Zero, pad.input);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    });

    [Fact]
    public void A_field_submits_on_Return_and_not_when_left_otherwise() => HeadlessHost.Run(static host =>
    {
        var authored = new List<string>();
        var field = new TextField { OnSubmit = authored.Add };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), new Entity("Name") { new UIRect { SizeDelta = new Vector2(400, 80) }, field } });
        var sent = new List<string>();
        var other = new List<string>();
        field.Submitted += other.Add;
        InputFiendEx.AddListnerOnEnter(field, sent.Add);
        InputFiendEx.AddListnerOnEnter(field, sent.Add);
        host.Step();
        field.Focus();
        host.Type("광");
        host.Step();
        field.Blur();
        host.Step();
        Assert.Empty(sent);

        field.Focus();
        host.Press(Key.Enter);
        host.Step();
        // Code listeners added before are gone; the authored one stays.
        Assert.Equal(["광"], sent);
        Assert.Empty(other);
        Assert.Equal(["광"], authored);
    });
}
