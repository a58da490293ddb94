using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// Starts the analytics service once per run and forwards events to it. The service's start-up check ends on
/// a worker thread; readiness reaches observers on the main thread, published once a frame.
/// </summary>
public class AnalyticsManager : Component
{
    /// <summary>Analytics is ready; written by the worker thread that ends the check, heard on the main thread.</summary>
    public static EventEx.ValueThreadSafe<bool> isInitialized;

    static AnalyticsLog? s_analyticsInstance;
    static bool s_bCheckInProgress;

    /// <summary>
    /// The service once its check has succeeded, otherwise none; reading it while neither a service nor a check
    /// is there starts a new check.
    /// </summary>
    public static AnalyticsLog? analyticsInstance
    {
        get
        {
            var instance = Volatile.Read(ref s_analyticsInstance);
            if (instance is null && !Volatile.Read(ref s_bCheckInProgress))
            {
                InitAnalytics();
            }
            return instance;
        }
    }

    /// <summary>Starts the service's check unless the service is ready or a check is running.</summary>
    public static void InitAnalytics()
    {
        if (Volatile.Read(ref s_analyticsInstance) is not null || Volatile.Read(ref s_bCheckInProgress))
        {
            return;
        }
        if (!PlatformServices.IsStarted)
        {
            DebugEmpty.LogError("AnalyticsManager.InitAnalytics() - the platform services are not started!!");
            return;
        }
        var service = PlatformServices.Analytics;
        Volatile.Write(ref s_bCheckInProgress, true);
        service.CheckDependenciesAsync().ContinueWith(task => OnChecked(service, task), TaskScheduler.Default);
    }

    // Runs on a worker thread: the service is published before the flag is cleared, so whoever sees the
    // check ended also sees its outcome.
    static void OnChecked(AnalyticsLog service, Task<AnalyticsStatus> task)
    {
        var status = task.IsCompletedSuccessfully ? task.Result : AnalyticsStatus.Unavailable;
        if (status == AnalyticsStatus.Available)
        {
            Volatile.Write(ref s_analyticsInstance, service);
            Volatile.Write(ref s_bCheckInProgress, false);
            isInitialized.value = true;
            return;
        }
        DebugEmpty.LogErrorFormat("Could not resolve all analytics dependencies: {0}", status);
        Volatile.Write(ref s_bCheckInProgress, false);
    }

    protected override void StartStep() => InitAnalytics();

    protected override void FrameStep() => isInitialized.Update();

    /// <summary>Forwards events to the service; an event sent while it is not ready is dropped.</summary>
    public static class Analytics
    {
        /// <summary>An event needs a name; this one sends nothing.</summary>
        public static void LogEvent()
        {
        }

        public static void LogEvent(string name) => analyticsInstance?.LogEvent(name);

        public static void LogEvent(string name, string parameterName, int value) =>
            analyticsInstance?.LogEvent(name, AnalyticsParameter.Of(parameterName, value));

        public static void LogEvent(string name, string parameterName, long value) =>
            analyticsInstance?.LogEvent(name, AnalyticsParameter.Of(parameterName, value));

        public static void LogEvent(string name, string parameterName, string value) =>
            analyticsInstance?.LogEvent(name, AnalyticsParameter.Of(parameterName, value));

        public static void LogEvent(string name, string parameterName, double value) =>
            analyticsInstance?.LogEvent(name, AnalyticsParameter.Of(parameterName, value));

        public static void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
            analyticsInstance?.LogEvent(name, parameters);
    }
}
