namespace Tarvik;

/// <summary>A component that, when asked to, is found by its key in one map shared by every such component.</summary>
public abstract class RegisteredComponent : CachedComponent
{
    static readonly Dictionary<string, RegisteredComponent> s_dicCachedBehaviours = [];

    bool m_bRegistered;

    /// <summary>Whether this component enters the map while it lives.</summary>
    public bool isRegistered
    {
        get => m_bRegistered;
        init => m_bRegistered = value;
    }

    /// <summary>The key this component is found by.</summary>
    public abstract string BehaviourKey { get; }

    /// <summary>The live component registered under <paramref name="key"/> when it is a <typeparamref name="T"/>, else none.</summary>
    public static T? GetCachedBehaviour<T>(string? key) where T : RegisteredComponent
    {
        if (string.IsNullOrEmpty(key) || !s_dicCachedBehaviours.TryGetValue(key, out var found) || !found.IsLive())
        {
            return null;
        }
        return found as T;
    }

    /// <summary>Sets the flag after creation: the entry is made only at creation, so from then on the flag only lets the destruction step remove this component's own entry.</summary>
    protected void SetRegistered() => m_bRegistered = true;

    /// <summary>Empties the map.</summary>
    public static void ClearAllCachedBehaviour() => s_dicCachedBehaviours.Clear();

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        if (!isRegistered)
        {
            return;
        }
        try
        {
            s_dicCachedBehaviours.Add(BehaviourKey, this);
        }
        catch (Exception e) when (e is ArgumentException)
        {
            DebugEmpty.LogErrorFormat("RegisteredComponent.CreateStep() - Failed!! BehaviourKey = '{0}' is not registered.\nException : {1}",
                BehaviourKey, e);
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        // Only this component's own entry goes: a refused duplicate leaves the original registered.
        if (isRegistered && BehaviourKey is { } key && s_dicCachedBehaviours.TryGetValue(key, out var entry)
            && ReferenceEquals(entry, this))
        {
            s_dicCachedBehaviours.Remove(key);
        }
    }
}
