/*
 * Keeps an entity's place in the tree consistent with two cached flags: InScene, which covers the
 * whole subtree, and Live, which decides whether components run. Reparent validates, relinks,
 * restores placement, then updates InScene before Live, because liveness is computed from it.
 * Component steps run inside RefreshLive and can call back into the entity, so the links and flags
 * are settled before that.
 */
namespace Tarvik.Engine;

public sealed partial class Entity
{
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
        // Walks up from the new parent before anything is changed, so a refused move leaves the
        // tree intact.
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
        // Read before Detach, while the parent chain still yields the old placement.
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
            // With row vectors world = local * parentWorld, so local = world * inverse: world x 12
            // under an unrotated, unscaled parent at x 10 gives local x 2. If the matrix cannot be
            // decomposed, the old local values stay.
            var parentWorld = newParent?.Transform.LocalToWorld ?? Matrix4x4.Identity;
            Matrix4x4.Invert(parentWorld, out var inverse);
            if (Matrix4x4.Decompose(world * inverse, out var s, out var r, out var t))
            {
                Transform.LocalScale = s;
                Transform.LocalRotation = r;
                Transform.LocalPosition = t;
            }
        }
        // The world matrix depends on the new parent even when no local value changed.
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
        // The index is the final position: in a list of four, int.MaxValue becomes 3, which after
        // the removal is the end.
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
        // Set before the steps because Activate enables a component only if its owner is Live, and
        // children read this flag from their parent.
        Live = live;
        // A step may flip Live through SetActive; the nested call then does the opposite walk and
        // this one stops.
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
        // Children are visited even when this entity was not live.
        for (int i = 0; i < children.Count; i++)
        {
            children[i].ForceDead();
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);
}
