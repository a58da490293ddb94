/*
 * Sets up one special event per test and compares the captured rows, hands and floor after the
 * move. A card ID is the month times 100 plus an index, so 103 and 104 match each other; 2003 is
 * the bomb dummy, and 1503 and 1505 are bonus cards. Table.Tap runs the player's move and then the
 * computer's turn, which is why the computer's 601 shows up in expected floors. The enemyCaptured
 * cards are the pi that an event can steal.
 */
namespace Brelmont.Tests;

/// <summary>Each special event of a move, played from a stacked deck through the real scene.</summary>
public sealed class SpecialEventTests
{
    [Fact]
    public void Kiss_takes_both_cards_and_steals_a_pi() => HeadlessHost.Run(static host =>
    {
        // 103 finds no partner on the floor and lies alone until the flipped 104 matches it. That
        // flip also empties the pile, so the computer's turn adds only its thrown card.
        var table = Table.Deal(host, hand: [103, 504], floor: [201], flips: [104], enemy: [601, 602], enemyCaptured: [303]);
        table.Tap(103);
        Assert.Equal([103, 104, 303], table.Captured.Order());
        Assert.Empty(table.EnemyCaptured);
        // The computer's 601 went to a space of its own.
        Assert.Equal([[201], [601]], table.Floor);
        Assert.Equal(0, table.Player.shitCount.Value);
    });

    [Fact]
    public void A_throw_sounds_at_once() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [103, 504], floor: [100], flips: [1001], enemy: [601, 602]);
        // The table's music plays all along; the throw adds its own sound.
        var before = table.PlayingSounds;
        // A direct click instead of Tap: no frame passes, so the sound must start with the click
        // itself.
        table.Card(103).OnClickCard();
        Assert.Equal(before + 1, table.PlayingSounds);
    });

    [Fact]
    public void Ppeok_leaves_the_three_cards_on_the_floor_and_pays_the_first_round_bonus() => HeadlessHost.Run(static host =>
    {
        // 103 on 100 would be a capture, but the flipped 102 is the third card of month 1 and the
        // stack stays. 1201 is the computer's flip and matches nothing.
        var table = Table.Deal(host, hand: [103, 504], floor: [100], flips: [102, 1201], enemy: [601, 602]);
        table.Tap(103);
        Assert.Equal(1, table.Player.shitCount.Value);
        Assert.Empty(table.Captured);
        Assert.Contains(table.Floor, stack => stack.Order().SequenceEqual([100, 102, 103]));
        // Seven stakes of 10, from the computer.
        Assert.Equal(100_070, PlayManager.playerMoney.Value);
        Assert.Equal(99_930, PlayManager.enemyMoney.Value);
    });

    [Fact]
    public void Ttadak_takes_all_four_and_steals_a_pi() => HeadlessHost.Run(static host =>
    {
        // Two floor cards of different kinds would normally ask which one to take. The flip brings
        // the fourth card of the month, so the move has to finish without that question.
        var table = Table.Deal(host, hand: [103, 504], floor: [100, 102], flips: [104], enemy: [601, 602], enemyCaptured: [303]);
        table.Tap(103);
        Assert.Equal([100, 102, 103, 104, 303], table.Captured.Order());
        Assert.Equal([[601]], table.Floor);
    });

    [Fact]
    public void Taking_back_ones_own_ppeok_steals_two_pi() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [103, 104, 504], floor: [100], flips: [102, 1001, 1103], enemy: [601, 1003],
            enemyCaptured: [303, 304, 403]);
        table.Tap(103);
        Assert.Equal(1, table.Player.shitCount.Value);
        // The computer plays 601 and flips 1001; then the player's second round.
        table.Tap(104);
        // Captured also holds the stolen cards, so the month is filtered out first. The next check
        // fixes how many pi were stolen, not which two of the three.
        Assert.Equal([100, 102, 103, 104], table.Captured.Where(id => id / 100 == 1).Order());
        Assert.Equal(2, table.Captured.Count(id => id is 303 or 304 or 403));
    });

    [Fact]
    public void A_sweep_steals_a_pi_but_not_with_the_last_card() => HeadlessHost.Run(static host =>
    {
        // 103 takes 100 and the flipped 202 takes 201, which empties the floor.
        var table = Table.Deal(host, hand: [103, 504], floor: [100, 201], flips: [202], enemy: [601, 602], enemyCaptured: [303]);
        table.Tap(103);
        Assert.Equal(1, table.Sweeps);
        Assert.Contains(303, table.Captured);

        // Same floor and flip, but 103 is the only hand card: the floor is emptied all the same,
        // yet no sweep is counted and 303 stays with the computer.
        var last = Table.Deal(host, hand: [103], floor: [100, 201], flips: [202], enemy: [601], enemyCaptured: [303]);
        last.Tap(103);
        Assert.Equal(0, last.Sweeps);
        Assert.DoesNotContain(303, last.Captured);
    });

    [Fact]
    public void A_bomb_throws_the_month_leaves_two_dummies_and_steals_a_pi() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [102, 103, 104, 504], floor: [100], flips: [1001], enemy: [601, 602], enemyCaptured: [303]);
        // Three cards in the hand with the fourth on the floor are a bomb; with none on the floor
        // they would be a shake.
        Assert.Equal(Card.GUIDE_STATE.BOMB, table.Card(103).guideState);
        table.Tap(103);
        Assert.Equal([100, 102, 103, 104, 303], table.Captured.Order());
        // Four cards, less the three thrown, plus two dummies, which stand in for the turns the
        // extra throws used up.
        Assert.Equal([504, 2003, 2003], table.Hand.Order());
        Assert.Equal(1, table.Player.bombCount);
        // A bomb counts towards the shake total as well.
        Assert.Equal(1, table.Player.shakeTotalCount.Value);
    });

    [Fact]
    public void A_bomb_dummy_only_flips() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [2003, 504], floor: [100], flips: [102], enemy: [601, 602]);
        // The dummy puts nothing on the floor. Only the flipped 102 plays, taking 100, and the
        // dummy itself is not captured.
        table.Tap(2003);
        Assert.Equal([504], table.Hand);
        Assert.Equal([100, 102], table.Captured.Order());
    });

    [Fact]
    public void Shaking_asks_first_then_records_the_month_and_throws_the_card() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [102, 103, 104, 504], floor: [201], flips: [1001], enemy: [601, 602]);
        table.Tap(103);
        // Settle stops at the question, so the hand still holds its four cards.
        Assert.Equal(103, table.ShakeChoice?.ID);
        Assert.Equal(4, table.Hand.Length);
        // Table answers the shake notice by throwing the card, so this one call covers both the
        // shake and the throw.
        table.Shake(yes: true);
        Assert.Equal(1, table.Player.shakeCount);
        Assert.True(table.Player.IsShakedNumber(1));
        Assert.Equal([102, 104, 504], table.Hand.Order());
    });

    [Fact]
    public void A_bonus_card_from_the_hand_steals_draws_a_replacement_and_plays_again() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [1503, 103], floor: [201], flips: [504, 1001], enemy: [601, 602], enemyCaptured: [303]);
        // The bonus card goes straight to the captured row and takes 303 along. 504 comes off the
        // pile into the hand as its replacement.
        table.Tap(1503);
        Assert.Equal([303, 1503], table.Captured.Order());
        Assert.Equal([103, 504], table.Hand.Order());
        Assert.Equal(PlayBoard.STATUS.PLAYER_TURN, table.Status);
        Assert.Equal(PlayBoard.MOVE_STATE.WAIT_THROW, table.Board.moveState);
        // Only the replacement was drawn: a bonus card does not use up the turn, so nothing was
        // flipped for it.
        Assert.Equal([1001], table.Pile);
    });

    [Fact]
    public void A_flipped_bonus_card_joins_the_thrown_stack_or_goes_straight_to_the_side() => HeadlessHost.Run(static host =>
    {
        // 1505 has no month to match, so it joins 100 and 103 and 1001 is flipped after it. The
        // side takes all three and steals 303.
        var onStack = Table.Deal(host, hand: [103, 504], floor: [100], flips: [1505, 1001], enemy: [601, 602], enemyCaptured: [303]);
        onStack.Tap(103);
        Assert.Equal([100, 103, 303, 1505], onStack.Captured.Order());
        Assert.Equal([[601], [1001]], onStack.Floor);

        // A dummy leaves no thrown stack for 1505 to join, so it is captured directly, and 100
        // stays on the floor.
        var afterDummy = Table.Deal(host, hand: [2003, 504], floor: [100], flips: [1505, 1001], enemy: [601, 602],
            enemyCaptured: [303]);
        afterDummy.Tap(2003);
        Assert.Equal([303, 1505], afterDummy.Captured.Order());
    });

    [Fact]
    public void A_steal_of_one_pi_from_a_row_of_double_pi_takes_a_double() => HeadlessHost.Run(static host =>
    {
        // The kiss is owed one pi, but the computer has only doubles. A double is not split: 1205
        // goes over whole and 1105 stays.
        var table = Table.Deal(host, hand: [103, 504], floor: [201], flips: [104], enemy: [601, 602], enemyCaptured: [1105, 1205]);
        table.Tap(103);
        Assert.Equal([103, 104, 1205], table.Captured.Order());
        Assert.Equal([1105], table.EnemyCaptured);
    });

    [Fact]
    public void Two_floor_cards_of_the_month_ask_the_player_unless_both_are_pi() => HeadlessHost.Run(static host =>
    {
        var asked = Table.Deal(host, hand: [103, 504], floor: [100, 104], flips: [1001], enemy: [601, 602]);
        asked.Tap(103);
        Assert.Equal([100, 104], asked.CardChoice!.Select(card => card.ID).Order());
        asked.Pick(104);
        Assert.Equal([103, 104], asked.Captured.Order());
        Assert.Contains([100], asked.Floor);

        // 1103 and 1104 are both pi, so the choice would make no difference; the move takes 1104
        // without asking.
        var pee = Table.Deal(host, hand: [1105, 504], floor: [1103, 1104], flips: [1001], enemy: [601, 602]);
        pee.Tap(1105);
        Assert.Null(pee.CardChoice);
        Assert.Equal([1104, 1105], pee.Captured.Order());
    });

    [Fact]
    public void The_september_animal_asks_the_player_for_its_kind() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [903, 504], floor: [901], flips: [1001], enemy: [601, 602]);
        table.Tap(903);
        Assert.Equal(901, table.KindChoice?.ID);
        table.Kind(Card.TYPE.PEE_DOUBLE);
        // Choosing double pi changes the card's ID from 901 to 905.
        Assert.Equal([903, 905], table.Captured.Order());
        // 903 counts one and 905 two, so the pi row holds 3.
        Assert.Equal(3, CombiCount.GetPeeScore(table.Player.GetGroup(Card.TYPE.PEE_A)!.cards));
    });
}
