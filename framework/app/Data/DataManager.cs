namespace Tarvik;

/// <summary>
/// The base of a game's table manager: runs its registered table loaders in order and reports how far it got;
/// the first loader that fails ends the run in <see cref="STATUS.ERROR"/>.
/// </summary>
public abstract class DataManager<T> : ComponentSingleton<T> where T : DataManager<T>, new()
{
    /// <summary>How the last run of the loaders ended.</summary>
    public enum STATUS : byte
    {
        NONE = 0,
        LOADING = 1,
        FINISHED = 2,
        ERROR = 3,
    }

    static STATUS m_currentStatus;

    /// <summary>The loaders by table name, run in the order they were registered.</summary>
    protected readonly OrderedDictionary<string, EventEx.Check?> m_dicTableRegister = new(StringComparer.Ordinal);

    public static STATUS currentStatus
    {
        get => m_currentStatus;
        private set => m_currentStatus = value;
    }

    /// <summary>The table whose loader runs or ran last.</summary>
    public static string loadingTableName { get; private set; } = "";

    /// <summary>Entries of the register processed by the current or last run.</summary>
    public int curLoadCount { get; private set; }

    public int maxLoadCount => m_dicTableRegister.Count;

    /// <summary>The subclass's own set-up, once, when the manager comes to life.</summary>
    protected abstract void InitOnApp();

    /// <summary>Runs once after every loader has succeeded.</summary>
    protected abstract void PostProcessOnLoadTables();

    /// <inheritdoc/>
    protected override void OnAwake() => InitOnApp();

    /// <summary>Runs every loader in order; stops at the first that fails.</summary>
    public void LoadTables()
    {
        curLoadCount = 0;
        foreach (var (name, loader) in m_dicTableRegister)
        {
            if (loader is not null)
            {
                loadingTableName = name;
                if (!loader())
                {
                    currentStatus = STATUS.ERROR;
                    return;
                }
            }
            curLoadCount++;
        }
        PostProcessOnLoadTables();
        currentStatus = STATUS.FINISHED;
    }
}
