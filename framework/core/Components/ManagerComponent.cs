namespace Tarvik;

/// <summary>A singleton manager that is told, with the other live managers of its type, about a log-out.</summary>
public abstract class ManagerComponent<T> : ComponentSingleton<T>, ISingletonManager where T : ManagerComponent<T>, new()
{
    static readonly List<ISingletonManager> s_managers = [];

    /// <inheritdoc/>
    protected override void OnAwake() => s_managers.Add(this);

    /// <inheritdoc/>
    protected override void OnQuit() => s_managers.Remove(this);

    /// <inheritdoc/>
    public abstract void OnLogOut();

    /// <summary>Tells every live manager of this type about a log-out, in the order they came to life.</summary>
    public static void LogOut()
    {
        foreach (var manager in s_managers.ToArray())
        {
            manager.OnLogOut();
        }
    }
}
