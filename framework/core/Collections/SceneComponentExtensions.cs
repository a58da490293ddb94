namespace Tarvik;

/// <summary>Switching the entities of several components, and clearing a component's children.</summary>
public static class SceneComponentExtensions
{
    /// <summary>Sets every component's entity active or inactive.</summary>
    public static void SetActiveAll<T>(this IEnumerable<T?>? components, bool bActive) where T : Component
    {
        if (components is null)
        {
            return;
        }
        foreach (var component in components)
        {
            component.SafeSetActive(bActive);
        }
    }

    /// <summary>The entity of the component at <paramref name="iIndex"/> active, all others inactive.</summary>
    public static void SetActiveIndex<T>(this IList<T?>? components, int iIndex) where T : Component
    {
        if (components is null)
        {
            return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            components[i].SafeSetActive(i == iIndex);
        }
    }

    /// <summary>Destroys every child of the component's entity and detaches them at once, so it has none on return.</summary>
    public static void SafeDestroyChildren(this Component? component)
    {
        if (!component.IsLive())
        {
            return;
        }
        var transform = component.Transform;
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            child.SetParent(null, keepWorld: true);
            Entity.Destroy(child.Entity);
        }
    }
}
