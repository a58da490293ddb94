/*
 * Looks at how cards are spread before the first move: the shuffles are read straight from the
 * pile by position, the deal through started games, and the floor through tables with a fixed
 * layout. Table.Deal builds the scene and is given the hands, the floor and the next flips, so the
 * outcome of a layout is exact. Where the order is random the tests repeat and check ranges
 * instead. Bonus cards are recognised by their number, and much of what is checked is where they
 * end up.
 */
namespace Brelmont.Tests;

/// <summary>The shuffles, the deal and the floor merge, through the real scene.</summary>
public sealed class DealTests
{
    /// <summary>
    /// Positions in the pile, not card IDs. The hands take turns in blocks of five: 0 to 4 for the
    /// one dealt first, 5 to 9 for the other, then 10 to 14 and 15 to 19. A change to the dealing
    /// order has to be repeated here.
    /// </summary>
    static readonly int[] FirstHand = [0, 1, 2, 3, 4, 10, 11, 12, 13, 14];
    static readonly int[] SecondHand = [5, 6, 7, 8, 9, 15, 16, 17, 18, 19];
    static readonly int[] Floor = [20, 21, 22, 23, 24, 25, 26, 27, 28];

    /// <summary>
    /// Whole-number division drops the type from an ID: 1503 / 100 is 15.
    /// </summary>
    static int Bonus(int[] pile, int[] positions) => positions.Count(i => pile[i] / 100 == Defines.Card.Number.JOKER);

    [Fact]
    public void The_shuffles_keep_bonus_cards_off_the_computers_hand_and_steer_them_to_the_player() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [], floor: [], flips: [], start: false);
        var deck = table.Board.cardDeck!;
        // The shuffles are random, so one good result proves little; each round tries all three
        // calls on the same deck.
        for (var i = 0; i < 60; i++)
        {
            // With true the favoured hand is the first one dealt, with false below it is the
            // second. The other hand must get no bonus card either way.
            deck.ShufflePlayerAdvantage(true, 2);
            var pile = table.Pile;
            Assert.Equal(50, pile.Length);
            Assert.InRange(Bonus(pile, FirstHand), 1, 2);
            Assert.Equal(0, Bonus(pile, SecondHand));

            deck.ShufflePlayerAdvantage(false, 1);
            pile = table.Pile;
            Assert.InRange(Bonus(pile, SecondHand), 1, 2);
            Assert.Equal(0, Bonus(pile, FirstHand) + Bonus(pile, Floor));

            deck.ShufflePlayerAdvantageLimit(false, 2);
            pile = table.Pile;
            // The limited shuffle may leave the favoured hand without a bonus card and gives it
            // one at most, where the plain one guarantees at least one.
            Assert.InRange(Bonus(pile, SecondHand), 0, 1);
            Assert.Equal(0, Bonus(pile, FirstHand) + Bonus(pile, Floor));
            table.Step(1);
        }
    });

    [Fact]
    public void The_deal_always_favours_a_new_player_and_a_losing_one_but_not_a_winner_from_level_three() =>
        HeadlessHost.Run(static host =>
        {
            var table = Table.Deal(host, hand: [], floor: [], flips: [], start: false);
            var board = table.Board;
            // The result of the previous game is set first, because the next deal depends on it as
            // well as on the level. Each of the 24 counts comes from a fresh deal.
            int[] BonusInHand(int level, bool lostLast)
            {
                PlayManager.userLevel.Value = level;
                var counts = new int[24];
                for (var i = 0; i < counts.Length; i++)
                {
                    if (lostLast)
                    {
                        board.StopPlayerLose(false);
                    }
                    else
                    {
                        board.StopPlayerWin(false);
                    }
                    board.StartPlay(false, 1, false);
                    // The hand can be counted only once the deal is through, which the round
                    // number rising above zero shows.
                    host.StepUntil(() => board.roundNo > 0);
                    counts[i] = table.Hand.Count(id => id / 100 == Defines.Card.Number.JOKER);
                }
                return counts;
            }

            Assert.All(BonusInHand(1, lostLast: false), n => Assert.InRange(n, 1, 2));
            Assert.All(BonusInHand(2, lostLast: false), n => Assert.InRange(n, 1, 2));
            Assert.All(BonusInHand(7, lostLast: true), n => Assert.InRange(n, 1, 2));
            // The favoured cases above must hold in all 24 deals. Here a single deal without a
            // bonus card is enough to show that the favour is gone.
            Assert.Contains(0, BonusInHand(3, lostLast: false));
        });

    [Fact]
    public void A_game_deals_ten_to_each_hand_and_accounts_for_all_fifty_cards() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [], floor: [], flips: [], start: false);
        for (var game = 0; game < 8; game++)
        {
            PlayManager.ReqStartPlay(false, 0);
            table.Settle();
            // Chongtong halts the game with a question before the first turn, so the checks on the
            // turn and the hands don't apply to that deal.
            if (table.Chongtong is not null)
            {
                continue;
            }
            Assert.Equal(PlayBoard.STATUS.PLAYER_TURN, table.Status);
            Assert.Equal(10, table.Hand.Length);
            Assert.Equal(10, table.EnemyHand.Length);
            Assert.DoesNotContain(table.EnemyHand, id => id / 100 == Defines.Card.Number.JOKER);
            // Captured cards belong in the sum even before the first move, since a bonus card from
            // the opening floor is already lying there.
            Assert.Equal(50, table.Hand.Length + table.EnemyHand.Length + table.Floor.Sum(stack => stack.Length) + table.Pile.Length
                + table.Captured.Length + table.EnemyCaptured.Length);
            Assert.DoesNotContain(table.Floor, stack => stack.Any(id => id / 100 == Defines.Card.Number.JOKER));
        }
    });

    [Fact]
    public void A_bonus_card_on_the_opening_floor_goes_to_the_first_mover_and_is_replaced_even_twice() => HeadlessHost.Run(static host =>
    {
        // 1503 is taken from the floor and 1505 turned up in its place; that is a bonus card too,
        // so it is taken as well and 1001 finally fills the space.
        var player = Table.Deal(host, hand: [504], floor: [1503, 201], flips: [1505, 1001], enemy: [601]);
        Assert.Equal([1503, 1505], player.Captured.Order());
        Assert.Equal([[1001], [201]], player.Floor);

        // The same floor with the computer moving first: the bonus card goes to its side, so the
        // rule follows the turn and not the player.
        var computer = Table.Deal(host, hand: [504], floor: [1503, 201], flips: [1001, 1103], enemy: [601, 602], playerFirst: false,
            start: false);
        Assert.Equal([1503], computer.EnemyCaptured);
    });

    [Fact]
    public void The_merge_stacks_a_month_on_its_first_space_and_marks_three_or_more() => HeadlessHost.Run(static host =>
    {
        var three = Table.Deal(host, hand: [104, 504], floor: [100, 201, 102, 103], flips: [1001], enemy: [601, 602],
            enemyCaptured: [303]);
        // The stack stays on the space of 100, the first of its month. 103 lies under 102, so the
        // order within a stack is not the order on the floor.
        Assert.Equal([[100, 103, 102], [201]], three.Floor);
        Assert.True(three.Board.openSpaces[0].isShit);
        three.Tap(104);
        // 104 takes the three cards of its month, and the mark on the space also brings 303 over
        // from the computer's captured cards.
        Assert.Equal([100, 102, 103, 104, 303], three.Captured.Order());

        var two = Table.Deal(host, hand: [504], floor: [100, 201, 102], flips: [1001], enemy: [601], start: false);
        Assert.Equal([[100, 102], [201]], two.Floor);
        // Two of a month share a space like three do, but leave no mark to be paid for.
        Assert.False(two.Board.openSpaces[0].isShit);
    });

    [Fact]
    public void After_a_turn_a_temporary_space_moves_into_a_freed_space() => HeadlessHost.Run(static host =>
    {
        // Ten different months fill the floor and 1100 matches none of them, so the flip needs a
        // space of its own while 102 frees the one that held 100.
        var table = Table.Deal(host, hand: [102, 504], floor: [100, 201, 300, 401, 501, 601, 701, 800, 901, 1001], flips: [1100],
            enemy: [202, 1202]);
        table.Tap(102);
        Assert.Equal([100, 102], table.Captured.Order());
        Assert.True(table.Board.openSpaces.Where(space => space.isTemporarySpace).All(space => space.isEmpty));
        // Only that 1100 lies alone on a space is checked, not which space it is.
        Assert.Contains([1100], table.Floor);
    });
}
