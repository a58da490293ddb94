using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The game's six leaderboards: a handle per board, pairing the game's own id with the service's id from
/// the build setting <c>leaderboards</c>.
/// </summary>
public static class Leaderboards
{
    /// <summary>The build setting that maps each board's own id to the service's id.</summary>
    public const string SETTING = "leaderboards";

    static readonly IReadOnlyDictionary<string, string> s_platformIds = PlatformServices.Settings.GetMap(SETTING);
    static readonly Dictionary<string, Leaderboard> s_dicBoards = new(StringComparer.Ordinal);

    public static readonly Leaderboard TOP_LEVEL = Make(nameof(TOP_LEVEL));
    public static readonly Leaderboard TOP_WIN_SCORE = Make(nameof(TOP_WIN_SCORE));
    public static readonly Leaderboard TOP_WIN_PRIZE = Make(nameof(TOP_WIN_PRIZE));
    public static readonly Leaderboard TOP_WIN_COUNT = Make(nameof(TOP_WIN_COUNT));
    public static readonly Leaderboard TOP_WIN_STREAK = Make(nameof(TOP_WIN_STREAK));
    public static readonly Leaderboard TOP_RENTAL_INCOME = Make(nameof(TOP_RENTAL_INCOME));

    /// <summary>Every board, in the order above.</summary>
    public static IReadOnlyList<Leaderboard> all { get; } = [TOP_LEVEL, TOP_WIN_SCORE, TOP_WIN_PRIZE, TOP_WIN_COUNT, TOP_WIN_STREAK, TOP_RENTAL_INCOME];

    /// <summary>The service's id of a board; the empty text for an id that is not one of the six (letter case counts).</summary>
    public static string GetPlatformID(string internalId) =>
        internalId is not null && s_dicBoards.TryGetValue(internalId, out var board) ? board.PlatformId : "";

    /// <summary>The profile's bests on every board that has one, in board order, for the leaderboard overlay.</summary>
    public static IReadOnlyList<LeaderboardBest> GetBests() => PlatformServices.Leaderboards.GetBests(all.Select(b => b.PlatformId));

    static Leaderboard Make(string internalId)
    {
        var board = new Leaderboard(PlatformServices.Leaderboards, internalId, s_platformIds.GetValueOrDefault(internalId, internalId));
        s_dicBoards[internalId] = board;
        return board;
    }
}
