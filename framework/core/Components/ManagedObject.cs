namespace Tarvik;

/// <summary>
/// The base of every instance that lives in a named object pool: it remembers its pool, goes back to the
/// pool's placement when pushed back, and complains when it is destroyed instead of being pushed.
/// </summary>
public class ManagedObject : CachedComponent
{
    string m_szPoolName = "";
    bool m_bInPool;

    /// <summary>The pool that made this instance; empty once the pool forgot it.</summary>
    public string poolName => m_szPoolName;

    /// <summary>A pool manages the instance; it stays set while the instance is taken out.</summary>
    public bool isManaged => m_bInPool;

    /// <summary>Called by the pool that creates the instance.</summary>
    public void InitInstance(Transform trPool, string szPoolName)
    {
        transform.SetParent(trPool, keepWorld: false);
        m_szPoolName = szPoolName ?? "";
        m_bInPool = true;
    }

    /// <summary>Called by the pool when the instance comes back: its template placement, under the pool, inactive.</summary>
    public virtual void RestoreInstance(Transform trPool, Vector3 orgPosition, Quaternion orgRotation, Vector3 orgScale, int orgLayer)
    {
        var t = transform;
        t.LocalPosition = orgPosition;
        t.LocalRotation = orgRotation;
        t.LocalScale = orgScale;
        t.SetParent(trPool, keepWorld: false);
        sceneObject.SetActive(false);
        SetLayer(orgLayer);
        m_bInPool = true;
    }

    /// <summary>Puts the object and the active part of its hierarchy on a layer; nothing when the object is on it already.</summary>
    public void SetLayer(int layer)
    {
        var root = sceneObject;
        if (root.Layer == layer)
        {
            return;
        }
        root.Layer = layer;
        SetActiveLayer(root, layer);
    }

    /// <summary>Forgets the pool; the instance stays marked as managed.</summary>
    public void DelInstance() => m_szPoolName = "";

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        // At quit everything goes at once; no pool is left to forget it.
        if (!m_bInPool || ObjectPoolManager.isQuitting)
        {
            return;
        }
        if (ObjectPoolManager.ObjectPool.GetPool(m_szPoolName) is { } pool)
        {
            DebugEmpty.LogWarningFormat("Do not Destroy ManagedObject - '{0}'. use ObjectPoolManager.PushInstance().", sceneObject.Name);
            pool.DelInstance(this);
        }
    }

    static void SetActiveLayer(Entity entity, int layer)
    {
        if (!entity.ActiveInHierarchy)
        {
            return;
        }
        entity.Layer = layer;
        foreach (var child in entity.Children)
        {
            SetActiveLayer(child, layer);
        }
    }
}
