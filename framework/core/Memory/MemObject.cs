namespace Tarvik;

/// <summary>A loaded engine object tracked by the memory scopes; reading it during a hand-over marks it used.</summary>
public abstract class MemObject : IScopeObject
{
    protected EngineObject? m_memoryObject;

    /// <inheritdoc/>
    public virtual int scopeIndex { get; set; }

    /// <inheritdoc/>
    public virtual bool scopeUsed { get; set; }

    /// <inheritdoc/>
    public virtual int objectInstanceID => m_memoryObject.IsLive() ? m_memoryObject.InstanceId : 0;

    /// <summary>The held engine object; a read during a hand-over keeps it for the next scene.</summary>
    public EngineObject? memoryObject
    {
        get
        {
            if (m_memoryObject.IsLive() && !scopeUsed)
            {
                MemoryScope.SetUsedToScope(this);
            }
            return m_memoryObject;
        }
    }

    /// <summary>Holds a loaded object once; later calls, and none, change nothing.</summary>
    public void SetMemoryObject(EngineObject? newObject)
    {
        if (newObject is null || m_memoryObject.IsLive())
        {
            return;
        }
        // An object unloaded behind this one's back is let go properly first, so that the new one is tracked
        // under its own id and a scope clear of the old id cannot unload it.
        if (m_memoryObject is not null)
        {
            Unload();
        }
        m_memoryObject = newObject;
        MemoryScope.LoadedObject(this);
    }

    /// <inheritdoc/>
    public virtual void Unload()
    {
        // A held object destroyed elsewhere still has its tracking and the subclass's hold to give back.
        if (m_memoryObject is null)
        {
            return;
        }
        MemoryScope.UnloadedObject(this, m_memoryObject.InstanceId);
        Release();
        m_memoryObject = null;
    }

    /// <summary>Releases the engine object in the subclass's way.</summary>
    public abstract void Release();

    public override string ToString() =>
        m_memoryObject.IsLive() ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}('{1}')", GetType().Name, m_memoryObject) : GetType().Name;
}
