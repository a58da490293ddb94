namespace Tarvik.Platform;

/// <summary>The profile's best score on one board, and when it was set (UTC).</summary>
public sealed record LeaderboardBest(string BoardId, long Score, DateTime AchievedUtc);
