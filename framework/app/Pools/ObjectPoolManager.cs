namespace Tarvik;

/// <summary>
/// The named pools of reusable scene objects: an instance is popped, pushed back instead of destroyed, and can
/// be made ahead of need, one a frame. Pools are memory-scope objects: a scene change that does not use a pool
/// destroys it.
/// </summary>
public partial class ObjectPoolManager : ComponentSingleton<ObjectPoolManager>
{
    static Transform? s_transform;
    static bool s_bQuitting;

    /// <summary>The manager's transform, under which the pools live; none before it wakes and after it quits.</summary>
    public static Transform? poolRoot => s_transform;

    /// <summary>The application is quitting, so destroyed instances no longer matter to their pools.</summary>
    public static bool isQuitting => s_bQuitting;

    /// <summary>An active instance of the named pool, reused or new; none on failure.</summary>
    public static ManagedObject? PopInstance(string szName)
    {
        if (Instance is null)
        {
            return null;
        }
        if (ObjectPool.GetPool(szName) is not { } pool)
        {
            DebugEmpty.LogErrorFormat("ObjectPoolManager.PopInstance({0}) is failed. ObjectPool of '{0}' is not exist.", szName);
            return null;
        }
        return pool.PopInstance();
    }

    /// <summary>Returns an instance to the pool it names; with no such pool it is destroyed.</summary>
    public static void PushInstance(ManagedObject? instManaged)
    {
        if (instManaged is null || !IsInstantiated)
        {
            return;
        }
        if (ObjectPool.GetPool(instManaged.poolName) is { } pool)
        {
            pool.PushInstance(instManaged);
            return;
        }
        DebugEmpty.LogWarningFormat("ObjectPoolManager.PushInstance({0}) - there is no pool '{1}'; it is destroyed.", instManaged.sceneObject.Name, instManaged.poolName);
        Entity.Destroy(instManaged.sceneObject);
    }

    /// <summary>Returns every taken-out instance of every pool.</summary>
    public static void PushAllInstaces()
    {
        if (!IsInstantiated)
        {
            return;
        }
        foreach (var pool in ObjectPool.objectPools.Values.ToArray())
        {
            if (pool.IsLive())
            {
                pool.PushAll();
            }
        }
    }

    /// <summary>Caches the named pool up to a size, one instance a frame.</summary>
    public IEnumerator CoAdjustPoolSize(string szName, int iSize)
    {
        yield return CoAdjustPoolSize(ObjectPool.GetPool(szName), iSize);
    }

    /// <summary>Caches a pool up to a size, one instance a frame; a size at or below the pool's makes nothing.</summary>
    public IEnumerator CoAdjustPoolSize(ObjectPool? pool, int iSize)
    {
        if (!pool.IsLive())
        {
            yield break;
        }
        // The target becomes the size asked for, whatever earlier requests left in it.
        yield return pool.StartCacheAsync(iSize - pool.cachingSize);
    }

    /// <summary>Raises the named pool's caching target and caches up to it; the pool, or none.</summary>
    public ObjectPool? IncreasePoolAsync(string szName, int iAddSize)
    {
        var pool = ObjectPool.GetPool(szName);
        pool?.StartCacheAsync(iAddSize);
        return pool;
    }

    public void DestroyPool(string szName) => ObjectPool.DestroyPool(szName);

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        s_bQuitting = false;
        s_transform = Transform;
    }

    /// <inheritdoc/>
    protected override void OnQuit()
    {
        ObjectRequest.ClearRequests();
        ObjectPool.ClearPool();
        s_transform = null;
    }

    /// <inheritdoc/>
    protected override void QuitStep() => s_bQuitting = true;

    /// <inheritdoc/>
    protected override void FrameStep() => ObjectRequest.UpdateRequests();
}
