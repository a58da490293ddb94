/*
 * Feeds a fresh RecordSave a fixed run of wins and losses and checks its totals, streaks and
 * bests, then the same bests on the leaderboards, after a sign-in made before the first result.
 */
namespace Brelmont.Tests;

/// <summary>The play record's counts and bests, and the leaderboards they reach.</summary>
public sealed class RecordSaveTests
{
    [Fact]
    public void The_scene_holds_one_record_manager() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        Assert.Single(Tarvik.Engine.Scene.FindAll<RecordManager>());
    });

    [Fact]
    public void Wins_and_losses_keep_streaks_and_bests_and_the_boards_hold_the_bests() => HeadlessHost.Run(static host =>
    {
        Tarvik.Platform.PlatformServices.Cloud.SignIn(false, null);
        host.Step();
        var record = new RecordSave();
        int changes = 0;
        RecordSave.onChanged.Add(_ => changes++);

        record.IncTotalWin(12, 1, 500);
        record.IncTotalWin(30, 3, 1000);
        record.IncTotalWin(9, 0, 800);
        record.IncTotalLose(long.MaxValue);
        record.IncTotalLose(5);
        record.IncTotalWin(7, 0, 100);
        record.IncTotalWin(7, 2, 100);
        host.Step(2);

        Assert.Equal((5, 2, 7), (record.totalWin, record.totalLose, record.totalPlayCount));
        // The first three wins make the best streak; the losses end it, and the last two wins
        // count up from 1 again.
        Assert.Equal((2, 3), (record.curWinStreak, record.topWinStreak));
        // The earnings add up to 500 + 1,000 + 800 + 100 + 100 = 2,500, while the best keeps the
        // largest single win.
        Assert.Equal((30, 3, 1000L, 2500L), (record.topScore, record.topGo, record.topEarnMoney, record.totalEarnMoney));
        // Adding 5 to long.MaxValue would overflow, so the total stays at the largest value.
        Assert.Equal(long.MaxValue, record.totalLossMoney);
        Assert.Equal(7, changes);
        var bests = Leaderboards.GetBests().ToDictionary(b => b.BoardId, b => b.Score);
        Assert.Equal(5, bests[Leaderboards.TOP_WIN_COUNT.PlatformId]);
        Assert.Equal(3, bests[Leaderboards.TOP_WIN_STREAK.PlatformId]);
        Assert.Equal(30, bests[Leaderboards.TOP_WIN_SCORE.PlatformId]);
        Assert.Equal(1000, bests[Leaderboards.TOP_WIN_PRIZE.PlatformId]);
    });
}
