using System.Globalization;

namespace Tarvik;

/// <summary>
/// Loads assets by a managed name: a name of the asset table stands for an asset inside an archive, any other
/// name for a built-in resource of that path. Each name has one managed asset, which belongs to the memory
/// scope that was current when it loaded.
/// </summary>
public partial class AssetManager : ComponentSingleton<AssetManager>
{
    static STATUS m_currentStatus;
    static string m_error = "";

    public static STATUS currentStatus
    {
        get => m_currentStatus;
        set => m_currentStatus = value;
    }

    public static string error
    {
        get => m_error;
        set => m_error = value ?? "";
    }

    /// <summary>How far the asset table's archive has come, 0 to 1.</summary>
    public static float downloadingAssetInfoProgress { get; set; }

    public static bool isInitialized => m_currentStatus == STATUS.INITIALIZED;

    public static bool isError => m_currentStatus == STATUS.ERROR;

    /// <summary>Starts the manager, creating it when needed.</summary>
    public static void InitManager() => Instance?.Initialize();

    /// <summary>Clears the manager when it exists; creates none.</summary>
    public static void ClearManager()
    {
        if (IsInstantiated)
        {
            Instance!.Clear();
        }
    }

    /// <summary>Loads an asset at once; none when the name resolves to nothing or the asset is not a <typeparamref name="T"/>.</summary>
    public static T? LoadAsset<T>(string? name) where T : Asset
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (ManagedAsset.GetManagedAsset(name) is not { } managed)
        {
            DebugEmpty.LogErrorFormat("AssetManager.LoadAsset<{0}>( <color=#ff0000ff>'{1}'</color> ) - failed. not exist is asset!", typeof(T).Name, name);
            return null;
        }
        return managed.Load<T>();
    }

    /// <summary>A request that loads an asset in the background.</summary>
    public static AssetRequest<T> LoadAssetAsync<T>(string name) where T : Asset => new(name);

    /// <summary>Loads a template at once and places a copy of it at the scene's root.</summary>
    public static Entity? CreateInstance(string name) => LoadAsset<TemplateAsset>(name)?.Instantiate();

    /// <summary>As <see cref="CreateInstance(string)"/>, then the copy's component of type <typeparamref name="T"/>.</summary>
    public static T? CreateInstance<T>(string name) where T : class => CreateInstance(name)?.Get<T>();

    /// <summary>Gives the named asset back.</summary>
    public static void Unload(string name)
    {
        if (ManagedAsset.GetManagedAsset(name) is { } managed)
        {
            managed.Unload();
            return;
        }
        DebugEmpty.LogErrorFormat("AssetManager.Unload( <color=#ff0000ff>'{0}'</color> ) - failed. not exist is asset!", name);
    }

    /// <summary>Starts reading the asset table, from <see cref="STATUS.NONE"/> only.</summary>
    public void Initialize()
    {
        if (m_currentStatus != STATUS.NONE)
        {
            return;
        }
        m_currentStatus = STATUS.INITIALIZE_STARTED;
        StartRoutine(CoInitialize());
    }

    /// <summary>Returns to <see cref="STATUS.NONE"/>, unloads every asset and forgets every name.</summary>
    public void Clear()
    {
        StopAllRoutines();
        m_currentStatus = STATUS.NONE;
        m_error = "";
        ManagedAsset.ClearManagedAssets();
        AsyncAssetRequest.ClearRequests();
    }

    /// <summary>Reads the asset table from its archive, then gives the archive back.</summary>
    public IEnumerator CoInitialize()
    {
        downloadingAssetInfoProgress = 0;
        m_currentStatus = STATUS.DOWNLOAD_ASSET_INFO;
        var request = BundleManager.LoadBundleAsync(AssetInfo.BUNDLE_NAME);
        // The table's archive is given back through its count, like every other user's, also when a clear
        // stops this routine half-way.
        try
        {
            while (!request.isDone)
            {
                downloadingAssetInfoProgress = request.progress;
                yield return null;
            }
            if (!string.IsNullOrEmpty(request.error) || request.assetBundle is not { } archive)
            {
                Fail(string.IsNullOrEmpty(request.error) ? $"'{AssetInfo.BUNDLE_NAME}' did not open" : request.error);
                yield break;
            }
            downloadingAssetInfoProgress = 1;
            m_currentStatus = STATUS.LOAD_ASSET_INFO;
            var load = archive.LoadAssetAsync(AssetInfo.FILE_NAME, typeof(TextAsset));
            while (!load.isDone)
            {
                yield return null;
            }
            bool read = load.asset is TextAsset text && ManagedAssetFromBundle.LoadFromJson(text.text);
            load.asset?.Unload();
            if (!read)
            {
                Fail($"'{AssetInfo.FILE_NAME}' of '{AssetInfo.BUNDLE_NAME}' is missing or not valid");
                yield break;
            }
            m_currentStatus = STATUS.INITIALIZED;
        }
        finally
        {
            request.ReleaseReferences();
        }
    }

    /// <inheritdoc/>
    protected override void StartStep() => Initialize();

    /// <inheritdoc/>
    protected override void FrameStep()
    {
        ManagedAsset.UpdateManagedAssets();
        if (m_currentStatus is STATUS.INITIALIZED or STATUS.ERROR)
        {
            AsyncAssetRequest.UpdateRequests();
        }
    }

    static void Fail(string text)
    {
        DebugEmpty.LogError("AssetManager - " + text);
        m_error = text;
        m_currentStatus = STATUS.ERROR;
    }

    internal static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
