/*
 * Checks the marking rule twice: as a plain function of two counts and a flag, then through a
 * dealt table, where the hand must gather those values itself.
 */
namespace Brelmont.Tests;

/// <summary>How a hand marks a month by how many of it the hand and the floor hold, and whether it is captured.</summary>
public sealed class MarkingTests
{
    /// <summary>
    /// Some rows share their counts and differ only by the captured flag: two in hand with none on
    /// the floor give FIXED with it and NONE without.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false, Card.GUIDE_STATE.BOMB)]
    [InlineData(4, 0, false, Card.GUIDE_STATE.SHAKE)]
    [InlineData(3, 0, true, Card.GUIDE_STATE.SHAKE)]
    [InlineData(2, 2, false, Card.GUIDE_STATE.BOMB)]
    [InlineData(2, 1, false, Card.GUIDE_STATE.AVAILABLE)]
    [InlineData(2, 0, true, Card.GUIDE_STATE.FIXED)]
    [InlineData(2, 0, false, Card.GUIDE_STATE.NONE)]
    [InlineData(1, 3, false, Card.GUIDE_STATE.FIXED_AVAILABLE)]
    [InlineData(1, 2, true, Card.GUIDE_STATE.AVAILABLE)]
    [InlineData(1, 1, true, Card.GUIDE_STATE.FIXED_AVAILABLE)]
    [InlineData(1, 1, false, Card.GUIDE_STATE.AVAILABLE)]
    [InlineData(1, 0, true, Card.GUIDE_STATE.NONE)]
    public void A_month_is_marked_by_the_table(int inHand, int onFloor, bool captured, Card.GUIDE_STATE state) =>
        Assert.Equal(state, UserHand.GetGuideState(inHand, onFloor, captured));

    [Fact]
    public void The_hand_reads_the_floor_and_both_sides_rows_and_leaves_bonus_cards_alone() => HeadlessHost.Run(static host =>
    {
        // The hundreds of a card's number group it by month. Card 103 meets 100 on the floor and
        // 104 captured by the enemy, which is the (1, 1, true) row; 201 and 202 are (2, 0, false),
        // and 801 with three on the floor is (1, 3, false).
        var table = Table.Deal(host, hand: [103, 201, 202, 1503, 801], floor: [100, 800, 803, 804], flips: [1001], enemy: [601],
            enemyCaptured: [104]);
        Assert.Equal(Card.GUIDE_STATE.FIXED_AVAILABLE, table.Card(103).guideState);
        Assert.Equal(Card.GUIDE_STATE.NONE, table.Card(201).guideState);
        Assert.Equal(Card.GUIDE_STATE.FIXED_AVAILABLE, table.Card(801).guideState);
        Assert.Equal(Card.GUIDE_STATE.NONE, table.Card(1503).guideState);
        Assert.True(table.Card(1503).isCardGettable is false);
    });
}
