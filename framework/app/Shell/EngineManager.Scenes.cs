/*
 * Loads scenes by name, opening the archive that holds them first when one is given.
 * RequestSceneAsync passes to LoadSceneAsync, which refuses bad requests, builds the success and
 * failure callbacks and starts CoLoadSceneAsync; that routine waits for the archive, asks the
 * engine for the scene and ends in Finish. Single loads run one at a time, guarded by
 * s_isSceneLoading, and own the shared progress value; additive loads touch neither.
 */
using System.Globalization;

namespace Tarvik;

public partial class EngineManager
{
    static bool s_isSceneLoading;
    static float s_sceneLoadingProgress;
    /// <summary>
    /// Archive of the current single-loaded scene, or null when it came without one; Finish
    /// replaces it after the next single load.
    /// </summary>
    static string? s_sceneBundle;

    /// <summary>A single-scene load is under way.</summary>
    public static bool isSceneLoading => s_isSceneLoading;

    /// <summary>Progress of the single-scene load, 0 to 1.</summary>
    public static float sceneLoadingProgress => s_sceneLoadingProgress;

    /// <summary>Loads a scene, after opening its archive when one is named; the started routine, or none when refused.</summary>
    public static Routine? RequestSceneAsync(string? sceneName, LoadSceneMode mode, string? bundleName = null,
        EventEx.On? onLoaded = null, EventEx.On? onFailed = null) =>
        Instance?.LoadSceneAsync(sceneName, mode, bundleName, onLoaded, onFailed);

    /// <summary>
    /// A refusal returns null and reaches only the log and onSceneFailed; the caller's onFailed is
    /// called just for failures inside the started routine.
    /// </summary>
    Routine? LoadSceneAsync(string? sceneName, LoadSceneMode mode, string? bundleName, EventEx.On? onLoaded, EventEx.On? onFailed)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            ReportFailure(Format("EngineManager.LoadSceneAsync('{0}', '{1}') is failed.", sceneName, bundleName));
            return null;
        }
        // Raised before the busy check below, so listeners also hear of a single load that is then
        // refused.
        onSceneRequest?.Invoke(Scene.CurrentName ?? "", sceneName);
        EventEx.On<string> loaded;
        EventEx.On<string> failed;
        EventEx.On<float>? progress = null;
        if (mode == LoadSceneMode.Single)
        {
            if (s_isSceneLoading)
            {
                ReportFailure(Format("EngineManager.LoadSceneAsync('{0}', '{1}') is failed. loading is in progress now.", sceneName, bundleName));
                return null;
            }
            s_isSceneLoading = true;
            s_sceneLoadingProgress = 0;
            // The flag is cleared before the event, so a listener of onSceneLoaded can request the
            // next single load straight away.
            loaded = name =>
            {
                s_isSceneLoading = false;
                s_sceneLoadingProgress = 1;
                onSceneLoaded?.Invoke(name);
            };
            failed = text =>
            {
                s_isSceneLoading = false;
                s_sceneLoadingProgress = 0;
                ReportFailure(text);
            };
            progress = value => s_sceneLoadingProgress = value;
        }
        else
        {
            loaded = name => onSceneLoaded?.Invoke(name);
            failed = ReportFailure;
        }
        if (onLoaded is not null)
        {
            // Appended after the shared handler, so the caller's callback runs once the state is
            // reset and onSceneLoaded has been raised.
            loaded += _ => onLoaded();
        }
        if (onFailed is not null)
        {
            failed += _ => onFailed();
        }
        return StartRoutine(CoLoadSceneAsync(sceneName, mode, bundleName, loaded, failed, progress));
    }

    IEnumerator CoLoadSceneAsync(string sceneName, LoadSceneMode mode, string? bundleName,
        EventEx.On<string> loaded, EventEx.On<string> failed, EventEx.On<float>? progress)
    {
        // Paired with m_onDecWaiting, which both failure exits below and Finish call; a new exit
        // needs the same call.
        m_onIncWaiting?.Invoke();
        TimeStop(false);
        ResumeGame();
        float share = 0;
        AsyncBundleRequest? request = null;
        if (!string.IsNullOrEmpty(bundleName))
        {
            // With an archive, its download fills the first half of the progress: 0.6 downloaded
            // shows as 0.3. The loaded callback later sets 1.
            share = 0.5f;
            request = BundleManager.LoadBundleAsync(bundleName);
            while (!request.isDone)
            {
                progress?.Invoke(BundleManager.ManagedBundle.downloadingProgress * 0.5f);
                yield return null;
            }
            if (!string.IsNullOrEmpty(request.error))
            {
                m_onDecWaiting?.Invoke();
                failed(Format("EngineManager.CoLoadSceneAsync('{0}', '{1}') is failed. '{2}'", sceneName, bundleName, request.error));
                yield break;
            }
        }
        if (!Scene.IsRegistered(sceneName))
        {
            // No scene will use the archive now, so the reference taken by this request is given
            // back.
            request?.ReleaseReferences();
            m_onDecWaiting?.Invoke();
            failed(Format("EngineManager.CoLoadSceneAsync('{0}', '{1}') is failed. check the scene name '{0}' and the bundle name '{1}'.", sceneName, bundleName));
            yield break;
        }
        bool done = false;
        // Finished as soon as the engine reports the scene, so a loading scene's own first steps may already ask for the next one.
        void OnLoaded(string name)
        {
            // Other scenes may report while this one is awaited, so only the requested name
            // counts, and only once.
            if (done || name != sceneName)
            {
                return;
            }
            done = true;
            Scene.Loaded -= OnLoaded;
            Finish(sceneName, mode, bundleName, request, loaded);
        }
        // Subscribed before the load call, since the scene may be reported during that call; the
        // loop below then ends without waiting a frame.
        Scene.Loaded += OnLoaded;
        try
        {
            if (mode == LoadSceneMode.Single)
            {
                Scene.Load(sceneName);
            }
            else
            {
                Scene.LoadAdditive(sceneName);
            }
            while (!done)
            {
                // The engine builds a scene within one frame, so its own share moves from nothing to whole.
                progress?.Invoke(share);
                yield return null;
            }
        }
        finally
        {
            // Covers an exception or a disposed routine; after a normal finish the handler is
            // already gone and removing it again does nothing.
            Scene.Loaded -= OnLoaded;
        }
    }

    void Finish(string sceneName, LoadSceneMode mode, string? bundleName, AsyncBundleRequest? request, EventEx.On<string> loaded)
    {
        if (mode == LoadSceneMode.Single)
        {
            // A scene's archive stays open while the scene is the current one.
            if (s_sceneBundle is not null)
            {
                // The previous scene's archive is let go only now, when its successor has loaded;
                // a failed load never gets here and leaves it open.
                BundleManager.UnloadBundle(s_sceneBundle, 1);
            }
            s_sceneBundle = request is null ? null : bundleName;
        }
        else
        {
            request?.ReleaseReferences();
        }
        // Waiting ends and the archive is recorded before the callbacks run, because they may
        // start another load.
        m_onDecWaiting?.Invoke();
        loaded(sceneName);
    }

    /// <summary>Logs a refused or failed load and tells <see cref="onSceneFailed"/>.</summary>
    static void ReportFailure(string text)
    {
        DebugEmpty.LogError(text);
        onSceneFailed?.Invoke(text);
    }

    static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
