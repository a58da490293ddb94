namespace Tarvik.Platform;

/// <summary>
/// The running game's platform services, started once by the host on a data folder. The host calls
/// <see cref="EndFrame"/> after every frame and <see cref="Stop"/> after the quit steps.
/// </summary>
public static class PlatformServices
{
    /// <summary>The setting that names the backup folder, absolute or relative to the data folder.</summary>
    public const string CloudFolderSetting = "cloudFolder";
    public const string DefaultCloudFolder = "backup";

    static Services? s_current;

    /// <summary>Whether <see cref="Start"/> has run and <see cref="Stop"/> has not.</summary>
    public static bool IsStarted => s_current is not null;

    public static string DataFolder => Current.DataFolder;
    public static BuildSettings Settings => Current.Settings;
    public static IPreferenceStore Preferences => Current.Preferences;
    public static HttpService Http => Current.Http;
    public static NetworkReachability Reachability => Current.Reachability;
    public static CloudSave Cloud => Current.Cloud;
    public static LeaderboardStore Leaderboards => Current.Leaderboards;
    public static AnalyticsLog Analytics => Current.Analytics;
    public static ServicePump Pump => Current.Pump;
    public static AppInfo App => Current.App;
    public static AdService Ads => Current.Ads;
    public static ShareService Share => Current.Share;
    public static LinkService Links => Current.Links;

    /// <summary>The host's clipboard; a <see cref="MemoryClipboard"/> when the host brings none.</summary>
    public static IClipboard Clipboard => Current.Clipboard;

    /// <summary>The host's opener of checked links; a <see cref="RecordingUrlOpener"/> when the host brings none.</summary>
    public static IUrlOpener UrlOpener => Current.UrlOpener;

    /// <summary>Where the services write their diagnostics; the host points it at its log.</summary>
    public static Action<string> Log { get; set; } = Console.Error.WriteLine;

    /// <summary>
    /// Starts every service on <paramref name="dataFolder"/>. A host that brings its own preference store
    /// (an in-memory one, say) passes it; otherwise <c>prefs.json</c> in the folder is used. A host without a
    /// window brings no clipboard or opener: the shared text is kept in memory and links are only recorded.
    /// </summary>
    public static void Start(string dataFolder, BuildSettings settings, IPreferenceStore? preferences = null,
        TimeProvider? clock = null, IClipboard? clipboard = null, IUrlOpener? urlOpener = null)
    {
        if (s_current is not null)
            throw new InvalidOperationException("The platform services are already started.");
        Directory.CreateDirectory(dataFolder);
        void log(string message) => Log(message);
        var pump = new ServicePump();
        var cloudFolder = settings.GetString(CloudFolderSetting, DefaultCloudFolder);
        var cloud = new CloudSave(dataFolder, cloudFolder.Length == 0 ? DefaultCloudFolder : cloudFolder, pump, clock, log);
        var store = preferences ?? new JsonPreferenceStore(dataFolder, log);
        clipboard ??= new MemoryClipboard();
        urlOpener ??= new RecordingUrlOpener();
        s_current = new Services(
            dataFolder,
            settings,
            store,
            new HttpService(),
            new NetworkReachability(settings.HasRemoteAddress),
            cloud,
            new LeaderboardStore(dataFolder, cloud, pump, clock, log),
            new AnalyticsLog(dataFolder, clock, log),
            pump,
            AppInfo.Of(settings),
            new AdService(pump, store, clock, log, settings.GetString(AdService.PrivacyPolicySetting)),
            new ShareService(clipboard, pump, log),
            LinkService.Of(settings, urlOpener, log),
            clipboard,
            urlOpener);
    }

    /// <summary>Answers what the services owe and writes this frame's preferences.</summary>
    public static void EndFrame()
    {
        var current = Current;
        current.Pump.Drain();
        current.Preferences.Flush();
        current.Analytics.Flush();
    }

    /// <summary>Writes everything that is left and releases the services.</summary>
    public static void Stop()
    {
        if (s_current is not { } current)
            return;
        current.Preferences.Flush();
        (current.Preferences as IDisposable)?.Dispose();
        current.Cloud.Flush();
        current.Analytics.Flush();
        current.Http.Dispose();
        s_current = null;
    }

    static Services Current =>
        s_current ?? throw new InvalidOperationException("The platform services are not started.");

    sealed record Services(
        string DataFolder,
        BuildSettings Settings,
        IPreferenceStore Preferences,
        HttpService Http,
        NetworkReachability Reachability,
        CloudSave Cloud,
        LeaderboardStore Leaderboards,
        AnalyticsLog Analytics,
        ServicePump Pump,
        AppInfo App,
        AdService Ads,
        ShareService Share,
        LinkService Links,
        IClipboard Clipboard,
        IUrlOpener UrlOpener);
}
