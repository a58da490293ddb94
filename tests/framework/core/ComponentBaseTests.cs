/*
 * Checks how components register themselves for lookup and how they leave again, for singletons
 * kept across scene loads, singletons of one scene and components found by key. Each test runs
 * inside a headless host, spawns entities carrying small component types declared here, and steps
 * the host after destroying something before it looks again. The shared concern is ownership: a
 * rejected or second component must not disturb the entry of the one that registered first.
 */
namespace Tarvik.Tests.Core;

public class ComponentBaseTests
{
    public sealed class Manager : ComponentSingleton<Manager>
    {
        /// <summary>
        /// These count calls across all instances, and the tests compare them with exact totals, so
        /// both must be zero when a test begins.
        /// </summary>
        public static int s_iAwakes;
        public static int s_iQuits;

        protected override void OnAwake() => s_iAwakes++;

        protected override void OnQuit() => s_iQuits++;
    }

    public sealed class Board : SceneSingleton<Board>;

    /// <summary>
    /// Two instances may be given the same key, which is what the duplicate test relies on. Only
    /// those with isRegistered set can be looked up.
    /// </summary>
    public sealed class Sound(string key) : RegisteredComponent
    {
        public override string BehaviourKey => key;
    }

    public sealed class Marker : CachedComponent;

    [Fact]
    public void ASingletonIsCreatedOnceNamedAfterItsTypeAndGoneForGoodOnceDestroyed()
    {
        HeadlessHost.Run(static host =>
        {
            // With no Manager in the scene, the first read creates one on an entity of its own;
            // the second read must return that same object.
            var first = Manager.Instance!;
            Assert.Same(first, Manager.Instance);
            Assert.Equal(typeof(Manager).FullName, first.Entity.Name);
            Assert.Single(Scene.FindAll<Manager>());
            Assert.True(first.Entity.KeptAcrossLoads);
            Assert.Equal(1, Manager.s_iAwakes);

            // Destroying the singleton must not lead to a silent replacement: after the step
            // Instance stays null, and reading it creates nothing.
            Entity.Destroy(first.Entity);
            host.Step();
            Assert.False(Manager.IsInstantiated);
            Assert.Null(Manager.Instance);
            Assert.Equal(1, Manager.s_iQuits);

            // One that a later scene brings registers itself again.
            var later = new Manager();
            // Spawning a Manager explicitly is the way back after that, since it registers itself.
            Scene.Spawn(new Entity("later") { later });
            Assert.Same(later, Manager.Instance);
        });
    }

    [Fact]
    public void ASecondSingletonDestroysItselfAndLeavesTheFirstRegistered()
    {
        HeadlessHost.Run(static host =>
        {
            var first = new Manager();
            var second = new Manager();
            Scene.Spawn(new Entity("a") { first });
            Scene.Spawn(new Entity("b") { second });
            host.Step();

            Assert.True(second.Entity.IsDestroyed);
            Assert.Same(first, Manager.Instance);
            // The rejected second one runs neither OnAwake nor OnQuit, so the work done there
            // happens once and is not torn down while the first is still in use.
            Assert.Equal(1, Manager.s_iAwakes);
            Assert.Equal(0, Manager.s_iQuits);
        });
    }

    [Fact]
    public void InstanceRunsTheCreationStepOfAPlacedSingletonOnce()
    {
        HeadlessHost.Run(static host =>
        {
            var placed = new Manager();
            // Built outside the scene's factory so that the test can compare the found singleton
            // with this exact object.
            var entity = new Entity("placed") { placed };
            Scene.Register("Main", () => [entity, new Entity("asker") { new Asker() }]);
            Scene.Load("Main");
            host.Step();
            Assert.Same(placed, Asker.s_found);
            // Asker reads Instance during its own creation step, while the scene is still being
            // set up. Whether that read or the scene reaches the placed Manager first, OnAwake may
            // run only once.
            Assert.Equal(1, Manager.s_iAwakes);
        });
    }

    public sealed class Asker : Component
    {
        /// <summary>
        /// Carries what the component found out to the test, which holds no reference to the Asker.
        /// </summary>
        public static Manager? s_found;

        protected override void CreateStep() => s_found = Manager.Instance;
    }

    [Fact]
    public void ASceneSingletonIsTheFirstAndNeverCreated()
    {
        HeadlessHost.Run(static host =>
        {
            // Unlike the Manager, reading this one never creates a Board.
            Assert.Null(Board.instance);
            var first = new Board();
            var second = new Board();
            Scene.Spawn(new Entity("a") { first });
            Scene.Spawn(new Entity("b") { second });
            Assert.Same(first, Board.instance);
            // The registered object is a Board, so asking for another component type gives null
            // and not a failed cast.
            Assert.Null(Board.GetInstance<Marker>());

            // Removing the one that was not registered must not clear the entry. Once the first
            // goes as well, no Board is left and the answer is null again.
            Entity.Destroy(second.Entity);
            host.Step();
            Assert.Same(first, Board.instance);
            Entity.Destroy(first.Entity);
            host.Step();
            Assert.Null(Board.instance);
        });
    }

    [Fact]
    public void DestroyingARefusedDuplicateKeyLeavesTheOriginalRegistered()
    {
        HeadlessHost.Run(static host =>
        {
            var original = new Sound("click") { isRegistered = true };
            var duplicate = new Sound("click") { isRegistered = true };
            // The "quiet" sound leaves isRegistered unset, so it is in the scene but its key finds
            // nothing.
            Scene.Spawn(new Entity("a") { original, new Sound("quiet") });
            Scene.Spawn(new Entity("b") { duplicate });
            Assert.Same(original, RegisteredComponent.GetCachedBehaviour<Sound>("click"));
            Assert.Null(RegisteredComponent.GetCachedBehaviour<Sound>("quiet"));
            Assert.Null(RegisteredComponent.GetCachedBehaviour<Sound>(""));

            // The duplicate shares the key "click", so removal by key alone would drop the
            // original's entry here.
            Entity.Destroy(duplicate.Entity);
            host.Step();
            Assert.Same(original, RegisteredComponent.GetCachedBehaviour<Sound>("click"));

            Entity.Destroy(original.Entity);
            host.Step();
            Assert.Null(RegisteredComponent.GetCachedBehaviour<Sound>("click"));
        });
    }

    [Fact]
    public void ACachedComponentKnowsItsEntityAndTransform()
    {
        HeadlessHost.Run(static host =>
        {
            var marker = new Marker();
            var entity = Scene.Spawn(new Entity("m") { marker });
            Assert.Same(entity, marker.sceneObject);
            Assert.Same(entity.Transform, marker.transform);
        });
    }
}
