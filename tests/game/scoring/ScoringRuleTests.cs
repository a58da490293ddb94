/*
 * Checks the scoring arithmetic without loading a scene. Row builds loose cards from deck ids,
 * Rule finds an authored asset by its name, and the first theory feeds one to the other and
 * compares the name and points that come back. The later tests cover what a count record carries,
 * how results compare for equality, the multiplier formulas with their saturation, and which pi
 * cards settle a debt. The tests share no mutable state of their own, so their order does not
 * matter.
 */
namespace Brelmont.Tests;

/// <summary>The authored rules against a row's cards, without an opponent: what each makes and how far it is.</summary>
public sealed class ScoringRuleTests
{
    /// <summary>
    /// Copies number, type and pi worth from the deck's template into new cards, so a row exists
    /// without a dealt table. A rule that came to read another field of a card would find it unset
    /// here.
    /// </summary>
    static List<Card> Row(params int[] ids) =>
    [
        .. ids.Select(Deck.Find).Select(template => new Card
        {
            m_iNumber = template.number,
            m_eAuthoredType = template.type,
            m_iPeeScore = template.peeScore,
        }),
    ];

    /// <summary>
    /// A null name means that the rule yields no result at all, which differs from a named result
    /// worth 0. Animals score their count less four: five make 1, seven make 3. Pi go by worth, not
    /// by cards: eight ones and 503 make nine and score 0, while 1105 counts two, makes ten and
    /// scores 1.
    /// </summary>
    public static TheoryData<string, int[], string?, int> Cases() => new()
    {
        { "광", [100, 300], null, 0 },
        { "광", [100, 300, 800], "삼광", 3 },
        { "광", [100, 300, 1200], "비삼광", 2 },
        { "광", [100, 300, 800, 1100], "사광", 4 },
        { "광", [100, 300, 800, 1100, 1200], "오광", 15 },
        { "멍", [201, 401, 501], "멍", 0 },
        { "멍", [201, 401, 501, 601, 701], "멍", 1 },
        { "멍", [201, 401, 501, 601, 701, 801, 1001], "멍", 3 },
        { "띠", [102, 202, 302, 402, 1202], "띠", 1 },
        { "피", [103, 104, 203, 204, 303, 304, 403, 404, 503], "피", 0 },
        { "피", [103, 104, 203, 204, 303, 304, 403, 404, 1105], "피", 1 },
        { "피", [103, 104, 203, 204, 303, 1505, 1503], "피", 1 },
        { "고도리", [201, 401, 801], "고도리", 5 },
        { "고도리", [201, 801, 501], "고도리 비상", 0 },
        { "고도리", [201], null, 0 },
        { "홍단", [102, 202, 302], "홍단", 3 },
        { "청단", [602, 902, 1002], "청단", 3 },
        { "초단", [402, 502, 702], "초단", 3 },
        { "초단", [402, 502], "초단 비상", 0 },
    };

    /// <summary>The rule asset of scene/Rules.cs that the game shows by this name.</summary>
    static Combination Rule(string name) =>
        typeof(Rules).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Select(field => field.GetValue(null)).OfType<Combination>().Single(rule => rule.name == name);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_row_makes_what_its_rule_says(string rule, int[] ids, string? made, int points)
    {
        // No result is read as a null name and 0 points, so a case without a result must state 0.
        var info = Rule(rule).GetCombiInfo(Row(ids), null);
        Assert.Equal(made, info?.name);
        Assert.Equal(points, info?.score ?? 0);
    }

    /// <summary>
    /// Five animals are the first to score, so three cards lack 2; from five on, the missing count
    /// stays at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(5, 1, 0)]
    [InlineData(7, 3, 0)]
    public void A_count_rule_always_carries_its_record_with_what_is_missing(int cards, int points, int remain)
    {
        int[] animals = [201, 401, 501, 601, 701, 801, 1001];
        var info = Assert.IsType<CombiCountInfo>(Rules.Mung.GetCombiInfo(Row(animals[..cards]), null));
        Assert.Equal((points, remain, cards), (info.score, info.remainCount, info.cardCount));
    }

    [Fact]
    public void Results_are_equal_by_name_and_points_and_their_own_measure()
    {
        // Same name and points, but one card with nine missing against two cards with eight
        // missing, so the records differ.
        Assert.False(new CombiCountInfo("피", 0, Row(103), 9).Equals(new CombiCountInfo("피", 0, Row(103, 104), 8)));
        // The multipliers 2 and 4 differ and the records are still equal: a bak compares its
        // remaining count, as the next line shows with 3 against 2.
        Assert.True(new CombiBakInfo("피박", 2, null, 3).Equals(new CombiBakInfo("피박", 4, null, 3)));
        Assert.False(new CombiBakInfo("피박", 2, null, 3).Equals(new CombiBakInfo("피박", 2, null, 2)));
        // A count record is only equal to a count record; a plain one only compares names and points.
        Assert.False(new CombiCountInfo("홍단", 3, null, 0).Equals(new CombiInfo("홍단", 3, null)));
        Assert.True(new CombiInfo("홍단", 3, null).Equals(new CombiInfo("홍단", 3, Row(102))));
        Assert.Equal("피박(2배)", new CombiBakInfo("피박", 2, null, 1).GetDescription());
    }

    /// <summary>
    /// The multiplier is 2 to the power of go minus 2 from the third Go on: 5 gives 8. Forty would
    /// give 2 to the 38th, so it stops at the largest int.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(40, int.MaxValue)]
    public void Go_doubles_from_the_third(int go, int multiplier) => Assert.Equal(multiplier, UserDeck.CalcGoMultiplier(go));

    /// <summary>
    /// 31 shakes would give 2 to the 31st, one more than an int holds, hence the largest int.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(31, int.MaxValue)]
    public void Every_shake_and_bomb_doubles(int shakes, int multiplier) => Assert.Equal(multiplier, UserDeck.CalcShakeMultiplier(shakes));

    /// <summary>
    /// This grows by addition, not by doubling: a count of 3 gives 6, not 8, and a count of 0 must
    /// give 1 so that the score survives.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    public void Nagari_and_push_multiply_by_twice_their_count(int count, int multiplier) =>
        Assert.Equal(multiplier, PlayBoard.CalcNagariMultiplier(count));

    /// <summary>
    /// A debt of 2 takes the card worth 2 from the middle of the row. A debt of 4 has no such card,
    /// so 3 and then 1 come from the end. With only twos, a debt of 1 is overpaid by one card, and
    /// a row that is too short gives what it has.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1, 3 }, 4, new[] { 3, 1 })]
    [InlineData(new[] { 1, 2, 1, 3 }, 2, new[] { 2 })]
    [InlineData(new[] { 2, 2 }, 1, new[] { 2 })]
    [InlineData(new[] { 1 }, 3, new[] { 1 })]
    [InlineData(new int[0], 1, new int[0])]
    public void A_pi_debt_is_paid_exactly_else_from_the_end_of_the_row(int[] values, int debt, int[] paid)
    {
        var row = values.Select(value => new Card { m_iNumber = 1, m_iPeeScore = value }).ToList();
        Assert.Equal(paid, row.GetPeeCard(debt).Select(card => card.peeScore));
    }
}
