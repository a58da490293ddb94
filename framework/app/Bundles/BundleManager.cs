namespace Tarvik;

/// <summary>
/// Keeps the application's archives: reads the platform manifest, the list of shipped archives and the table
/// of sizes, pre-downloads what is marked for it, and then loads archives with their dependencies on request,
/// counting references so an archive closes when its last user lets it go.
/// </summary>
public partial class BundleManager : ComponentSingleton<BundleManager>
{
    /// <summary>Where the shipped archives lie below the data folder.</summary>
    public const string STREAMING_BUNDLE_FOLDER = "/Tarvik/AssetBundles/";

    static string s_downloadPlatformUrl = "";
    static string s_customDownloadUrl = "";
    static bool s_autoPredownload = true;
    static STATUS s_currentStatus;
    static string s_error = "";

    BundleSettings m_settings = new();
    string? m_settingsError;
    PLATFROM m_currentPlatform = PLATFROM.NONE;
    BundleManifest? m_bundleManifest;
    bool m_bStartPredownload;
    IBundleListInfo? m_bundleListInfo;
    List<string>? m_listPreloadBundles;
    readonly List<string> m_listDependCheckedBundles = [];

    public int curPreloadCount { get; set; }

    public int maxPreloadCount { get; set; }

    /// <summary>The summed size of what the pre-download still has to fetch.</summary>
    public long totalPreloadSize { get; set; }

    /// <summary>The summed size of what a full download still has to fetch.</summary>
    public long totalDownloadSize { get; set; }

    /// <summary>The pre-download's running requests; none outside the pre-download.</summary>
    public List<AsyncBundleRequest>? listPreloadRequests { get; set; }

    /// <summary>The settings read at creation.</summary>
    public BundleSettings settings => m_settings;

    /// <summary>The platform manifest once loaded.</summary>
    public BundleManifest? bundleManifest => m_bundleManifest;

    /// <summary>Archive names to pre-download, dependencies first; none until the table is read.</summary>
    public IReadOnlyList<string>? preloadBundles => m_listPreloadBundles;

    public static STATUS currentStatus
    {
        get => s_currentStatus;
        set => s_currentStatus = value;
    }

    public static string error => s_error;

    public static bool isInitialized => s_currentStatus == STATUS.INITIALIZED;

    public static bool isError => s_currentStatus == STATUS.ERROR;

    public static bool isReadyPredownload => s_currentStatus == STATUS.LOADED_BUNDLEINFO;

    /// <summary>An address that replaces the configured endpoint; read once, when the manager is created.</summary>
    public static string customDownloadURL
    {
        get => s_customDownloadUrl;
        set => s_customDownloadUrl = value ?? "";
    }

    /// <summary>The base address of the running platform's archives.</summary>
    public static string downloadPlatformUrl => s_downloadPlatformUrl;

    /// <summary>The running platform: every desktop is <see cref="PLATFROM.Standalones"/>.</summary>
    public static PLATFROM RuntimeBundlePlatform
    {
        get
        {
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || OperatingSystem.IsLinux())
            {
                return PLATFROM.Standalones;
            }
            if (OperatingSystem.IsIOS())
            {
                return PLATFROM.iOS;
            }
            if (OperatingSystem.IsAndroid())
            {
                return PLATFROM.Android;
            }
            DebugEmpty.LogError("BundleManager.GetRuntimePlatform - Not supported platform! = " + System.Runtime.InteropServices.RuntimeInformation.OSDescription);
            return PLATFROM.NONE;
        }
    }

    /// <summary>Stores the pre-download switch and starts the manager, creating it when needed.</summary>
    public static void InitManager(bool autoPredownload)
    {
        s_autoPredownload = autoPredownload;
        Instance?.Initialize();
    }

    /// <summary>Clears the manager when it exists; creates none.</summary>
    public static void ClearManager()
    {
        if (IsInstantiated)
        {
            Instance!.Clear();
        }
    }

    public static string CombineUrl(string a, string b) => a + "/" + b;

    public static string GetDownloadUrl(string fileName) => CombineUrl(s_downloadPlatformUrl, fileName);

    public static string GetStreamingUrl(string fileName, PLATFROM platform) =>
        Path.GetFullPath(Resources.ContentFolder) + STREAMING_BUNDLE_FOLDER + platform + "/" + fileName;

    /// <summary>The opened archive, taking a reference on it and its dependencies; none when it is not downloaded yet.</summary>
    public static AssetArchive? LoadBundle(string bundleName)
    {
        if (ManagedBundle.LoadBundle(bundleName) is not { } bundle)
        {
            return null;
        }
        if (bundle.assetBundle is { } archive && bundle.dependencies.All(d => d.assetBundle is not null))
        {
            return archive;
        }
        // A download that failed before is complete without an archive; the references just taken would
        // otherwise start it again and keep it open with nobody to give them back.
        ManagedBundle.UnloadBundle(bundleName, 1);
        return null;
    }

    /// <summary>A request that takes references on an archive and its dependencies and is done once they are open.</summary>
    public static AsyncBundleRequest LoadBundleAsync(string bundleName) => new(bundleName);

    /// <summary>Gives references back to an archive and its dependencies.</summary>
    public static void UnloadBundle(string bundleName, int counter) => ManagedBundle.UnloadBundle(bundleName, counter);

    /// <summary>Starts the initialization, from <see cref="STATUS.NONE"/> only.</summary>
    public void Initialize()
    {
        if (s_currentStatus != STATUS.NONE)
        {
            return;
        }
        s_currentStatus = STATUS.INITIALIZE_STARTED;
        m_bStartPredownload = s_autoPredownload;
        StartRoutine(CoInitialize());
    }

    /// <summary>Returns the manager to <see cref="STATUS.NONE"/> and drops every archive.</summary>
    public void Clear()
    {
        StopAllRoutines();
        s_currentStatus = STATUS.NONE;
        m_bundleManifest = null;
        m_bundleListInfo?.Clear();
        m_bundleListInfo = null;
        m_listPreloadBundles?.Clear();
        m_listPreloadBundles = null;
        m_listDependCheckedBundles.Clear();
        listPreloadRequests = null;
        s_error = "";
        m_bStartPredownload = false;
        AsyncBundleRequest.ClearRequests();
        ManagedBundle.ClearBundles();
    }

    /// <summary>Lets a waiting initialization go on to the pre-download.</summary>
    public void StartPredownload() => m_bStartPredownload = true;

    /// <summary>Downloads every archive not cached yet, a few at a time.</summary>
    public void DownloadAllBundles() => StartRoutine(ManagedBundle.CoDownloadAllAsync(m_settings.preDownloadCapacity));

    public void SetError(string errorMsg)
    {
        DebugEmpty.LogError("BundleManager.SetError() - " + errorMsg);
        s_error = errorMsg ?? "";
        s_currentStatus = STATUS.ERROR;
    }

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        m_settings = BundleSettings.Load(out m_settingsError);
        m_currentPlatform = RuntimeBundlePlatform;
        if (m_settings.loadFromStreamingAssets)
        {
            s_downloadPlatformUrl = Path.GetFullPath(Resources.ContentFolder) + STREAMING_BUNDLE_FOLDER + m_currentPlatform;
        }
        else if (!string.IsNullOrEmpty(s_customDownloadUrl))
        {
            s_downloadPlatformUrl = s_customDownloadUrl;
        }
        else
        {
            s_downloadPlatformUrl = m_settings.downloadBaseUrl + "/" + m_currentPlatform;
        }
    }

    /// <inheritdoc/>
    protected override void StartStep() => Initialize();

    /// <inheritdoc/>
    protected override void FrameStep()
    {
        ManagedBundle.UpdateBundles();
        if (s_currentStatus is STATUS.INITIALIZED or STATUS.ERROR)
        {
            AsyncBundleRequest.UpdateRequests();
        }
    }
}
