/*
 * Plays arranged deals to a known result and checks where the money went. Table.Deal sets the
 * hands, floor, flips and captured cards, the test then taps or steps to the end of the game, and
 * PlayManager's purses, play record and history are compared with sums worked out by hand. Both
 * sides start with 100,000 unless a test sets another amount. Acknowledging the result and
 * watching a video are separate requests made after the game, and several tests send them twice to
 * show that the second does nothing.
 */
namespace Brelmont.Tests;

/// <summary>What a stop, a third ppeok and the videos after a result pay, from stacked decks at 10 a point; and the level-up.</summary>
public sealed class SettlementTests
{
    // Two brights and five ribbons with 홍단: 4 points; taking the bright 800 makes 삼광 and 7.
    static readonly int[] SixBelowStop = [100, 300, 102, 202, 302, 402, 502];

    // The computer takes 1002 for 청단 beside its 고도리 and stops: 8 points.
    static readonly int[] ComputerStopsWithEight = [201, 401, 801, 602, 902];

    /// <summary>
    /// The computer holds 50 but loses 140. The player still gets the full amount, 100,000 + 140 =
    /// 100,140, and the computer's purse stops at 0. The record shows a score of 14, which at 10 a
    /// point is the 140.
    /// </summary>
    [Fact]
    public void A_win_beyond_the_computers_purse_pays_in_full_and_the_acknowledgement_levels_up() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [803, 504], floor: [800], flips: [1001], enemy: [601, 602], captured: SixBelowStop);
        PlayManager.enemyMoney.Value = 50;
        var levelUps = new List<(int before, int after)>();
        // The listener never calls confirm, and the level still rises: the change doesn't wait for
        // the listener's answer.
        PlayManager.onChangedLevel.Add((before, after, confirm) => levelUps.Add((before!.no, after!.no)));
        table.Tap(803).Stop();

        Assert.Equal((100_140L, 0L), (PlayManager.playerMoney.Value, PlayManager.enemyMoney.Value));
        Assert.Equal((1, 14, 140L), (PlayManager.playRecord.totalWin, PlayManager.playRecord.topScore, PlayManager.playRecord.topEarnMoney));
        Assert.Equal([true], PlayManager.superBetStatus);

        // Replaces the level table with two levels, so that level 2 exists and its stake is 20,
        // the factor used for the new purse below.
        Level.LoadLevelData("LEVEL,BET\r\n1,10\r\n2,20\r\n");
        PlayManager.ReqFinishGame();
        // The repeated acknowledgement must not raise the level again or call the listener a
        // second time.
        PlayManager.ReqFinishGame();
        Assert.Equal([(1, 2)], levelUps);
        Assert.Equal(2, PlayManager.userLevel.Value);
        // The new purse is drawn at random, so the test accepts any entry of the base money list
        // times the new stake of 20.
        Assert.Contains(PlayManager.enemyMoney.Value, PlayManager.Instance!.m_randBaseMoney!.listValues!.Select(entry => entry!.value * 20L));
        // The -1 is returned only if nothing is stored, which tells a missing entry from a wrong
        // level.
        Assert.Equal(2, EncryptPrefs.GetInt("cloudLevel", -1));
    });

    /// <summary>
    /// The same win as above, but with no level left to reach. The refill comes from
    /// m_randBaseMoneyOverLevel times the current bet, and the level-up listener must stay silent.
    /// </summary>
    [Fact]
    public void At_the_highest_level_a_beaten_computer_only_fills_its_purse_again() => HeadlessHost.Run(static host =>
    {
        int top = Level.highestLevel;
        var table = Table.Deal(host, hand: [803, 504], floor: [800], flips: [1001], enemy: [601, 602], captured: SixBelowStop, level: top);
        PlayManager.enemyMoney.Value = 50;
        int levelUps = 0;
        PlayManager.onChangedLevel.Add((_, _, confirm) => levelUps++);
        table.Tap(803).Stop();
        PlayManager.ReqFinishGame();

        Assert.Equal((0, top), (levelUps, PlayManager.userLevel.Value));
        Assert.Contains(PlayManager.enemyMoney.Value,
            PlayManager.Instance!.m_randBaseMoneyOverLevel!.listValues!.Select(entry => entry!.value * (long)PlayManager.currentBet));
    });

    /// <summary>
    /// Eight points at 10 cost 80. With 100,000 the player pays 80 and the video returns 40; with
    /// 75 the player pays all 75 and the video returns 37, as half of 75 is rounded down.
    /// </summary>
    [Fact]
    public void A_loss_takes_at_most_the_players_money_and_its_video_returns_half_of_what_it_took() => HeadlessHost.Run(static host =>
    {
        foreach (var (money, taken, returned) in new (long, long, long)[] { (100_000, 80, 40), (75, 75, 37) })
        {
            var table = Table.Deal(host, hand: [504, 503], floor: [1002], flips: [1103, 704], enemy: [1003, 604],
                enemyCaptured: ComputerStopsWithEight, captured: [102, 202, 302, 402, 502], money: money);
            // The record carries on from the first case into the second, so only the difference is
            // compared.
            long lostBefore = PlayManager.playRecord.totalLossMoney;
            table.Tap(504);
            Assert.Equal(PlayBoard.STATUS.LOSE, table.Status);
            // The record counts the full 80 even where the player had just 75 to give.
            Assert.Equal((money - taken, 80L), (PlayManager.playerMoney.Value, PlayManager.playRecord.totalLossMoney - lostBefore));
            Assert.Equal(returned, PlayManager.rvRestoreLossAmount);

            // Money that changes after the game does not change what the video returns.
            PlayManager.AddPlayerMoney(3);
            long enemy = PlayManager.enemyMoney.Value;
            PlayManager.ReqRvRestoreLoss();
            PlayManager.ReqRvRestoreLoss();
            // For the two cases this is 100,000 - 80 + 3 + 40 = 99,963 and 75 - 75 + 3 + 37 = 40.
            // The second video request adds nothing.
            Assert.Equal(money - taken + 3 + returned, PlayManager.playerMoney.Value);
            // The returned amount comes out of the computer's purse, so the two sides move by the
            // same sum.
            Assert.Equal(enemy - returned, PlayManager.enemyMoney.Value);
            Assert.Equal(money - taken + 3 + returned, Game.Stored("cloudPlayerMoney"));
        }
    });

    /// <summary>
    /// Stopping on the chongtong pays 100, and the video pays the same 100 once more although it is
    /// requested twice. The computer ends at 99,900: it pays for the win but not for the video.
    /// </summary>
    [Fact]
    public void The_win_video_pays_the_players_winnings_again_even_after_a_chongtong() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [100, 102, 103, 104, 504], floor: [201], flips: [1001], enemy: [601, 602]);
        table.AnswerChongtong(stop: true);
        Assert.Equal(100_100, PlayManager.playerMoney.Value);

        PlayManager.ReqRvWinPrize();
        PlayManager.ReqRvWinPrize();
        Assert.Equal((100_200L, 100_000L - 100), (PlayManager.playerMoney.Value, PlayManager.enemyMoney.Value));
        Assert.Equal(100_200, Game.Stored("cloudPlayerMoney"));
    });

    /// <summary>
    /// Seven stakes of 10 are 70, and the one earlier nagari doubles them to 140. The next test has
    /// no nagari and ends at the plain 70.
    /// </summary>
    [Fact]
    public void A_third_ppeok_by_the_computer_costs_seven_stakes_times_the_bet_multipliers() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [504, 503], floor: [1002], flips: [1103, 704, 1201, 1205], enemy: [1003, 604], start: false);
        // The deal is made with start: false so that the count can be set before the round begins.
        PlayBoard.nagariCount.Value = 1;
        table.Board.StartRound();
        table.Card(504).OnClickCard();
        // The request has to come during the computer's turn for the loss to fall on the player.
        host.StepUntil(() => PlayBoard.currentStatus.value == PlayBoard.STATUS.ENEMY_TURN);
        PlayManager.ReqThreeShit();

        Assert.Equal(PlayBoard.STATUS.LOSE, PlayBoard.currentStatus.value);
        Assert.Equal((100_000L - 140, 100_000L + 140), (PlayManager.playerMoney.Value, PlayManager.enemyMoney.Value));
        Assert.Equal((1, 140L), (PlayManager.playRecord.totalLose, PlayManager.playRecord.totalLossMoney));
        Assert.Equal([false], PlayManager.superBetStatus);
    });

    [Fact]
    public void A_third_ppeok_by_the_computer_takes_a_poorer_player_to_nothing_and_pays_the_computer_in_full() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [504, 503], floor: [1002], flips: [1103, 704, 1201, 1205], enemy: [1003, 604], start: false);
        table.Board.StartRound();
        table.Card(504).OnClickCard();
        host.StepUntil(() => PlayBoard.currentStatus.value == PlayBoard.STATUS.ENEMY_TURN);
        // The purse is cut to 30 only once the round is under way, so the game itself starts with
        // enough money.
        PlayManager.playerMoney.Value = 30;
        PlayManager.ReqThreeShit();

        // Seven stakes of 10: the player pays the 30 held, never less than nothing; the computer gets all 70.
        Assert.Equal((0L, 100_000L + 70), (PlayManager.playerMoney.Value, PlayManager.enemyMoney.Value));
        // The record takes the full price of 70, not the 30 that the player actually paid.
        Assert.Equal(70L, PlayManager.playRecord.totalLossMoney);
        Assert.Equal(0L, Game.Stored("cloudPlayerMoney"));
    });
}
