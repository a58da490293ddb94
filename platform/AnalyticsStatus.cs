namespace Tarvik.Platform;

/// <summary>The outcome of the analytics service's start-up check.</summary>
public enum AnalyticsStatus
{
    Available,
    Unavailable,
}
