namespace Tarvik.Engine;

/// <summary>
/// The running scene: its root entities, the registered scene builders, and loading. A load asked for
/// during a frame happens at the frame's end; between frames (at start-up) it happens at once.
/// </summary>
public static class Scene
{
    static readonly Dictionary<string, Func<IEnumerable<Entity>>> s_builders = [];
    static readonly List<Entity> s_roots = [];
    static string? s_pending;
    static readonly List<string> s_pendingAdditive = [];

    /// <summary>The name of the scene loaded last, or null before the first load.</summary>
    public static string? CurrentName { get; private set; }

    /// <summary>The scene's root entities, in order.</summary>
    public static IReadOnlyList<Entity> Roots => s_roots;

    internal static List<Entity> RootList => s_roots;

    /// <summary>Raised after a scene has been built and started.</summary>
    public static event Action<string>? Loaded;

    public static void Register(string name, Func<IEnumerable<Entity>> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        s_builders[name] = build;
    }

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    /// <summary>
    /// Destroys everything not kept across loads, builds the scene, runs every creation step, then every
    /// start step.
    /// </summary>
    public static void Load(string name)
    {
        if (!s_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        }
        if (Lifecycle.InFrame)
        {
            s_pending = name;
        }
        else
        {
            Perform(name);
        }
    }

    /// <summary>
    /// Builds a registered scene beside the running one: nothing is destroyed and the current name stays. Like
    /// <see cref="Load"/>, it happens at the end of a frame, or at once between frames.
    /// </summary>
    public static void LoadAdditive(string name)
    {
        if (!s_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        }
        if (Lifecycle.InFrame)
        {
            s_pendingAdditive.Add(name);
        }
        else
        {
            Build(name);
        }
    }

    public static void Reload() => Load(CurrentName ?? throw new InvalidOperationException("No scene has been loaded."));

    /// <summary>Adds a built entity to the running scene; its creation steps run inside this call.</summary>
    public static Entity Spawn(Entity root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Reparent(null, keepWorld: false);
        if (!root.IsSceneRoot)
        {
            AddRoot(root);
            root.SetInScene(true);
            root.RefreshLive();
        }
        return root;
    }

    /// <summary>The first enabled component of this type on an active entity, or null.</summary>
    public static T? Find<T>() where T : class
    {
        foreach (var root in s_roots)
        {
            if (Find<T>(root) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every enabled component of this type on an active entity, in tree order.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in s_roots)
        {
            FindAll(root, list);
        }
        return list;
    }

    /// <summary>The first active root entity with this name.</summary>
    public static Entity? FindRoot(string name)
    {
        foreach (var root in s_roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }
        return null;
    }

    static T? Find<T>(Entity e) where T : class
    {
        if (!e.Live)
        {
            return null;
        }
        foreach (var c in e.ComponentList)
        {
            if (c is T found && c.Enabled && !c.IsDestroyed)
            {
                return found;
            }
        }
        foreach (var child in e.ChildList)
        {
            if (Find<T>(child) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    static void FindAll<T>(Entity e, List<T> into) where T : class
    {
        if (!e.Live)
        {
            return;
        }
        foreach (var c in e.ComponentList)
        {
            if (c is T found && c.Enabled && !c.IsDestroyed)
            {
                into.Add(found);
            }
        }
        foreach (var child in e.ChildList)
        {
            FindAll(child, into);
        }
    }

    internal static void AddRoot(Entity e)
    {
        e.IsSceneRoot = true;
        s_roots.Add(e);
        Runtime.MarkChanged();
    }

    internal static void RemoveRoot(Entity e)
    {
        e.IsSceneRoot = false;
        s_roots.Remove(e);
        Runtime.MarkChanged();
    }

    internal static int RootIndex(Entity e) => s_roots.IndexOf(e);

    /// <summary>Runs a load asked for during the frame.</summary>
    internal static void RunPending()
    {
        if (s_pending is { } name)
        {
            s_pending = null;
            Perform(name);
        }
        while (s_pendingAdditive.Count > 0)
        {
            string additive = s_pendingAdditive[0];
            s_pendingAdditive.RemoveAt(0);
            Build(additive);
        }
    }

    static void Perform(string name)
    {
        foreach (var root in s_roots.ToArray())
        {
            if (!root.KeptAcrossLoads)
            {
                Lifecycle.DestroyTree(root);
            }
        }
        Lifecycle.FlushDestroys();
        CurrentName = name;
        Build(name);
    }

    static void Build(string name)
    {
        List<Entity> built;
        try
        {
            built = [.. s_builders[name]()];
        }
        catch (Exception e)
        {
            Runtime.Report(e);
            return;
        }
        // Every tree joins before any step runs, so creation steps can find each other.
        foreach (var root in built)
        {
            root.Reparent(null, keepWorld: false);
            if (!root.IsSceneRoot)
            {
                AddRoot(root);
            }
            root.SetInScene(true);
        }
        foreach (var root in built)
        {
            root.RefreshLive();
        }
        Lifecycle.RunStarts();
        Loaded?.Invoke(name);
    }

    internal static void Reset()
    {
        s_builders.Clear();
        s_roots.Clear();
        s_pending = null;
        s_pendingAdditive.Clear();
        CurrentName = null;
        Loaded = null;
    }

    /// <summary>Destroys every root, kept ones too, as at quit.</summary>
    internal static void DestroyAll()
    {
        foreach (var root in s_roots.ToArray())
        {
            Lifecycle.DestroyTree(root);
        }
        Lifecycle.FlushDestroys();
    }
}
