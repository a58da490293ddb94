using System.Text.Json;

namespace Tarvik.Platform;

/// <summary>
/// The desktop leaderboards: the signed-in profile's best score per board, kept in the data folder, with
/// the data an overlay lists. A submission needs a signed-in profile and is answered on a later frame.
/// </summary>
public sealed class LeaderboardStore
{
    public const string FileName = "leaderboards.json";

    readonly CloudSave _profile;
    readonly ServicePump _pump;
    readonly TimeProvider _clock;
    readonly Action<string> _log;
    readonly string _path;
    readonly Dictionary<string, Dictionary<string, LeaderboardBest>> _bests;
    bool _fileIsGood;

    public LeaderboardStore(string dataFolder, CloudSave profile, ServicePump pump, TimeProvider? clock = null,
        Action<string>? log = null)
    {
        _profile = profile;
        _pump = pump;
        _clock = clock ?? TimeProvider.System;
        _log = log ?? Console.Error.WriteLine;
        Directory.CreateDirectory(dataFolder);
        _path = Path.Combine(dataFolder, FileName);
        _bests = AtomicFile.Read(_path, 1024 * 1024, Parse, _log, out _fileIsGood) ?? [];
    }

    /// <summary>Raised when a screen asks to show the boards; the id names one board, or null for all.</summary>
    public event Action<string?>? ShowRequested;

    /// <summary>Keeps the score when it beats the profile's best on that board.</summary>
    public void Submit(string boardId, long score, Action<bool>? answer = null) => _pump.Post(() =>
    {
        var profile = _profile.IsSignedIn ? _profile.ProfileId : null;
        if (profile is null || string.IsNullOrEmpty(boardId))
        {
            answer?.Invoke(false);
            return;
        }

        var boards = BoardsOf(profile);
        if (!boards.TryGetValue(boardId, out var best) || score > best.Score)
        {
            boards[boardId] = new LeaderboardBest(boardId, score, _clock.GetUtcNow().UtcDateTime);
            if (!Save())
            {
                answer?.Invoke(false);
                return;
            }
        }

        answer?.Invoke(true);
    });

    /// <summary>The signed-in profile's bests, in board order of <paramref name="boardIds"/>; boards without a score are left out.</summary>
    public IReadOnlyList<LeaderboardBest> GetBests(IEnumerable<string> boardIds)
    {
        var profile = _profile.IsSignedIn ? _profile.ProfileId : null;
        if (profile is null)
            return [];
        var boards = BoardsOf(profile);
        return [.. boardIds.Select(id => boards.GetValueOrDefault(id)).OfType<LeaderboardBest>()];
    }

    /// <summary>The profile's best on one board, or null.</summary>
    public LeaderboardBest? GetBest(string boardId) => GetBests([boardId]).FirstOrDefault();

    /// <summary>Asks the overlay to show one board, or every board for null.</summary>
    public void Show(string? boardId = null) => ShowRequested?.Invoke(boardId);

    /// <summary>
    /// The profile's boards. The file belongs to the player of this data folder, so bests kept under another id
    /// (the profile file was damaged or changed, and a new id made) pass to this one, the higher score of a board winning.
    /// </summary>
    Dictionary<string, LeaderboardBest> BoardsOf(string profile)
    {
        if (!_bests.TryGetValue(profile, out var boards))
            _bests[profile] = boards = new Dictionary<string, LeaderboardBest>(StringComparer.Ordinal);
        if (_bests.Count == 1)
            return boards;
        foreach (var (other, theirs) in _bests.Where(p => p.Key != profile).ToList())
        {
            foreach (var (board, best) in theirs)
            {
                if (!boards.TryGetValue(board, out var mine) || best.Score > mine.Score)
                    boards[board] = best;
            }

            _bests.Remove(other);
        }

        Save();
        return boards;
    }

    bool Save()
    {
        var document = _bests.ToDictionary(
            p => p.Key,
            p => p.Value.ToDictionary(b => b.Key, b => new StoredBest(b.Value.Score, b.Value.AchievedUtc.Ticks)));
        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(document), _fileIsGood);
            _fileIsGood = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{_path} could not be written: {e.Message}");
            return false;
        }
    }

    static Dictionary<string, Dictionary<string, LeaderboardBest>>? Parse(byte[] data)
    {
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, StoredBest>>>(data);
            if (stored is null || stored.Values.Any(b => b is null))
                return null;
            var bests = new Dictionary<string, Dictionary<string, LeaderboardBest>>(StringComparer.Ordinal);
            foreach (var (profile, boards) in stored)
            {
                var map = new Dictionary<string, LeaderboardBest>(StringComparer.Ordinal);
                foreach (var (board, best) in boards)
                {
                    if (best is null || best.Ticks < 0 || best.Ticks > DateTime.MaxValue.Ticks)
                        return null;
                    map[board] = new LeaderboardBest(board, best.Score, new DateTime(best.Ticks, DateTimeKind.Utc));
                }

                bests[profile] = map;
            }

            return bests;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    sealed record StoredBest(long Score, long Ticks);
}
