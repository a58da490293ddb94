using System.Globalization;
using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The plain overlay of the leaderboards: the signed-in profile's best on each board, or on the one asked for,
/// opened whenever a leaderboard button asks to show the boards.
/// </summary>
public class UILeaderboardOverlay : UIPopupBase
{
    /// <summary>One board's row: the game's own id of the board, the row's object and its score text.</summary>
    public readonly record struct Row(string InternalId, Entity Line, Label Score);

    public Row[] m_rows { get; init; } = [];

    /// <summary>The score text of a board without a best yet.</summary>
    public string m_szNoScore { get; init; } = "기록 없음";

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        base.CreateStep();
        PlatformServices.Leaderboards.ShowRequested += OnShowRequested;
    }

    /// <inheritdoc/>
    protected override void DestroyStep() => PlatformServices.Leaderboards.ShowRequested -= OnShowRequested;

    /// <summary>Fills the rows from the profile's bests: every board for none, else the board of that service id.</summary>
    public void OnShowRequested(string? szPlatformID)
    {
        foreach (var row in m_rows)
        {
            string id = Leaderboards.GetPlatformID(row.InternalId);
            row.Line.SafeSetActive(szPlatformID is null || szPlatformID == id);
            var best = PlatformServices.Leaderboards.GetBest(id);
            if (row.Score.IsLive())
            {
                row.Score.Text = best is null ? m_szNoScore : best.Score.ToString("N0", CultureInfo.InvariantCulture);
            }
        }
        Open();
    }

    public void OnClickClose() => Close();
}
