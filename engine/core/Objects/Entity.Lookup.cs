namespace Tarvik.Engine;

public sealed partial class Entity
{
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
}
