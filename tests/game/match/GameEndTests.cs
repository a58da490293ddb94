/*
 * Plays stacked matches to their end and checks the status, the counters and the money that come
 * out. Table.Deal lays out the listed cards and starts round one; each answer such as Tap, Stop or
 * Yes then steps the game until the player is asked again or play is over, so the computer's turn
 * runs inside these calls. Flips are drawn in the order listed, and a card ID is the month times
 * 100 plus an index. Both sides start with 100,000 and a point costs 10, so the expected sums are
 * points times multipliers times 10.
 */
namespace Brelmont.Tests;

/// <summary>Every way a game ends, from a stacked deck: stop, the computer's rule, the last card, push, chongtong, three ppeok, draw.</summary>
public sealed class GameEndTests
{
    // Two brights and five ribbons with 홍단: 4 points; taking the bright 800 makes 삼광 and 7.
    static readonly int[] SixBelowStop = [100, 300, 102, 202, 302, 402, 502];

    [Fact]
    public void The_player_stops_and_is_paid_with_the_computers_bright_bak() => HeadlessHost.Run(static host =>
    {
        // 803 takes the bright 800, and the flipped 1001 matches nothing. 504 stays in the hand so
        // that this is not the last card, which would bring the push question instead of Go or
        // Stop.
        var table = Table.Deal(host, hand: [803, 504], floor: [800], flips: [1001], enemy: [601, 602], captured: SixBelowStop);
        table.Tap(803);
        Assert.True(table.GoStopAsked);
        Assert.Equal(7, table.Player.score.Value);
        table.Stop();
        Assert.Equal(PlayBoard.STATUS.WIN, table.Status);
        Assert.Equal(1, table.Wins);
        // 7 points, doubled by 광박, at 10 a point.
        Assert.Equal(100_140, PlayManager.playerMoney.Value);
        Assert.Equal(99_860, PlayManager.enemyMoney.Value);
        // Deal changes the lead only for playerFirst: false, so this checks that a win leaves the
        // player first.
        Assert.True(table.Board.isPlayerFirst);
    });

    [Fact]
    public void Go_counts_once_and_passes_the_turn() => HeadlessHost.Run(static host =>
    {
        // The second flip, 1103, is for the computer's turn, which has to finish before round two
        // is reached.
        var table = Table.Deal(host, hand: [803, 504], floor: [800], flips: [1001, 1103], enemy: [601, 602], captured: SixBelowStop);
        table.Tap(803);
        table.Go();
        Assert.Equal(1, table.Player.goCount.Value);
        // The go adds one point to the 7 on the table. isEnoughScore is cleared with it, so the
        // same score does not raise the question again when the turn comes back.
        Assert.Equal(8, table.Player.totalScore);
        Assert.False(table.Player.isEnoughScore);
        Assert.Equal(PlayBoard.STATUS.PLAYER_TURN, table.Status);
        Assert.Equal(2, table.Board.roundNo);
    });

    [Fact]
    public void The_computer_stops_when_the_players_total_is_four_and_says_go_at_three() => HeadlessHost.Run(static host =>
    {
        // The computer takes 1002 for 청단 beside its 고도리: 8 points with a card left.
        int[] computer = [201, 401, 801, 602, 902];
        // The player's 504 and the flipped 1103 both miss 1002, which leaves it for the computer's
        // 1003. The player's five ribbons are worth 3 for 홍단 and 1 for the count, 4 in all.
        var stops = Table.Deal(host, hand: [504, 503], floor: [1002], flips: [1103, 704], enemy: [1003, 604], enemyCaptured: computer,
            captured: [102, 202, 302, 402, 502]);
        stops.Tap(504);
        Assert.Equal(PlayBoard.STATUS.LOSE, stops.Status);
        Assert.Equal(1, stops.Losses);
        // The computer's 8 points at 10 each, with no doubling.
        Assert.Equal(100_000 - 80, PlayManager.playerMoney.Value);

        // Same cards without 402 and 502: the player's three ribbons are worth only the 3 of 홍단,
        // and the computer goes on. The new Deal reloads the scene and sets the money again, so
        // nothing is carried over from the first match.
        var goes = Table.Deal(host, hand: [504, 503], floor: [1002], flips: [1103, 704], enemy: [1003, 604], enemyCaptured: computer,
            captured: [102, 202, 302]);
        goes.Tap(504);
        Assert.Equal(1, goes.Enemy.goCount.Value);
        Assert.Equal(PlayBoard.STATUS.PLAYER_TURN, goes.Status);
    });

    [Fact]
    public void A_stoppable_last_card_offers_a_push_and_yes_deals_again_with_double_stakes() => HeadlessHost.Run(static host =>
    {
        // The single hand card makes this the player's last throw, and it reaches the same 7
        // points as above. With 광박 that is worth 14, under the 49 at which the question is
        // skipped.
        var table = Table.Deal(host, hand: [803], floor: [800], flips: [1001], enemy: [601], captured: SixBelowStop);
        table.Tap(803);
        Assert.True(table.PushAsked);
        table.Yes();
        Assert.Equal(1, table.Starts);
        Assert.Equal(1, PlayBoard.pushCount.Value);
        Assert.Equal(2, PlayBoard.totalBetMultiplier);
        // A push settles nothing: the money stays as it was and the win is carried into the
        // doubled stakes of the next game.
        Assert.Equal(100_000, PlayManager.playerMoney.Value);
        Assert.Equal(10, table.Hand.Length);
    });

    [Fact]
    public void Refusing_the_push_stops_and_a_second_push_is_never_offered() => HeadlessHost.Run(static host =>
    {
        var refused = Table.Deal(host, hand: [803], floor: [800], flips: [1001], enemy: [601], captured: SixBelowStop);
        refused.Tap(803);
        refused.No();
        Assert.Equal(PlayBoard.STATUS.WIN, refused.Status);

        // pushed: true makes Deal initialize the play a second time with the push flag set, so
        // this game already runs at double stakes.
        var pushed = Table.Deal(host, hand: [803], floor: [800], flips: [1001], enemy: [601], captured: SixBelowStop, pushed: true);
        pushed.Tap(803);
        Assert.False(pushed.PushAsked);
        Assert.Equal(PlayBoard.STATUS.WIN, pushed.Status);
        // 7 x 광박 2 x push 2 at 10 a point.
        Assert.Equal(100_280, PlayManager.playerMoney.Value);
    });

    [Fact]
    public void A_last_card_worth_49_or_more_stops_without_the_push_question() => HeadlessHost.Run(static host =>
    {
        // superBet 4 lifts the win to 7 x 2 x 4 = 56, which is over the limit of 49.
        var table = Table.Deal(host, hand: [803], floor: [800], flips: [1001], enemy: [601], captured: SixBelowStop, superBet: 4);
        table.Tap(803);
        Assert.False(table.PushAsked);
        Assert.Equal(PlayBoard.STATUS.WIN, table.Status);
        Assert.Equal(100_000 + 7 * 2 * 4 * 10, PlayManager.playerMoney.Value);
    });

    [Fact]
    public void Chongtong_in_the_hand_wins_with_ten_points_on_stop() => HeadlessHost.Run(static host =>
    {
        // Four cards of month 1 in the hand raise the question while Deal starts the round, so it
        // is already there before any tap.
        var table = Table.Deal(host, hand: [100, 102, 103, 104, 504], floor: [201], flips: [1001], enemy: [601, 602]);
        Assert.Equal((true, "총통"), (table.Chongtong!.Value.playerWins, table.Chongtong!.Value.combi!.name));
        table.AnswerChongtong(stop: true);
        Assert.Equal(PlayBoard.STATUS.WIN, table.Status);
        Assert.Equal(10, table.Player.score.Value);
        // Ten points at 10 each, with no multiplier.
        Assert.Equal(100_100, PlayManager.playerMoney.Value);
    });

    [Fact]
    public void Going_on_after_a_floor_chongtong_lifts_the_four_cards_and_counts_no_go() => HeadlessHost.Run(static host =>
    {
        // A chongtong on the floor belongs to the side that starts, here the player. 303 is there
        // to show that only the four cards of month 1 are lifted.
        var table = Table.Deal(host, hand: [201, 504], floor: [100, 102, 103, 104, 303], flips: [1001], enemy: [601, 602]);
        Assert.True(table.Chongtong!.Value.playerWins);
        table.AnswerChongtong(stop: false);
        Assert.Equal([100, 102, 103, 104], table.Captured.Order());
        Assert.Equal([[303]], table.Floor);
        Assert.False(table.Board.openSpaces.Exists(space => space.isShit));
        // Going on after a chongtong is not a go: no count, no pending Go or Stop question, and
        // the player still has the first throw to make.
        Assert.Equal(0, table.Player.goCount.Value);
        Assert.False(table.Player.isWaitGoStop);
        Assert.Equal(PlayBoard.MOVE_STATE.WAIT_THROW, table.Board.moveState);
    });

    [Fact]
    public void The_computers_floor_chongtong_wins_whatever_the_player_answers() => HeadlessHost.Run(static host =>
    {
        // playerFirst: false gives the computer the lead, and with it the floor chongtong. The
        // answer below is "go on", yet the game still ends with the computer's 10 points paid.
        var table = Table.Deal(host, hand: [201, 504], floor: [100, 102, 103, 104], flips: [1001], enemy: [601, 602], playerFirst: false);
        Assert.False(table.Chongtong!.Value.playerWins);
        table.AnswerChongtong(stop: false);
        Assert.Equal(PlayBoard.STATUS.LOSE, table.Status);
        Assert.Equal(1, table.Losses);
        Assert.Equal(100_000 - 100, PlayManager.playerMoney.Value);
    });

    [Fact]
    public void A_third_ppeok_ends_the_game_without_a_result_and_the_next_deal_is_whole() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [504, 103], floor: [100], flips: [1001, 1103, 102, 1201], enemy: [601, 602]);
        // Two ppeok are entered by hand so that the one played below is the third.
        table.Player.AddShit();
        table.Player.AddShit();
        // 504 uses up the first round. A ppeok in that round pays seven stakes as well, so without
        // this throw the sum below could not tell the two payments apart.
        table.Tap(504);
        // 103 lands on 100 and the flipped 102 makes the stack of three.
        table.Tap(103);
        Assert.Equal(0, table.Wins);
        Assert.Equal(1, table.Starts);
        // Seven stakes for the third ppeok, and the next game was dealt in full.
        Assert.Equal(100_070, PlayManager.playerMoney.Value);
        Assert.Equal(10, table.Hand.Length);
        Assert.Equal(10, table.EnemyHand.Length);
        // The new deal is shuffled, so only the total over both hands, floor, pile and captured
        // rows is fixed.
        Assert.Equal(50, table.Hand.Length + table.EnemyHand.Length + table.Floor.Sum(stack => stack.Length) + table.Pile.Length
            + table.Captured.Length + table.EnemyCaptured.Length);
    });

    [Fact]
    public void A_turn_that_starts_with_an_empty_hand_is_a_draw_and_the_replay_counts_it() => HeadlessHost.Run(static host =>
    {
        // One card a side and no matches: after both throws the player's turn begins with nothing
        // to play and no score to stop on.
        var table = Table.Deal(host, hand: [504], floor: [100], flips: [1001, 1103], enemy: [601]);
        table.Tap(504);
        Assert.True(table.DrawShown);
        Assert.Equal(PlayBoard.STATUS.DRAW, table.Status);
        table.ConfirmDraw();
        // Confirming the draw starts the replay, which carries one nagari and so doubles the
        // stakes.
        Assert.Equal(1, PlayBoard.nagariCount.Value);
        Assert.Equal(2, PlayBoard.nagariMultiplier);
        Assert.Equal(1, table.Starts);
    });
}
