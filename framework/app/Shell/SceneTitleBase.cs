using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The driver of a title scene: at start it runs the application's start-up in a fixed order (build check,
/// archives and the asset table, data tables, platform login, login progress), publishes each stage, stops at
/// the first failure, and waits for the title logo before anything that needs the player.
/// </summary>
public abstract partial class SceneTitleBase : Component
{
    static SceneTitleBase? s_titleScene;

    /// <summary>Told of each new stage; may hold several targets.</summary>
    public static EventInitProgress? onInitProgress;

    GAME_INIT_PROGRESS m_initProgress;
    bool m_bLogoFinished;

    /// <summary>Passed to the archive manager as its automatic pre-download switch.</summary>
    public bool doNotAskDownload { get; init; }

    /// <summary>The logo flag's value at start: true marks the logo as already finished.</summary>
    public bool isWaitingLogo { get; init; }

    /// <summary>The current stage; a change is announced.</summary>
    public GAME_INIT_PROGRESS initProgress
    {
        get => m_initProgress;
        protected set
        {
            if (value == m_initProgress)
            {
                return;
            }
            m_initProgress = value;
            onInitProgress?.Invoke(value);
        }
    }

    /// <summary>The derived scene sets it once its logo has played.</summary>
    public bool isLogoFinished
    {
        get => m_bLogoFinished;
        set => m_bLogoFinished = value;
    }

    public static SceneTitleBase? CurrentScene => s_titleScene.IsLive() ? s_titleScene : null;

    public static T? GetCurrentScene<T>() where T : SceneTitleBase => CurrentScene as T;

    public static GAME_INIT_PROGRESS currentInitProgress => CurrentScene?.initProgress ?? GAME_INIT_PROGRESS.NONE;

    /// <summary>The player agrees to a download.</summary>
    public static void StartPredownload()
    {
        if (CurrentScene is not { } scene)
        {
            DebugEmpty.LogError("SceneTitleBase.StartPredownload() - SceneTitleBase is not instantiated");
            return;
        }
        scene.initProgress = GAME_INIT_PROGRESS.UPDATE_BUNDLE;
        BundleManager.Instance?.StartPredownload();
    }

    /// <summary>The platform's answer to a login.</summary>
    public static void OnPlatformLogin<T>(T platformID)
    {
        if (CurrentScene is not { } scene)
        {
            DebugEmpty.LogErrorFormat("SceneTitleBase.OnPlatformLogin({0}) - SceneTitleBase is not instantiated", platformID);
            return;
        }
        scene.initProgress = GAME_INIT_PROGRESS.RPY_PLATFORM_LOGIN;
        scene.PlatformLogin(platformID);
    }

    /// <summary>The platform's refusal of a login.</summary>
    public static void OnPlatformFailed<TRequest, TError>(TRequest reqCode, TError errCode)
    {
        if (CurrentScene is not { } scene)
        {
            DebugEmpty.LogErrorFormat("SceneTitleBase.OnPlatformFailed({0}, {1}) - SceneTitleBase is not instantiated", reqCode, errCode);
            return;
        }
        scene.PlatformFailed(reqCode, errCode);
    }

    /// <summary>Checks the build; sets <see cref="GAME_INIT_PROGRESS.CHECK_BUILD_ERROR"/> to stop.</summary>
    protected abstract IEnumerator CoCheckBuild();

    /// <summary>Loads the data tables; sets <see cref="GAME_INIT_PROGRESS.LOAD_TABLE_ERROR"/> to stop.</summary>
    protected abstract IEnumerator CoLoadTable();

    /// <summary>Logs in to the platform; sets a login error to stop.</summary>
    protected abstract IEnumerator CoPlatformLogin();

    /// <summary>What follows a good login.</summary>
    protected abstract IEnumerator CoLoginProgress();

    protected abstract void PlatformLogin<T>(T platformID);

    protected abstract void PlatformFailed<TRequest, TError>(TRequest reqCode, TError errCode);

    /// <summary>Whether the device reaches the internet through a local network rather than mobile data; with no status component, it is taken to.</summary>
    protected static bool isOnLocalNetwork => !NetworkStatus.IsInstantiated || NetworkStatus.currentStatus.value == NetworkReach.LocalArea;

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        if (CurrentScene is not null)
        {
            DebugEmpty.LogError("SceneTitleBase.CreateStep() - another SceneTitleBase already exists.");
            return;
        }
        s_titleScene = this;
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (ReferenceEquals(s_titleScene, this))
        {
            s_titleScene = null;
        }
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        // A second title scene does not drive the start-up as well.
        if (!ReferenceEquals(CurrentScene, this))
        {
            return;
        }
        Display.KeepAwake = true;
        m_bLogoFinished = isWaitingLogo;
        BundleManager.ClearManager();
        AssetManager.ClearManager();
        StopAllRoutines();
        StartRoutine(CoMain());
    }

    IEnumerator CoMain()
    {
        initProgress = GAME_INIT_PROGRESS.NONE;
        yield return CoCheckBuild();
        if (initProgress == GAME_INIT_PROGRESS.CHECK_BUILD_ERROR)
        {
            yield break;
        }
        initProgress = GAME_INIT_PROGRESS.UPDATE_BUNDLE;
        yield return CoUpdateBundle();
        // Without its asset table nothing later can load, so the start-up ends there too.
        if (initProgress is GAME_INIT_PROGRESS.UPDATE_BUNDLE_ERROR or GAME_INIT_PROGRESS.ASSET_INFO_ERROR)
        {
            yield break;
        }
        initProgress = GAME_INIT_PROGRESS.LOAD_TABLE;
        yield return CoLoadTable();
        if (initProgress == GAME_INIT_PROGRESS.LOAD_TABLE_ERROR)
        {
            yield break;
        }
        while (!m_bLogoFinished)
        {
            yield return null;
        }
        initProgress = GAME_INIT_PROGRESS.REQ_PLATFORM_LOGIN;
        yield return CoPlatformLogin();
        if (initProgress is GAME_INIT_PROGRESS.PLATFORM_ERROR or GAME_INIT_PROGRESS.SERVER_INSPECTION_ERROR)
        {
            yield break;
        }
        initProgress = GAME_INIT_PROGRESS.FINISHED;
        initProgress = GAME_INIT_PROGRESS.START_LOGIN_PROGRESS;
        yield return CoLoginProgress();
    }

    /// <summary>The archive step: start the archive manager, ask before a download off the local network, read the asset table.</summary>
    IEnumerator CoUpdateBundle()
    {
        BundleManager.InitManager(doNotAskDownload);
        while (!BundleManager.isInitialized && !BundleManager.isReadyPredownload)
        {
            if (BundleManager.isError)
            {
                initProgress = GAME_INIT_PROGRESS.UPDATE_BUNDLE_ERROR;
                yield break;
            }
            yield return null;
        }
        bool asked = false;
        if (BundleManager.isReadyPredownload && !BundleManager.isInitialized)
        {
            if (isOnLocalNetwork)
            {
                StartPredownload();
            }
            else
            {
                while (!m_bLogoFinished)
                {
                    yield return null;
                }
                asked = true;
                initProgress = GAME_INIT_PROGRESS.ASK_DOWNLOAD;
            }
        }
        while (!BundleManager.isInitialized)
        {
            if (BundleManager.isError)
            {
                initProgress = GAME_INIT_PROGRESS.UPDATE_BUNDLE_ERROR;
                yield break;
            }
            yield return null;
        }
        AssetManager.InitManager();
        while (!AssetManager.isInitialized)
        {
            if (AssetManager.isError)
            {
                initProgress = GAME_INIT_PROGRESS.ASSET_INFO_ERROR;
                yield break;
            }
            yield return null;
        }
        var bundles = BundleManager.Instance;
        if (asked || bundles is null || bundles.totalDownloadSize <= 0)
        {
            bundles?.DownloadAllBundles();
            yield break;
        }
        if (isOnLocalNetwork)
        {
            StartPredownload();
            bundles.DownloadAllBundles();
            yield break;
        }
        while (!m_bLogoFinished)
        {
            yield return null;
        }
        initProgress = GAME_INIT_PROGRESS.ASK_DOWNLOAD;
        while (initProgress == GAME_INIT_PROGRESS.ASK_DOWNLOAD)
        {
            yield return null;
        }
        bundles.DownloadAllBundles();
    }
}
