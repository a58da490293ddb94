namespace Tarvik;

/// <summary>
/// The observer list of an observable value: observers are called with the concrete observable
/// <typeparamref name="C"/>, and one that fails or whose target is gone is dropped.
/// </summary>
public abstract class Observable<C> where C : Observable<C>
{
    // Each subscribed pair carries its subscription number. Numbers grow along the array and the array is
    // replaced, never edited, so a walk can find its place again after an observer changed the list under it.
    struct Entry
    {
        public EventEx.On<C> m_callback;
        public long m_lId;
    }

    Entry[]? m_arrCallbacks;
    long m_lLastId;

    /// <summary>An observable with nobody subscribed.</summary>
    protected Observable()
    {
    }

    /// <summary>
    /// Subscribes <paramref name="callbackFunc"/>; with <paramref name="callbackNow"/> it is first called once,
    /// and joins only when that call succeeds. A duplicate is refused with a warning and not called.
    /// </summary>
    public void AddObserver(EventEx.On<C>? callbackFunc, bool callbackNow)
    {
        if (callbackFunc is null)
        {
            return;
        }
        if (IsAdded(callbackFunc))
        {
            DebugEmpty.LogWarningFormat("AddObserver is Failed!! already added. Target = '{0}', Method = '{1}'",
                TargetText(callbackFunc), MethodText(callbackFunc));
            return;
        }
        if (callbackNow && !TryCallback(callbackFunc))
        {
            DebugEmpty.LogWarningFormat("Failed add to observer list. Target = '{0}', Method = '{1}'",
                TargetText(callbackFunc), MethodText(callbackFunc));
            return;
        }
        var old = m_arrCallbacks ?? [];
        var pairs = callbackFunc.GetInvocationList();
        var next = new Entry[old.Length + pairs.Length];
        old.CopyTo(next, 0);
        for (int i = 0; i < pairs.Length; i++)
        {
            next[old.Length + i] = new Entry { m_callback = (EventEx.On<C>)pairs[i], m_lId = ++m_lLastId };
        }
        m_arrCallbacks = next;
    }

    /// <summary>Unsubscribes the most recently added run of pairs matching <paramref name="callbackFunc"/>.</summary>
    public void DelObserver(EventEx.On<C>? callbackFunc)
    {
        var cache = m_arrCallbacks;
        if (callbackFunc is null || cache is null)
        {
            return;
        }
        var pairs = callbackFunc.GetInvocationList();
        for (int start = cache.Length - pairs.Length; start >= 0; start--)
        {
            if (RunMatches(cache, start, pairs))
            {
                m_arrCallbacks = Without(cache, start, pairs.Length);
                return;
            }
        }
    }

    /// <summary>Calls every observer with this observable, in subscription order.</summary>
    public void OnChanged()
    {
        var cache = m_arrCallbacks;
        if (cache is null)
        {
            return;
        }
        var self = (C)this;
        long lastId = 0;
        int i = 0;
        while (true)
        {
            var current = m_arrCallbacks;
            if (current is null)
            {
                return;
            }
            if (!ReferenceEquals(current, cache))
            {
                // The list changed during the last call: go on with the first observer subscribed after it,
                // so removing oneself or an earlier observer makes nobody miss this change.
                cache = current;
                i = 0;
                while (i < cache.Length && cache[i].m_lId <= lastId)
                {
                    i++;
                }
            }
            if (i >= cache.Length)
            {
                return;
            }
            var entry = cache[i];
            lastId = entry.m_lId;
            if (!TryCallback(entry.m_callback, self))
            {
                Drop(entry.m_lId);
                DebugEmpty.LogWarningFormat("Removed from observer list. Target = '{0}', Method = '{1}'",
                    TargetText(entry.m_callback), MethodText(entry.m_callback));
            }
            i++;
        }
    }

    bool TryCallback(EventEx.On<C> callback) => TryCallback(callback, (C)this);

    static bool TryCallback(EventEx.On<C> callback, C self)
    {
        if (callback.Target is EngineObject target && !target.IsLive())
        {
            return false;
        }
        try
        {
            callback(self);
            return true;
        }
        catch (Exception e)
        {
            DebugEmpty.LogError(e.ToString());
            return false;
        }
    }

    bool IsAdded(EventEx.On<C> callbackFunc)
    {
        var cache = m_arrCallbacks;
        if (cache is null)
        {
            return false;
        }
        foreach (var entry in cache)
        {
            if (entry.m_callback.Equals(callbackFunc))
            {
                return true;
            }
        }
        return false;
    }

    void Drop(long id)
    {
        var cache = m_arrCallbacks;
        if (cache is null)
        {
            return;
        }
        for (int i = 0; i < cache.Length; i++)
        {
            if (cache[i].m_lId == id)
            {
                m_arrCallbacks = Without(cache, i, 1);
                return;
            }
        }
    }

    static bool RunMatches(Entry[] cache, int start, Delegate[] pairs)
    {
        for (int k = 0; k < pairs.Length; k++)
        {
            if (!cache[start + k].m_callback.Equals(pairs[k]))
            {
                return false;
            }
        }
        return true;
    }

    static Entry[]? Without(Entry[] cache, int start, int count)
    {
        if (cache.Length == count)
        {
            return null;
        }
        var next = new Entry[cache.Length - count];
        Array.Copy(cache, 0, next, 0, start);
        Array.Copy(cache, start + count, next, start, cache.Length - start - count);
        return next;
    }

    static string TargetText(Delegate callback) => callback.Target?.ToString() ?? "null";

    static string MethodText(Delegate callback) => callback.Method.ToString() ?? "";
}
