using System.Collections;

namespace Tarvik.Engine;

/// <summary>
/// A node of the scene: a name, a layer, a transform, ordered children and components.
/// Built with a collection initializer: <c>new Entity("Popup") { popup, title, new Entity("Row") }</c>.
/// </summary>
public sealed class Entity : EngineObject, IEnumerable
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

    /// <summary>The first live component of this type on this entity, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed)
            {
                return found;
            }
        }
        return null;
    }

    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? found) where T : class
    {
        found = Get<T>();
        return found is not null;
    }

    /// <summary>The first component of this type here or below, depth first; inactive entities only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (Get<T>() is { } here)
        {
            return here;
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetInChildren<T>(includeInactive) is { } below)
            {
                return below;
            }
        }
        return null;
    }

    /// <summary>The first component of this type here or above.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var e = this; e is not null; e = e.parent)
        {
            if (e.Get<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every live component of this type on this entity.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed)
            {
                list.Add(found);
            }
        }
        return list;
    }

    /// <summary>Every component of this type here and below, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed)
            {
                list.Add(found);
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            children[i].CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>The first child with this name, or null.</summary>
    public Entity? Find(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name && !children[i].IsDestroyed)
            {
                return children[i];
            }
        }
        return null;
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

    internal void Reparent(Entity? newParent, bool keepWorld)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }
        if (newParent == parent)
        {
            return;
        }
        for (var e = newParent; e is not null; e = e.parent)
        {
            if (e == this)
            {
                throw new ArgumentException($"'{Name}' cannot be placed below itself or its own child.", nameof(newParent));
            }
        }
        if (newParent is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"'{newParent.Name}' has been destroyed.");
        }
        var world = keepWorld ? Transform.LocalToWorld : default;
        bool wasInScene = InScene;
        Detach();
        if (newParent is not null)
        {
            parent = newParent;
            newParent.children.Add(this);
        }
        else if (wasInScene)
        {
            // A tree taken out of its parent stays in the scene, as a root.
            Scene.AddRoot(this);
        }
        if (keepWorld)
        {
            var parentWorld = newParent?.Transform.LocalToWorld ?? Matrix4x4.Identity;
            Matrix4x4.Invert(parentWorld, out var inverse);
            if (Matrix4x4.Decompose(world * inverse, out var s, out var r, out var t))
            {
                Transform.LocalScale = s;
                Transform.LocalRotation = r;
                Transform.LocalPosition = t;
            }
        }
        Transform.Invalidate();
        Transform.Rect?.ParentChanged();
        newParent?.Transform.Rect?.ChildrenChanged();
        SetInScene(newParent?.InScene ?? IsSceneRoot);
        RefreshLive();
    }

    /// <summary>Takes this entity out of its parent's child list or the scene's roots, without steps.</summary>
    internal void Detach()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.Transform.Rect?.ChildrenChanged();
            parent = null;
        }
        else if (IsSceneRoot)
        {
            Scene.RemoveRoot(this);
        }
        Runtime.MarkChanged();
    }

    internal void MoveSibling(int index)
    {
        var list = parent?.children ?? Scene.RootList;
        int at = list.IndexOf(this);
        if (at < 0)
        {
            return;
        }
        index = Math.Clamp(index, 0, list.Count - 1);
        if (index == at)
        {
            return;
        }
        list.RemoveAt(at);
        list.Insert(index, this);
        Runtime.MarkChanged();
        parent?.Transform.Rect?.ChildrenChanged();
    }

    internal void SetInScene(bool inScene)
    {
        if (InScene == inScene)
        {
            return;
        }
        InScene = inScene;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SetInScene(inScene);
        }
    }

    /// <summary>Brings the cached liveness up to date and runs the activation or deactivation steps.</summary>
    internal void RefreshLive()
    {
        bool live = InScene && activeSelf && !IsDestroyed && (parent?.Live ?? true);
        if (live == Live)
        {
            return;
        }
        Live = live;
        for (int i = 0; i < components.Count && Live == live; i++)
        {
            if (live)
            {
                components[i].Activate();
            }
            else
            {
                components[i].Deactivate();
            }
        }
        for (int i = 0; i < children.Count && Live == live; i++)
        {
            children[i].RefreshLive();
        }
    }

    /// <summary>Forces the tree dead before destruction, whatever its flags say.</summary>
    internal void ForceDead()
    {
        if (Live)
        {
            Live = false;
            for (int i = 0; i < components.Count; i++)
            {
                components[i].Deactivate();
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            children[i].ForceDead();
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);
}
