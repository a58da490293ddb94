using Tarvik.Navigation;

namespace Tarvik.Tests.Actors;

/// <summary>Pooled actor templates, registered and warmed as a loading screen would, and the ground they walk on.</summary>
static class ActorRig
{
    public const string Fox = "models/fox";
    public const string Crane = "models/crane";

    /// <summary>
    /// A 5 by 5 field of unit cells with a wall across the middle row, open only at its left end:
    /// <code>
    /// z=4  . . . . .
    /// z=3  . . . . .
    /// z=2  . # # # #
    /// z=1  . . . . .
    /// z=0  . . . . .
    /// </code>
    /// </summary>
    public static NavMesh Walled() => NavMesh.Grid(Vector3.Zero, 1, 5, 5, (x, z) => z == 2 && x > 0 ? null : 0);

    /// <summary>Registers the controller and two models, warms their pools, and lays the ground.</summary>
    public static ActorMngManagedObject Open()
    {
        Register(ActorManager<ActorController>.PATH_ACTOR_PREFAB, new Template(static () => new Entity("Actor")
        {
            new ActorController(),
            new ActorModel(),
            new NavAgent { Speed = 1 },
            new ActorNavAgent(),
            new ActorSociety(),
        }));
        Register(Fox, new Template(static () => new Entity("Fox") { new ActorObject { m_fRadius = 0.4f } }));
        Register(Crane, new Template(static () =>
        {
            var head = new Entity("Head") { Transform = { LocalPosition = new Vector3(0, 2, 0) } };
            return new Entity("Crane") { new ActorObject { m_trHeight = head.Transform }, head };
        }));
        Scene.Spawn(new Entity("Ground") { new NavSurface { Mesh = Walled() } });
        var registry = new ActorMngManagedObject();
        Scene.Spawn(new Entity("Actors") { registry });
        Warm(ActorManager<ActorController>.PATH_ACTOR_PREFAB, 2);
        Warm(Fox, 2);
        Warm(Crane, 1);
        return registry;
    }

    public static void Register(string path, Template template)
    {
        BuiltinResources.RegisterTemplate(path, template);
        AssetManager.ManagedAssetFromResource.AddManagedResource(path, path);
    }

    /// <summary>Fills a pool with ready instances: its template is loaded, and the first takes need not wait.</summary>
    public static void Warm(string path, int count)
    {
        var taken = Enumerable.Range(0, count).Select(_ => ObjectPoolManager.PopInstance(path)!).ToList();
        taken.ForEach(ObjectPoolManager.PushInstance);
    }

    public static ObjectPoolManager.ObjectPool Pool(string path) => ObjectPoolManager.ObjectPool.GetPool(path)!;

    public static bool OnMesh(Vector3 position) => NavMesh.Active!.Sample(position, out _, 1e-3f, NavMesh.AllAreas);
}
