namespace Tarvik;

/// <summary>
/// A pool of copies of one template, each found by its component <typeparamref name="T"/>: it fills itself to
/// a fixed size at start, hands instances out active and takes them back inactive. It registers under its
/// pool name, so an instance finds its pool by that name.
/// </summary>
public class EntityPool<T> : RegisteredComponent where T : PooledComponent<T>
{
    readonly Stack<T> m_stackInactives = new();
    readonly List<T> m_lstActives = [];
    Template? m_template;

    /// <summary>The pool's name and its registration key.</summary>
    public string m_szPoolName { get; init; } = "edit pool name";

    /// <summary>Make instances at the scene root instead of as children of the pool.</summary>
    public bool m_bCreateAtRoot { get; init; }

    /// <summary>What each instance is copied from; its root carries the <typeparamref name="T"/>.</summary>
    public Template? m_templateObject
    {
        get => m_template;
        init => m_template = value;
    }

    /// <summary>The number of inactive instances made at start.</summary>
    public int m_iPoolSize { get; init; } = 20;

    public override string BehaviourKey => m_szPoolName;

    public int activeCount => m_lstActives.Count;

    public int inactiveCount => m_stackInactives.Count;

    /// <summary>Takes the template and fills the pool to its size.</summary>
    public virtual void Initialize(Template? template)
    {
        SetRegistered();
        m_template = template;
        if (template is null)
            return;
        while (inactiveCount < m_iPoolSize)
        {
            var instance = CreateInstance();
            // A template without the component would never fill the pool.
            if (instance is null)
                return;
            m_stackInactives.Push(instance);
            instance.RestoreInstance(null);
        }
    }

    /// <summary>A new instance, inactive and managed by this pool; none without a template or a component on the copy.</summary>
    public T? CreateInstance()
    {
        if (m_template is null)
            return null;
        var copy = m_bCreateAtRoot ? m_template.Copy() : m_template.Copy(transform);
        var instance = copy.Get<T>();
        if (instance is null)
        {
            DebugEmpty.LogErrorFormat("EntityPool<{0}>.CreateInstance() - the template '{1}' has no {0}",
                typeof(T).Name, copy.Name);
            Entity.Destroy(copy);
            return null;
        }

        instance.InitInstance(BehaviourKey);
        return instance;
    }

    /// <summary>An instance, active where it was left (the caller places it); none when none can be made.</summary>
    public T? PopInstance()
    {
        var instance = m_stackInactives.Count > 0 ? m_stackInactives.Pop() : CreateInstance();
        if (instance is null)
            return null;
        instance.sceneObject.SetActive(true);
        m_lstActives.Add(instance);
        return instance;
    }

    /// <summary>Takes a handed-out instance back; anything else is left alone.</summary>
    public void PushInstance(T? poolInstance)
    {
        if (poolInstance is null || !m_lstActives.Remove(poolInstance))
            return;
        m_stackInactives.Push(poolInstance);
        poolInstance.RestoreInstance(m_template);
    }

    public void PushAllInstances()
    {
        foreach (var instance in m_lstActives)
        {
            m_stackInactives.Push(instance);
            instance.RestoreInstance(m_template);
        }

        m_lstActives.Clear();
    }

    /// <summary>Forgets an instance, handed out or inactive; the other inactive ones keep their order.</summary>
    public void RemoveInstance(T? poolInstance)
    {
        if (poolInstance is null || m_lstActives.Remove(poolInstance))
            return;
        m_stackInactives.Remove(poolInstance);
    }

    protected override void StartStep() => Initialize(m_template);
}
