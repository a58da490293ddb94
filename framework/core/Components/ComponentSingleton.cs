namespace Tarvik;

/// <summary>
/// The application-wide single instance of <typeparamref name="T"/>: found in the scene or created on first use,
/// kept across scene loads, and never created again once destroyed (though one a later scene brings registers itself).
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    static T? singleInstance;
    static bool onQuit;

    bool m_isAwake;

    /// <summary>The registered instance, found or created; none once the registered instance was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (singleInstance.IsLive())
            {
                return singleInstance;
            }
            if (onQuit)
            {
                DebugEmpty.LogErrorFormat("ComponentSingleton<{0}>.Instance - can't not created on application quit", typeof(T).Name);
                return null;
            }
            singleInstance = Scene.Find<T>();
            if (singleInstance is null)
            {
                DebugEmpty.LogErrorFormat("ComponentSingleton<{0}>.Instance - not found in the scene, created!!", typeof(T).Name);
                var created = new T();
                // Registered before it comes to life, so its own creation step finds itself as the instance.
                singleInstance = created;
                Scene.Spawn(new Entity(typeof(T).FullName!) { created });
            }
            else
            {
                DebugEmpty.LogErrorFormat("ComponentSingleton<{0}>.Instance - found in the scene", typeof(T).Name);
            }
            singleInstance.Awake();
            return singleInstance;
        }
    }

    /// <summary>True while a registered instance lives; never creates one.</summary>
    public static bool IsInstantiated => singleInstance.IsLive();

    /// <summary>Runs once, when this object becomes the registered instance.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Runs once, when the registered instance is destroyed.</summary>
    protected virtual void OnQuit()
    {
    }

    /// <inheritdoc/>
    protected override void CreateStep() => Awake();

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (!ReferenceEquals(singleInstance, this))
        {
            return;
        }
        DebugEmpty.LogFormat("ComponentSingleton<{0}>.DestroyStep() - singleton is destroying..", typeof(T).Name);
        onQuit = true;
        OnQuit();
        singleInstance = null;
    }

    void Awake()
    {
        if (m_isAwake)
        {
            return;
        }
        m_isAwake = true;
        if (ReferenceEquals(singleInstance, this))
        {
            DebugEmpty.LogFormat("ComponentSingleton<{0}>.Awake() - first awake!!!", typeof(T).Name);
            Entity.KeepAcrossLoads();
            OnAwake();
            return;
        }
        if (singleInstance.IsLive())
        {
            DebugEmpty.LogErrorFormat("ComponentSingleton<{0}>.Awake() - instantiated one more instance!!!", typeof(T).Name);
            Entity.Destroy(Entity);
            return;
        }
        DebugEmpty.LogFormat("ComponentSingleton<{0}>.Awake() - first instance!!!", typeof(T).Name);
        Entity.KeepAcrossLoads();
        singleInstance = (T)this;
        OnAwake();
    }
}
