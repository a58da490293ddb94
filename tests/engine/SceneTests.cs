/*
 * Checks scene loading, component search, templates, destruction, reparenting, seeded random draws
 * and content reads through the engine's static classes. Those statics are shared state, so each
 * test boots the runtime before it builds anything. A test then puts entities into the scene,
 * advances it with Run.Frames where a result is deferred, and reads the outcome. Where order
 * matters, Journal components append "name.step" lines to one list, which is cleared after setup
 * so that it holds just the part under test.
 */
namespace Tarvik.Engine.Tests;

public class SceneTests
{
    sealed class Marker : Component
    {
    }

    [Fact]
    public void LoadingKeepsOnlyWhatIsKeptAcrossLoadsAndReloadBuildsAfresh()
    {
        Run.Boot();
        var log = new List<string>();
        int builds = 0;
        Entity? kept = null;
        Scene.Register("a", () =>
        {
            builds++;
            // Each build makes a new keeper, but only the first is marked to survive loads. After
            // the reload the kept one and a fresh one therefore stand side by side under the same
            // name.
            var keeper = new Entity("keeper") { new Journal("keeper", log) };
            if (kept is null)
            {
                kept = keeper;
                keeper.KeepAcrossLoads();
            }
            return [keeper, new Entity("plain") { new Journal("plain", log) }];
        });
        Scene.Load("a");
        // Taken before the reload, since afterwards the same name finds the newly built entity.
        var firstPlain = Scene.FindRoot("plain");
        Run.Frames();
        log.Clear();
        Scene.Reload();
        // Inside a frame the load waits for its end.
        Run.Frames();
        Assert.Equal(2, builds);
        Assert.False(firstPlain.IsLive());
        Assert.True(kept.IsLive());
        // Three roots: the keeper of the first build, plus the keeper and the plain entity of the
        // second.
        Assert.Equal(3, Scene.Roots.Count);
        // The old plain entity is torn down before the new pair is created, and the kept keeper
        // logs neither a disable nor a destroy. Frame and late lines are filtered out because
        // living components also log them while the frame runs.
        Assert.Equal(["plain.disable", "plain.destroy", "keeper.create", "keeper.enable", "plain.create", "plain.enable",
            "keeper.start", "plain.start"], log.Where(l => !l.EndsWith(".frame") && !l.EndsWith(".late")));
    }

    [Fact]
    public void FindSeesOnlyEnabledComponentsOnActiveEntities()
    {
        Run.Boot();
        // The two decoys fail for different reasons: this one is disabled on an active entity, the
        // other is enabled on an inactive entity. Both come before the valid marker in the scene,
        // so a search that skipped either check would return the wrong one.
        var off = new Marker { Enabled = false };
        var hidden = new Entity("hidden") { new Marker() };
        hidden.SetActive(false);
        var on = new Marker();
        Run.Scene(new Entity("a") { off }, hidden, new Entity("b") { new Entity("c") { on } });
        Assert.Same(on, Scene.Find<Marker>());
        Assert.Single(Scene.FindAll<Marker>());
        // The marker sits on the entity itself, so GetInChildren covers its starting entity as
        // well as what lies below.
        Assert.Null(hidden.GetInChildren<Marker>());
        Assert.NotNull(hidden.GetInChildren<Marker>(includeInactive: true));
    }

    [Fact]
    public void TemplatesRunTheirBuilderForEachCopy()
    {
        Run.Boot();
        var parent = new Entity("parent");
        Run.Scene(parent);
        int built = 0;
        // The counter is part of the name, so a builder run once and reused would show up as a
        // repeated entity.
        var template = new Template(() => new Entity($"copy{++built}") { new Marker() });
        var a = template.Copy(parent.Transform);
        var b = template.Copy();
        Assert.NotSame(a.Get<Marker>(), b.Get<Marker>());
        Assert.Same(parent, a.Parent);
        // A copy made without a parent becomes a root of the scene.
        Assert.Contains(b, Scene.Roots);
        Assert.True(b.Get<Marker>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void DestroyingAComponentLeavesTheEntityAndDestroyStepsMayDestroyMore()
    {
        Run.Boot();
        var log = new List<string>();
        var other = new Entity("other") { new Journal("other", log) };
        // Journal lines never mention the chain; its work shows only through the other entity
        // being destroyed.
        var chain = new Chain(other);
        var journal = new Journal("j", log);
        var host = new Entity("host") { chain, journal };
        Run.Scene(host, other);
        log.Clear();
        Entity.Destroy(chain);
        Entity.Destroy(journal);
        // The repeated request must not tear the component down twice: the log below has one
        // disable and one destroy for it.
        Entity.Destroy(journal);
        Run.Frames();
        Assert.True(host.IsLive());
        Assert.Empty(host.Components);
        Assert.False(other.IsLive());
        // Both journals still get their frame and late steps, as destruction waits for the end of
        // the frame. The other entity is queued while that destruction is already under way, and
        // still goes in the same frame.
        Assert.Equal(["j.frame", "other.frame", "j.late", "other.late", "j.disable", "j.destroy", "other.disable", "other.destroy"], log);
    }

    sealed class Chain(Entity other) : Component
    {
        protected override void DestroyStep() => Entity.Destroy(other);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementWhenAsked()
    {
        Run.Boot();
        var a = new Entity("a");
        a.Transform.LocalPosition = new(10, 0, 0);
        a.Transform.LocalScale = new(2, 2, 2);
        var b = new Entity("b");
        b.Transform.LocalPosition = new(5, 5, 0);
        Run.Scene(a, b);
        b.Transform.SetParent(a.Transform, keepWorld: true);
        Assert.Equal(new Vector3(5, 5, 0), b.Transform.Position);
        // The parent stands at x 10 with scale 2, so x is (5 - 10) / 2 = -2.5 and y is (5 - 0) / 2
        // = 2.5.
        Assert.Equal(new Vector3(-2.5f, 2.5f, 0), b.Transform.LocalPosition);
        // Without keepWorld the local values stay as they are and, with no parent left, become the
        // world position.
        b.Transform.SetParent(null, keepWorld: false);
        Assert.Equal(new Vector3(-2.5f, 2.5f, 0), b.Transform.Position);
        Assert.Throws<ArgumentException>(() => a.Transform.SetParent(a.Transform));
        a.Transform.LocalEulerAngles = new(0, 0, 30);
        Assert.Equal(30, a.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ASeededRunRepeatsExactly()
    {
        // Booting inside the function restarts the random sequence, so both calls draw from the
        // same state. The order of the three draws matters, because each one may move the sequence
        // on.
        static (int, float, int) Draw()
        {
            Run.Boot(seed: 42);
            return (Dice.Range(0, 1000), Dice.Value, new Random(Dice.NewSeed()).Next());
        }
        Assert.Equal(Draw(), Draw());
        Run.Boot(seed: 42);
        var first = Dice.Range(0, 1000);
        // An extra draw before the reboot shows that booting with the seed discards whatever was
        // drawn earlier.
        Dice.NewSeed();
        Run.Boot(seed: 42);
        Assert.Equal(first, Dice.Range(0, 1000));
    }

    [Fact]
    public void ResourcesStayInsideTheDataFolder()
    {
        var folder = Directory.CreateTempSubdirectory();
        File.WriteAllText(Path.Combine(folder.FullName, "a.txt"), "hello");
        // Boots the runtime directly, not through Run.Boot, to point the content folder at the
        // temporary directory.
        Runtime.Boot(new RuntimeOptions { ContentFolder = folder.FullName, SaveFolder = folder.FullName, TextMeasurer = new FixedMeasurer() });
        Assert.Equal("hello", Resources.ReadText("a.txt"));
        Assert.True(Resources.Exists("a.txt"));
        Assert.False(Resources.Exists("../a.txt"));
        // A path that climbs out of the folder is an error when read, whereas Exists just answers
        // false for one.
        Assert.Throws<ArgumentException>(() => Resources.ReadText("../../etc/passwd"));
        var missing = Assert.Throws<FileNotFoundException>(() => Resources.ReadBytes("b.txt"));
        Assert.Contains("b.txt", missing.Message);
        folder.Delete(true);
    }
}
