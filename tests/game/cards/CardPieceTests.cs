/*
 * Pins down single rules that whole games would only show indirectly: a card's type change, the
 * marks on a floor space, moves and their callbacks, rows of captured cards, bet counters and the
 * Korean texts. Plain objects are enough for some tests; those that need a board run inside
 * HeadlessHost.Run and get one from Table.Deal. There, start: false leaves the table for the test
 * to drive by hand. The bet counters are static on PlayBoard, so they can be read with no table at
 * all.
 */
namespace Brelmont.Tests;

/// <summary>The small rules of cards, floor marks, rows and the game's texts.</summary>
public sealed class CardPieceTests
{
    [Fact]
    public void The_september_animal_becomes_905_as_double_pi_and_needs_no_more_choice()
    {
        var card = new Card { m_iNumber = 9, m_eAuthoredType = Card.TYPE.MUNG, m_iPeeScore = 2 };
        Assert.True(card.CheckGroup());
        card.SetType(Card.TYPE.PEE_DOUBLE);
        // The ID is 100 x number + type, so it follows the type change: 9 x 100 + 5.
        Assert.Equal(905, card.ID);
        Assert.False(card.isTypeSelecting);
        Assert.False(card.CheckGroup());
    }

    [Fact]
    public void Steal_marks_pay_one_a_mark_and_one_more_to_the_maker_of_the_ppeok()
    {
        var maker = new PlayerDeck();
        var other = new EnemyDeck();
        var kiss = new CardOpenSpace();
        // A null maker still leaves a mark, but then nobody gets the extra one.
        kiss.SetShit(null);
        Assert.Equal((1, 1), (kiss.GetShitScore(maker), kiss.GetShitScore(other)));
        var ppeok = new CardOpenSpace();
        ppeok.SetShit(maker);
        ppeok.SetShit(null);
        Assert.True(ppeok.IsSelfShit(maker));
        // Two marks lie here, one by the maker and one by nobody: the maker gets 2 + 1, the other
        // player 2. The later null mark does not wipe out who made the first.
        Assert.Equal((3, 2), (ppeok.GetShitScore(maker), ppeok.GetShitScore(other)));
        ppeok.ClearShit();
        Assert.False(ppeok.isShit);
        Assert.Equal(0, ppeok.GetShitScore(maker));
    }

    [Fact]
    public void A_second_move_finishes_the_first_at_once() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [103], floor: [201], flips: [], start: false);
        var card = table.Card(103);
        var finished = new List<int>();
        card.MoveFor(table.Board.openSpaces[3].Transform, 1f, () => finished.Add(1));
        card.MoveFor(table.Board.openSpaces[4].Transform, 1f, () => finished.Add(2));
        // No step has run yet, so the first callback must have been called from within the second
        // MoveFor.
        Assert.Equal([1], finished);
        table.Step(90);
        Assert.Equal([1, 2], finished);
        Assert.Equal(table.Board.openSpaces[4].Transform.Position, card.Transform.Position);
    });

    [Fact]
    public void A_row_announces_a_removal_even_of_a_card_it_lacks_and_clears_silently() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [103], floor: [], flips: [], captured: [104], start: false);
        var removed = 0;
        CardGroup.onDelCard.Add((_, _) => removed++);
        var row = table.Player.GetGroup(Card.TYPE.PEE_B)!;
        // 103 was dealt to the hand, so this row does not hold it; the handler is called all the
        // same. ClearCards then empties the row without calling it, and the count stays at 1.
        row.UnsetCard(table.Card(103), null);
        row.ClearCards();
        Assert.Equal(1, removed);
        Assert.True(row.isEmpty);
        // A fresh group reports PEE_A as its type yet does not answer to it, so cardType alone
        // can't tell whether a group has been given a type.
        Assert.Equal(Card.TYPE.PEE_A, new CardGroup().cardType);
        Assert.False(new CardGroup().IsGroupType(Card.TYPE.PEE_A));
    });

    [Fact]
    public void The_bet_counters_are_zero_before_the_first_game_and_after_a_clear() => HeadlessHost.Run(static host =>
    {
        // With no game the total is 0, not a neutral 1, so it can't be used as a factor then.
        Assert.Equal((0, 0), (PlayBoard.superBetMultiplier.Value, PlayBoard.totalBetMultiplier));
        var table = Table.Deal(host, hand: [103], floor: [201], flips: [], superBet: 3, start: false);
        Assert.Equal(3, PlayBoard.totalBetMultiplier);
        PlayBoard.ClearPlayBoard();
        Assert.Equal((0, 0, PlayBoard.STATUS.NONE), (PlayBoard.superBetMultiplier.Value, PlayBoard.totalBetMultiplier, table.Status));
    });

    [Theory]
    [InlineData(7, 1, "7점")]
    [InlineData(7, 3, "21점(7점X3배)")]
    public void A_score_reads_with_its_multiplier(int score, int multiplier, string text) =>
        Assert.Equal(text, Defines.Text.GetScore(score, multiplier));

    [Fact]
    public void The_descriptions_join_only_what_applies()
    {
        // The amount is split at 10,000: 12345 becomes 1만 and 2345. Zero takes a plus sign.
        Assert.Equal("-1만2345냥", Defines.Text.GetEarnMoney(-12345));
        Assert.Equal("+0냥", Defines.Text.GetEarnMoney(0));
        // Counts of zero leave no text and no stray comma: only the second and fourth arguments
        // appear here.
        Assert.Equal("1흔듬(2배), 2뻑", Defines.Text.GetExtraCombiDescription(0, 1, 0, 2));
        Assert.Equal("", Defines.Text.GetExtraCombiDescription(0, 0, 0, 0));
        // A super bet of 1 changes nothing and is left out, while 3 in the next line is named.
        Assert.Equal("나가리 1번(2배)", Defines.Text.GetBetMultiDescription(1, 1, 0));
        Assert.Equal("대박판(3배), 밀기 2번(4배)", Defines.Text.GetBetMultiDescription(0, 3, 2));
        Assert.Equal("연승 없음", Defines.Text.GetWinStreakText(1));
        // No games at all must give 0% rather than a division by zero. The arguments are wins and
        // losses, not wins and games: 2 of 3 is 66.67%.
        Assert.Equal("0%", Defines.Text.GetWinRate(0, 0));
        Assert.Equal("66.67%", Defines.Text.GetWinRate(2, 1));
        // Values outside the enum, above or below, fall back to a width of 1.
        Assert.Equal(1f, Defines.Card.Size.GetWidth((Defines.Card.Size.TYPE)7));
        Assert.Equal(1f, Defines.Card.Size.GetWidth((Defines.Card.Size.TYPE)(-1)));
    }
}
