/*
 * Sends more requests than the match may accept and checks that one move or one answer comes of
 * them. Clicks go through Card.OnClickCard or the PlayManager requests directly, because Table.Tap
 * would let the first move finish before the next click. The board's moveState tells which request
 * is awaited, and Settle then runs the accepted move and the computer's turn to their end.
 */
namespace Brelmont.Tests;

/// <summary>A throw or a shake is taken once, only for a card of the side whose move is awaited; answers count once.</summary>
public sealed class MoveAcceptanceTests
{
    [Fact]
    public void A_double_tap_plays_one_card_and_taps_during_the_move_do_nothing() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [103, 504, 2003, 202, 203, 204], floor: [100], flips: [1001, 1103], enemy: [601, 602]);
        // Three cards of month 2 in the hand and none on the floor: a tap on 202 would normally
        // ask for a shake, so the last click below tests that path too.
        Assert.Equal(Card.GUIDE_STATE.SHAKE, table.Card(202).guideState);
        // No frame passes between the four clicks. The first one takes the move; the plain card,
        // the bomb dummy and the shake card after it must change nothing.
        table.Card(103).OnClickCard();
        table.Card(504).OnClickCard();
        table.Card(2003).OnClickCard();
        table.Card(202).OnClickCard();
        table.Settle();
        Assert.Null(table.ShakeChoice);
        Assert.Equal([202, 203, 204, 504, 2003], table.Hand.Order());
        Assert.Equal([100, 103], table.Captured.Order());
    });

    [Fact]
    public void Taps_and_throw_requests_never_move_the_computers_cards() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [103, 504], floor: [100], flips: [1001], enemy: [601, 602]);
        // The click and the direct request are separate ways in, so each is tried on a card of the
        // computer's hand during the player's turn.
        table.Card(601).OnClickCard();
        PlayManager.ReqThrowCard(table.Card(602));
        table.Settle();
        Assert.Equal([601, 602], table.EnemyHand.Order());
        Assert.Equal(PlayBoard.MOVE_STATE.WAIT_THROW, table.Board.moveState);
    });

    [Fact]
    public void A_shake_is_taken_once_and_auto_play_during_its_notice_makes_no_second_move() => HeadlessHost.Run(static host =>
    {
        // answerShake: false keeps Table from throwing the card when the shake notice appears, so
        // the match stays in the state between shake and throw.
        var table = Table.Deal(host, hand: [202, 203, 204, 504], floor: [100], flips: [1001, 1103], enemy: [601, 602],
            answerShake: false);
        table.Tap(203);
        table.Shake(yes: true);
        PlayManager.ReqShake(table.Card(202));
        PlayBoard.SetAutoPlay(true);
        // Settle would return almost at once here, since waiting for the shaken card counts as
        // waiting. Thirty plain frames give auto-play time to make a wrong move.
        table.Step(30);
        Assert.Equal(1, table.Player.shakeCount);
        Assert.Equal([202, 203, 204, 504], table.Hand.Order());
        // Only the shaken card may now be thrown, by the notice.
        PlayManager.ReqThrowCard(table.Card(504));
        PlayManager.ReqThrowCard(table.Card(203));
        // Auto-play goes off before Settle; left on, the player's next turn would not count as
        // waiting and further cards would be played.
        PlayBoard.SetAutoPlay(false);
        table.Settle();
        Assert.Equal([202, 204, 504], table.Hand.Order());
    });

    [Fact]
    public void Auto_play_moves_for_the_player_at_once_and_only_then() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [103, 504], floor: [100], flips: [1001, 1103], enemy: [601, 602]);
        PlayBoard.SetAutoPlay(true);
        PlayBoard.SetAutoPlay(true);
        // Checked without stepping a frame: switching auto-play on starts the move itself, and the
        // second switch adds no other.
        Assert.Equal(PlayBoard.MOVE_STATE.THROWING, table.Board.moveState);
        PlayBoard.SetAutoPlay(false);
        table.Settle();
        Assert.Equal([504], table.Hand);
        Assert.Equal([100, 103], table.Captured.Order());
    });

    [Fact]
    public void A_repeated_go_stop_push_or_draw_answer_counts_once() => HeadlessHost.Run(static host =>
    {
        int[] sixBelowStop = [100, 300, 102, 202, 302, 402, 502];
        var go = Table.Deal(host, hand: [803, 504], floor: [800], flips: [1001, 1103], enemy: [601, 602], captured: sixBelowStop);
        go.Tap(803);
        // Calls the same stored answer twice with no frame between, after clearing both, as two
        // clicks on one button would.
        go.AnswerTwice(go: true);
        Assert.Equal(1, go.Player.goCount.Value);

        var stop = Table.Deal(host, hand: [803, 504], floor: [800], flips: [1001], enemy: [601, 602], captured: sixBelowStop);
        stop.Tap(803);
        stop.AnswerTwice(go: false);
        Assert.Equal(1, stop.Wins);
        // Paid once: 7 x 2 x 10 = 140. A second count would have made it 280.
        Assert.Equal(100_140, PlayManager.playerMoney.Value);

        var push = Table.Deal(host, hand: [803], floor: [800], flips: [1001], enemy: [601], captured: sixBelowStop);
        push.Tap(803);
        push.YesTwice();
        Assert.Equal(1, PlayBoard.pushCount.Value);

        var draw = Table.Deal(host, hand: [504], floor: [100], flips: [1001, 1103], enemy: [601]);
        draw.Tap(504);
        draw.ConfirmDrawTwice();
        Assert.Equal(1, PlayBoard.nagariCount.Value);
    });
}
