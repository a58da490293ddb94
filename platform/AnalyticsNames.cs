namespace Tarvik.Platform;

/// <summary>The event and parameter names the analytics service itself defines; games add their own beside them.</summary>
public static class AnalyticsNames
{
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventLevelUp = "level_up";
    public const string ParameterSuccess = "success";
    public const string ParameterLevel = "level";
    public const string ParameterScore = "score";
}
