namespace Tarvik.Platform;

/// <summary>A handle on one board: the game's own id for it and the id the service knows it by.</summary>
public sealed class Leaderboard(LeaderboardStore store, string internalId, string platformId)
{
    public string InternalId { get; } = internalId;
    public string PlatformId { get; } = platformId;

    /// <summary>Submits a score; the answer, on a later frame, tells whether the board took it.</summary>
    public void Submit(long score, Action<bool>? answer = null) => store.Submit(PlatformId, score, answer);
}
