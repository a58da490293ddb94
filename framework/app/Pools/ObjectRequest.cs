namespace Tarvik;

/// <summary>An asynchronous pop from a named pool: done once an instance is delivered, caching one more when none is ready.</summary>
public class ObjectRequest : AsyncRequest
{
    static readonly PendingRequests<ObjectRequest> s_listObjectRequests = new();

    readonly ObjectPoolManager.ObjectPool m_objPool;
    ManagedObject? m_objInstance;
    bool m_bSetActive = true;

    ObjectRequest(ObjectPoolManager.ObjectPool pool) => m_objPool = pool;

    /// <summary>The delivered instance; none until done.</summary>
    public ManagedObject? instance => m_objInstance;

    /// <summary>The pool's template load.</summary>
    public override float progress => m_objPool.IsLive() ? m_objPool.cachingProgress : 0;

    /// <summary>Whether the delivered instance is active; setting it also switches one already delivered.</summary>
    public bool setActive
    {
        get => m_bSetActive;
        set
        {
            m_bSetActive = value;
            if (m_objInstance.IsLive())
            {
                m_objInstance.sceneObject.SetActive(value);
            }
        }
    }

    /// <summary>Requests not yet done.</summary>
    public static IReadOnlyList<ObjectRequest> pendingRequests => s_listObjectRequests.items;

    /// <summary>A new request on the named pool (created on demand); none when no pool can be had.</summary>
    public static ObjectRequest? PopInstanceAsync(string szName)
    {
        if (ObjectPoolManager.ObjectPool.GetPool(szName) is not { } pool)
        {
            return null;
        }
        var request = new ObjectRequest(pool);
        request.Update();
        if (!request.isDone)
        {
            s_listObjectRequests.Add(request);
        }
        return request;
    }

    /// <summary>Gives up the request; a delivered instance goes back to its pool.</summary>
    public void Cancel()
    {
        if (m_isDone && m_objInstance is not null)
        {
            ObjectPoolManager.PushInstance(m_objInstance);
            m_isDone = false;
            m_objInstance = null;
        }
        s_listObjectRequests.Remove(this);
    }

    public void Update()
    {
        if (m_isDone)
        {
            return;
        }
        if (!m_objPool.IsLive())
        {
            Fail("ObjectPoolManager.ObjectPool is destroyed");
            return;
        }
        if (m_objPool.remainSize == 0)
        {
            if (m_objPool.isCaching)
            {
                return;
            }
            if (!m_objPool.isFailedLoad)
            {
                m_objPool.StartCacheAsync(1);
                return;
            }
            Fail(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ObjectPoolManager.ObjectPool({0}) is load failed!!!", m_objPool.Entity.Name));
            DebugEmpty.LogError(m_error);
            return;
        }
        m_objInstance = m_objPool.PopInstance();
        if (m_objInstance is not null && !m_bSetActive)
        {
            m_objInstance.sceneObject.SetActive(false);
        }
        m_isDone = true;
    }

    /// <summary>Steps every pending request; finished ones leave the list.</summary>
    public static void UpdateRequests() => s_listObjectRequests.Update(static r => r.Update());

    /// <summary>Ends every pending request as failed, so nothing waits on it for ever.</summary>
    public static void ClearRequests() => s_listObjectRequests.Clear(static _ => "the request was cleared");
}
