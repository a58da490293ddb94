namespace Tarvik;

/// <summary>
/// An instance kept by an <see cref="EntityPool{T}"/>: it knows its pool by name and goes back with
/// <see cref="BackToPool"/>. Destroying it instead logs a warning and makes the pool forget it.
/// </summary>
public abstract class PooledComponent<T> : CachedComponent where T : PooledComponent<T>
{
    string m_szPoolName = "";
    bool m_bInPool;

    public string poolName => m_szPoolName;

    /// <summary>Whether a pool manages it; set when made and at every return, cleared at quit.</summary>
    public bool isInPool => m_bInPool;

    /// <summary>Returns it to the pool registered under its pool name; with none it stays where it is.</summary>
    public void BackToPool() => Pool?.PushInstance((T)this);

    /// <summary>Called by the pool that makes it.</summary>
    public void InitInstance(string szPoolName)
    {
        sceneObject.SetActive(false);
        m_szPoolName = szPoolName;
        m_bInPool = true;
    }

    /// <summary>Called by the pool when it takes it back.</summary>
    public void RestoreInstance(Template? template)
    {
        sceneObject.SetActive(false);
        m_bInPool = true;
        RestoreDefault(template);
    }

    public void DelInstance() => m_szPoolName = "";

    /// <summary>Puts a returned instance back as new.</summary>
    public virtual void RestoreDefault(Template? template)
    {
    }

    EntityPool<T>? Pool => RegisteredComponent.GetCachedBehaviour<EntityPool<T>>(m_szPoolName);

    // Everything is destroyed at quit; that is no misuse of the pool.
    protected override void QuitStep() => m_bInPool = false;

    protected override void DestroyStep()
    {
        if (!m_bInPool || Pool is not { } pool)
            return;
        DebugEmpty.LogWarningFormat("Do not Destroy ManagedObject - '{0}'. use ObjectPoolManager.PushInstance().",
            sceneObject.Name);
        pool.RemoveInstance((T)this);
    }
}
