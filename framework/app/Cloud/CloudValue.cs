namespace Tarvik;

/// <summary>
/// A persisted value: one piece of saved state under one key, mirrored to the encrypted preferences and to
/// the cloud save. Four class-wide broadcasts move every value at once; a value joins them when it is built
/// and leaves them when it is disposed. Its set-up with the cloud save waits for <see cref="ReqInitialize"/>.
/// </summary>
public abstract class CloudValue : IDisposable
{
    public static EventEx.Type onInitialized;
    public static EventEx.Type onCommitCloud;
    public static EventEx.Type onPullCloud;
    public static EventEx.Type onPushLocal;
    public static EventEx.Type onPullLocal;

    static bool s_bPullSkipped;

    protected bool m_bLoaded;
    EventEx.On? m_pendingSetup;

    protected CloudValue()
    {
        onCommitCloud.Add(SaveCloud);
        onPullCloud.Add(LoadCloud);
        onPushLocal.Add(SaveLocal);
        onPullLocal.Add(LoadLocal);
    }

    /// <summary>Whether <see cref="ReqInitialize"/> has run in this process.</summary>
    public static bool isInitialized { get; private set; }

    /// <summary>Set by the first pull; the saves skip a value that was never loaded.</summary>
    public bool isLoaded => m_bLoaded;

    /// <summary>The key, or the empty text until the value is set up.</summary>
    public abstract string key { get; }

    /// <summary>Once per run: marks the layer initialized and runs the set-ups deferred until now, in the order the values were built.</summary>
    public static void ReqInitialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        onInitialized.Call();
        onInitialized.DeleteAll();
    }

    public static void ReqPullLocal() => onPullLocal.Call();

    public static void ReqPushLocal() => onPushLocal.Call();

    /// <summary>Every value takes its cloud copy; false when some copy could not be read and its value was kept.</summary>
    public static bool ReqPullCloud()
    {
        s_bPullSkipped = false;
        onPullCloud.Call();
        return !s_bPullSkipped;
    }

    public static void ReqCommitCloud() => onCommitCloud.Call();

    public abstract void CommitCloud();

    public abstract void PullCloud();

    public abstract void PushLocal();

    public abstract void PullLocal();

    public void LoadLocal()
    {
        m_bLoaded = true;
        PullLocal();
    }

    public void LoadCloud()
    {
        m_bLoaded = true;
        PullCloud();
    }

    public void SaveLocal()
    {
        if (m_bLoaded)
            PushLocal();
        else
            DebugEmpty.LogWarningFormat("CloudValue.SaveLocal() is failed! not loaded yet : key = {0}", key);
    }

    public void SaveCloud()
    {
        if (m_bLoaded)
            CommitCloud();
        else
            DebugEmpty.LogWarningFormat("CloudValue.SaveCloud() is failed! not loaded yet : key = {0}", key);
    }

    /// <summary>Leaves the four broadcasts and any pending set-up.</summary>
    public void Dispose()
    {
        onCommitCloud.Delete(SaveCloud);
        onPullCloud.Delete(LoadCloud);
        onPushLocal.Delete(SaveLocal);
        onPullLocal.Delete(LoadLocal);
        if (m_pendingSetup is not null)
            onInitialized.Delete(m_pendingSetup);
        m_pendingSetup = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>A pull from the cloud kept this value because its copy could not be read.</summary>
    protected static void ReportUnreadableCloud() => s_bPullSkipped = true;

    /// <summary>Runs <paramref name="setup"/> now when the layer is initialized, otherwise at <see cref="ReqInitialize"/>.</summary>
    protected void SetUpWhenInitialized(EventEx.On setup)
    {
        if (isInitialized)
        {
            setup();
            return;
        }

        m_pendingSetup = () =>
        {
            m_pendingSetup = null;
            setup();
        };
        onInitialized.Add(m_pendingSetup);
    }
}
