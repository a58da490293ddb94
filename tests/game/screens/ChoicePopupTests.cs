/*
 * Opens the match's questions and results on the loaded screen and checks their texts and answers.
 * Most tests raise a PlayBoard event or request a stop, then press a button through Screen or
 * click it through the host, and read what the callback or the play record received. The amounts
 * shown are compared with the same ScoreMath and CalcStopScore calls that the tests make
 * themselves.
 */
namespace Brelmont.Tests;

/// <summary>The questions of the match on the screen: what they show and what their buttons answer.</summary>
public sealed class ChoicePopupTests
{
    [Fact]
    public void Go_or_stop_shows_what_a_stop_pays_in_the_settlements_saturating_arithmetic() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host).Play();
        var board = PlayBoard.instance!;
        var player = board.playerDeck!;
        // Forty Go would double the score past what an int holds: it stops at the largest, as the settlement does.
        player.score.Value = 7;
        player.goCount.Value = 40;
        PlayBoard.onChoiceGoStop.Call(player, board.enemyDeck!, () => { }, () => { });
        // The points are widened to long before the stake multiplies them; as an int, the capped
        // score would overflow at once.
        var pays = ScoreMath.Multiply((long)PlayBoard.CalcStopScore(player), PlayManager.currentBet);
        Assert.Equal(ScoreMath.Multiply((long)int.MaxValue, PlayManager.currentBet), pays);
        // The question is for the next Go, so a count of 40 reads 41.
        Assert.Equal(["41고 하시겠습니까?", Defines.Text.GetEarnMoney(pays)], Screen.Texts("GoStop").Take(2));

        // The player's deck is passed on both sides, so the loss is worked out from the same score
        // and must show the same amount with a minus.
        PlayBoard.onPlayerLose.Call(player, player);
        Assert.Contains(Defines.Text.GetEarnMoney(-pays), Screen.Texts("ResultLose"));
    });

    [Fact]
    public void A_loss_that_takes_an_odd_last_amount_above_fourteen_stakes_offers_the_recovery() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host).Play();
        var board = PlayBoard.instance!;
        // Fifteen points at a stake of 100 would cost 1,500; the player holds 1,401, one more than fourteen stakes.
        PlayManager.playerMoney.Value = 1_401;
        // 15 points at 100 ask for 1,500, but the loss is limited to the 1,401 held. The money
        // ends at 0, and 1,401 is above the 1,400 from which recovery is judged.
        board.enemyDeck!.score.Value = 15;
        PlayBoard.currentStatus.value = PlayBoard.STATUS.ENEMY_TURN;
        // True ends the game as the player's loss, so ResultLose opens; other tests pass false and
        // get ResultWin.
        PlayManager.ReqStopPlay(true);
        host.StepUntil(() => Screen.IsOpen("ResultLose"));
        host.Step();
        Assert.Equal(0, PlayManager.playerMoney.Value);
        Assert.Contains("개평 받기", Screen.Texts("ResultLose"));
        Assert.DoesNotContain("복권 한 장 받기", Screen.Texts("ResultLose"));
    });

    [Fact]
    public void Go_and_stop_each_answer_once_and_are_counted_in_the_record_after_the_board_heard_them() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host).Play();
        var board = PlayBoard.instance!;
        var heard = new List<string>();
        // The callbacks note the totals at the moment they run, which makes the order of answering
        // and counting visible in the text.
        void Ask() => PlayBoard.onChoiceGoStop.Call(board.playerDeck!, board.enemyDeck!,
            () => heard.Add($"go after {PlayManager.playRecord.totalGoCount}"), () => heard.Add($"stop after {PlayManager.playRecord.totalStopCount}"));
        // Taken as a base, so the test does not depend on what the record already holds.
        var (goes, stops) = (PlayManager.playRecord.totalGoCount, PlayManager.playRecord.totalStopCount);
        Ask();
        screen.Press("GoStop", Defines.Text.GO);
        Ask();
        screen.Press("GoStop", Defines.Text.STOP);
        // The callbacks still saw the old totals; just after them each total is one higher. A
        // single entry per press also shows that no answer came twice.
        Assert.Equal([$"go after {goes}", $"stop after {stops}"], heard);
        Assert.Equal((goes + 1, stops + 1), (PlayManager.playRecord.totalGoCount, PlayManager.playRecord.totalStopCount));
        Assert.False(Screen.IsOpen("GoStop"));
    });

    [Fact]
    public void Go_or_stop_asked_while_the_town_shows_and_the_hand_plays_itself_is_answered_over_the_town() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host).Play().OpenTown();
        // Automatic play does not answer this question by itself: the count rises through the
        // press.
        PlayBoard.SetAutoPlay(true);
        var board = PlayBoard.instance!;
        var goes = 0;
        PlayBoard.onChoiceGoStop.Call(board.playerDeck!, board.enemyDeck!, () => goes++, static () => { });

        // The press reaches the question's Go only if nothing of the town lies over it.
        screen.Press("GoStop", Defines.Text.GO);
        Assert.Equal(1, goes);
        Assert.False(Screen.IsOpen("GoStop"));
    });

    [Fact]
    public void A_floor_card_choice_answers_with_the_card_clicked() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host).Capture([]);
        var board = PlayBoard.instance!;
        // Two cards of the same number, which is when a choice between floor cards is needed.
        var cards = board.cardDeck!.cards.Where(card => card.number == 3).Take(2).ToList();
        Card? chosen = null;
        Tarvik.Engine.Scene.Find<UIPopupCardChoice>()!.Initialize(cards, card => chosen = card);
        host.Step();
        var box = Screen.Layer("CardChoice").Children.First(child => child.ActiveSelf);
        // The second card is clicked, so an answer that merely took the first would fail. The
        // comparison is by reference: the callback must hand back the very card offered.
        host.Click(Tools.ScreenReader.Buttons(box)[1].button.Entity);
        Assert.Same(cards[1], chosen);
        Assert.False(Screen.IsOpen("CardChoice"));
    });

    [Fact]
    public void The_super_bet_shows_its_multiplier_and_starts_the_game_at_it() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host);
        // The list is emptied and refilled before ProcSuperBet, so that the offer comes from these
        // entries and not from earlier ones.
        PlayManager.superBetStatus.Clear();
        PlayManager.superBetStatus.AddRange([true, true, false, true, false]);
        PlayManager.ProcSuperBet();
        var offered = PlayBoard.superBetMultiplier.Value;
        Assert.True(offered > 1);
        Assert.Contains(offered + Defines.Text.MULTIPLIER, Screen.Texts("SuperBet"));
        screen.Press("SuperBet", "시작");
        // The multiplier must survive the start: it is still the offered one after a second of
        // play, and the board's own label shows it.
        host.StepFor(1);
        Assert.Equal(offered, PlayBoard.superBetMultiplier.Value);
        Assert.NotEqual(PlayBoard.STATUS.NONE, PlayBoard.currentStatus.value);
        Assert.Equal(offered + Defines.Text.MULTIPLIER,
            Tarvik.Engine.Scene.Find<UIPlayBoard>()!.m_txtSuperBetMulti!.Text);
    });
}
