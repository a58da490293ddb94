using Tarvik;

namespace Quorin.Net;

/// <summary>The network layer's log filter and its lines, written through the framework's log.</summary>
public static class NetLog
{
    /// <summary>The least severe level that is written.</summary>
    public static NetLogLevel Level { get; set; } = NetLogLevel.Info;

    public static bool ShowsDebug => Level <= NetLogLevel.Debug;

    public static bool ShowsWarnings => Level <= NetLogLevel.Warn;

    public static bool ShowsErrors => Level <= NetLogLevel.Error;

    internal static void Info(string message)
    {
        if (Level <= NetLogLevel.Info)
        {
            Debug.Log(message);
        }
    }

    internal static void Warning(string message)
    {
        if (ShowsWarnings)
        {
            Debug.LogWarning(message);
        }
    }

    internal static void Error(string message)
    {
        if (ShowsErrors)
        {
            Debug.LogError(message);
        }
    }
}
