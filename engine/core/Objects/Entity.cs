using System.Collections;

namespace Tarvik.Engine;

/// <summary>
/// A node of the scene: a name, a layer, a transform, ordered children and components.
/// Built with a collection initializer: <c>new Entity("Popup") { popup, title, new Entity("Row") }</c>.
/// </summary>
public sealed partial class Entity : EngineObject, IEnumerable
{
    readonly List<Component> components = [];
    readonly List<Entity> children = [];
    Entity? parent;
    bool activeSelf = true;

    public Entity(string name = "Entity")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Entity? Parent => parent;

    public IReadOnlyList<Entity> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => InScene ? Live : activeSelf && (parent?.ActiveInHierarchy ?? true);

    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeptAcrossLoads { get; private set; }

    /// <summary>Part of the running scene (a root of it, or below one).</summary>
    internal bool InScene { get; private set; }

    /// <summary>In the scene and active in the hierarchy: its components run.</summary>
    internal bool Live { get; private set; }

    internal bool IsSceneRoot { get; set; }

    internal List<Entity> ChildList => children;

    internal List<Component> ComponentList => components;

    /// <summary>Destroys an entity or component at the end of the frame, after deactivating it.</summary>
    public static void Destroy(EngineObject? obj) => Lifecycle.QueueDestroy(obj);

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }
        activeSelf = active;
        Runtime.MarkChanged();
        Transform.Rect?.ActiveChanged();
        RefreshLive();
    }

    /// <summary>Adds a component; on a running entity its creation step runs inside this call.</summary>
    public void Add(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Owner is not null)
        {
            throw new InvalidOperationException($"The component {component.GetType().Name} is already on '{component.Owner.Name}'.");
        }
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }
        components.Add(component);
        component.Attach(this);
        Runtime.MarkChanged();
        if (Live)
        {
            component.Activate();
        }
    }

    /// <summary>Adds a child at the end, keeping its local placement.</summary>
    public void Add(Entity child)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.Reparent(this, keepWorld: false);
    }

    /// <summary>Adds a batch of children (a builder's list).</summary>
    public void Add(IEnumerable<Entity> batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        foreach (var child in batch)
        {
            Add(child);
        }
    }

    /// <summary>
    /// Keeps this entity when another scene loads. Only whole trees can be kept, so a child is first
    /// moved to the root with its world placement.
    /// </summary>
    public void KeepAcrossLoads()
    {
        if (parent is not null)
        {
            Reparent(null, keepWorld: true);
        }
        KeptAcrossLoads = true;
    }

    public IEnumerator GetEnumerator()
    {
        foreach (var c in components)
        {
            yield return c;
        }
        foreach (var e in children)
        {
            yield return e;
        }
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
