namespace Tarvik;

/// <summary>
/// Moves the application to another scene through a loading scene: every pooled object goes back to its pool,
/// the memory scope is handed over to the target, listed pools are filled and listed assets loaded, and then the
/// target scene is requested. Counters and a completion rate feed a progress bar.
/// </summary>
public partial class LoadingScene : Component
{
    /// <summary>The loading scene a game registers; empty here, so the short request is refused until a game names one.</summary>
    public const string LOADING_SCENE_NAME = "";

    public const string LOADING_SCENE_BUNDLE_NAME = "";

    static readonly Dictionary<string, PrecacheInfo> s_lstPrecacheObjects = new(StringComparer.Ordinal);
    static readonly List<string> s_lstPreloadAssets = [];
    static Option? s_loadingOption;
    static LoadingScene? s_loadingScene;
    static bool s_isPreLoadingCompleted;

    /// <summary>The pending request; it stays set after use.</summary>
    public static Option? loadingOption => s_loadingOption;

    /// <summary>The registered loading-scene component, or none.</summary>
    public static LoadingScene? loadingScene => s_loadingScene.IsLive() ? s_loadingScene : null;

    public static bool isPreLoadingCompleted => s_isPreLoadingCompleted;

    public static int maxPrecachingCount { get; private set; }

    public static int maxPreloadingCount { get; private set; }

    public static int currentPrecachingCount { get; private set; }

    public static int currentPreloadingCount { get; private set; }

    public static int maxTotalCount => maxPrecachingCount + maxPreloadingCount;

    public static int currentTotalCount => currentPrecachingCount + currentPreloadingCount;

    /// <summary>How much of the listed work is done; 1 when nothing is listed.</summary>
    public static float currentLoadingRate => maxTotalCount <= 0 ? 1 : (float)currentTotalCount / maxTotalCount;

    public static IReadOnlyDictionary<string, PrecacheInfo> precacheObjects => s_lstPrecacheObjects;

    public static IReadOnlyList<string> preloadAssets => s_lstPreloadAssets;

    /// <summary>Asks for a pool of this object to hold more instances before the next scene.</summary>
    public static void AddPrecacheList(string szName, int iCount)
    {
        if (string.IsNullOrEmpty(szName) || iCount <= 0)
        {
            return;
        }
        if (s_lstPrecacheObjects.TryGetValue(szName, out var info))
        {
            info.IncreaseCount(iCount);
        }
        else
        {
            s_lstPrecacheObjects[szName] = new PrecacheInfo(szName, iCount);
        }
    }

    public static void ResetPrecacheCount()
    {
        foreach (var info in s_lstPrecacheObjects.Values)
        {
            info.ResetCount();
        }
    }

    /// <summary>Asks for an asset to be loaded before the next scene.</summary>
    public static void AddPreloadList(string szName)
    {
        if (!string.IsNullOrEmpty(szName) && !s_lstPreloadAssets.Contains(szName))
        {
            s_lstPreloadAssets.Add(szName);
        }
    }

    public static void ClearAllList()
    {
        s_lstPrecacheObjects.Clear();
        s_lstPreloadAssets.Clear();
        maxPrecachingCount = maxPreloadingCount = currentPrecachingCount = currentPreloadingCount = 0;
    }

    /// <summary>Makes the option the pending request and loads the loading scene, which carries it out.</summary>
    public static void RequestSceneAsync(Option? option, string loadingSceneName = LOADING_SCENE_NAME, string loadingBundleName = LOADING_SCENE_BUNDLE_NAME)
    {
        if (option is null)
        {
            return;
        }
        s_loadingOption = option;
        EngineManager.RequestSceneAsync(loadingSceneName, LoadSceneMode.Single, loadingBundleName, null, option.onFailed);
    }

    public static void RequestSceneAsync(string sceneName, string bundleName = "", bool autoDestroy = true,
        EventEx.On? onLoaded = null, EventEx.On? onFailed = null) =>
        RequestSceneAsync(new Option(sceneName, bundleName, autoDestroy, onLoaded, onFailed), LOADING_SCENE_NAME, LOADING_SCENE_BUNDLE_NAME);

    /// <summary>Removes a loading screen that was kept.</summary>
    public static void ExitLoadingScene()
    {
        if (s_loadingScene.IsLive())
        {
            Entity.Destroy(s_loadingScene.Entity);
        }
        s_loadingScene = null;
    }

    /// <summary>Fills the listed pools, then loads the listed assets, one after another.</summary>
    protected virtual IEnumerator CoPreLoading()
    {
        foreach (var info in s_lstPrecacheObjects.Values.ToArray())
        {
            if (ObjectPoolManager.Instance is { } pools)
            {
                yield return pools.CoAdjustPoolSize(info.Name, info.Count);
            }
            currentPrecachingCount++;
        }
        s_lstPrecacheObjects.Clear();
        foreach (string name in s_lstPreloadAssets.ToArray())
        {
            var request = AssetManager.LoadAssetAsync<Asset>(name);
            while (!request.isDone)
            {
                yield return null;
            }
            // A failed load counts as done: the next scene meets the failure itself.
            currentPreloadingCount++;
            yield return null;
        }
        s_lstPreloadAssets.Clear();
    }

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        ExitLoadingScene();
        s_loadingScene = this;
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (ReferenceEquals(s_loadingScene, this))
        {
            s_loadingScene = null;
        }
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        s_isPreLoadingCompleted = false;
        maxPrecachingCount = s_lstPrecacheObjects.Count;
        maxPreloadingCount = s_lstPreloadAssets.Count;
        currentPrecachingCount = 0;
        currentPreloadingCount = 0;
        if (s_loadingOption is not { } option)
        {
            return;
        }
        if (!option.isAutoDestroy)
        {
            Entity.KeepAcrossLoads();
        }
        StartRoutine(CoLoading(option));
    }

    IEnumerator CoLoading(Option option)
    {
        // The loading scene finishes its own load first.
        yield return null;
        ObjectPoolManager.PushAllInstaces();
        MemoryScope.BeginNextScope(option.sceneName);
        yield return CoPreLoading();
        MemoryScope.EndPrevScope();
        s_isPreLoadingCompleted = true;
        ClearAllList();
        var load = EngineManager.RequestSceneAsync(option.sceneName, LoadSceneMode.Single, option.sceneBundle, option.onLoaded, option.onFailed);
        if (load is not null)
        {
            yield return load;
        }
        MemoryScope.ReleaseUnused();
    }
}
