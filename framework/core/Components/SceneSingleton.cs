namespace Tarvik;

/// <summary>One instance per scene: the first to come to life registers; it is never created on demand.</summary>
public abstract class SceneSingleton<T> : CachedComponent where T : SceneSingleton<T>
{
    static T? currentInstance;

    /// <summary>The registered instance of the current scene, or none.</summary>
    public static T? instance => currentInstance.IsLive() ? currentInstance : null;

    /// <summary>The registered instance when it is a <typeparamref name="U"/>, else none.</summary>
    public static U? GetInstance<U>() where U : class => instance as U;

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        if (currentInstance.IsLive())
        {
            DebugEmpty.LogErrorFormat("SceneSingleton<{0}>.CreateStep() - {0} is already exist!!", typeof(T).Name);
            return;
        }
        currentInstance = (T)this;
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (ReferenceEquals(currentInstance, this))
        {
            currentInstance = null;
        }
    }
}
