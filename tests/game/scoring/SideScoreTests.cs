/*
 * Deals prepared captures into a real table and checks what the two sides' decks then report.
 * Table.Deal fills the rows, the calculators turn them into results and baks, and the tests read
 * score, bakMultiplier and the combined score, or change rows and counters directly to see the
 * values follow. Baks depend on both sides, so a test usually sets the scoring side and reads the
 * other one. The deals pass start: false, so the tests drive the state themselves.
 */
namespace Brelmont.Tests;

/// <summary>A side's score, baks and multipliers as its rows and calculators keep them in the real scene.</summary>
public sealed class SideScoreTests
{
    /// <summary>
    /// Ten cards worth one pi each, the smallest total that scores: 1 point.
    /// </summary>
    static readonly int[] TenPi = [104, 203, 204, 303, 304, 403, 404, 503, 504, 603];

    /// <summary>
    /// Follows one settlement from the rows to the amount: points plus Go on one side, the
    /// multipliers of winner and loser on the other.
    /// </summary>
    [Fact]
    public void A_winner_with_three_go_and_a_shake_against_a_loser_in_pi_bak_who_said_go_scores_176() =>
        HeadlessHost.Run(static host =>
        {
            // 피 1, 띠 1, 홍단 3 and 삼광 3: 8 points. The loser holds one pi and one bright, so pi bak only.
            var table = Table.Deal(host, hand: [], floor: [], flips: [], captured: [.. TenPi, 102, 202, 302, 402, 502, 100, 300, 800],
                enemyCaptured: [604, 1100], start: false);
            Assert.Equal(8, table.Player.score.Value);
            table.Player.goCount.Value = 3;
            table.Player.Shake(5);
            table.Enemy.goCount.Value = 1;
            // Three Go add 3 to the 8 points, making 11. The third Go, the shake, the pi bak and
            // the loser's own Go each double, making 16, and 11 times 16 is 176.
            UserDeck.CalcScore(table.Player, table.Enemy, out var score, out var multiply);
            Assert.Equal((11, 16), (score, multiply));
            Assert.Equal(176, PlayBoard.CalcStopScore(table.Player));
            Assert.Equal("피박(2배), 고박(2배)", table.Enemy.GetBakDescription(true));
            Assert.Equal("3고(3점, 2배), 1흔듬(2배)", table.Player.GetExtraCombiDescription());
        });

    /// <summary>
    /// The remaining count is what the loser still lacks to reach eight pi: 7 lacks 1 and 6 lacks
    /// 2. With no pi there is no bak, so the cast gives null and the expected value is null.
    /// </summary>
    [Fact]
    public void Pi_bak_needs_one_to_seven_pi_against_a_pi_score() => HeadlessHost.Run(static host =>
    {
        // These ids must not overlap TenPi, since both sides are dealt from one deck.
        int[] sevenPi = [703, 704, 803, 804, 903, 904, 1003];
        foreach (var (pi, remain) in new[] { (7, (int?)1), (6, 2), (0, null) })
        {
            var table = Table.Deal(host, hand: [], floor: [], flips: [], captured: TenPi, enemyCaptured: sevenPi[..pi], start: false);
            Assert.Equal(remain, (table.Enemy.GetCombiInfo("피박") as CombiBakInfo)?.remainCount);
        }
        // The eighth pi is the first that clears the bak.
        int[] eightPi = [703, 704, 803, 804, 903, 904, 1003, 1004];
        var clear = Table.Deal(host, hand: [], floor: [], flips: [], captured: TenPi, enemyCaptured: eightPi, start: false);
        Assert.Null(clear.Enemy.GetCombiInfo("피박"));
    });

    [Fact]
    public void An_empty_row_is_in_bak_only_while_the_opponent_scores_its_kind() => HeadlessHost.Run(static host =>
    {
        // Three brights and five animals both score, and the enemy holds neither kind, so two baks
        // of 2 multiply to 4.
        var table = Table.Deal(host, hand: [], floor: [], flips: [], captured: [100, 300, 800, 201, 401, 501, 601, 701], start: false);
        Assert.NotNull(table.Enemy.GetCombiInfo("광박"));
        Assert.NotNull(table.Enemy.GetCombiInfo("멍박"));
        Assert.Equal(4, table.Enemy.bakMultiplier);
        var row = table.Player.GetGroup(Card.TYPE.GWANG)!;
        // Two brights are left, which make nothing. The enemy's bak is lifted although its own
        // rows did not change, and the animal bak alone leaves 2.
        row.UnsetCard(row.cards[0], null);
        Assert.Null(table.Enemy.GetCombiInfo("광박"));
        Assert.Equal(2, table.Enemy.bakMultiplier);
    });

    /// <summary>
    /// The score is set directly on empty rows, so the threshold is tested apart from the rules
    /// that normally produce it.
    /// </summary>
    [Fact]
    public void A_stop_needs_seven_card_points_and_after_a_go_more_than_at_that_go() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [], floor: [], flips: [], start: false);
        var deck = table.Player;
        deck.score.Value = 6;
        Assert.False(deck.isEnoughScore);
        deck.score.Value = 7;
        Assert.True(deck.isEnoughScore);
        // Going at 7 makes 7 the bar to beat: the same score no longer suffices and 8 does.
        deck.GoGame(false);
        Assert.False(deck.isEnoughScore);
        deck.score.Value = 8;
        Assert.True(deck.isEnoughScore);
        deck.GoGame(true);
        // GoGame ran twice with different arguments, yet the count is 1, so it is not simply the
        // number of calls.
        Assert.Equal(1, deck.goCount.Value);
    });

    [Fact]
    public void Scores_saturate_instead_of_wrapping() => HeadlessHost.Run(static host =>
    {
        // Five brights give 15 points, and forty Go already bring the multiplier to the largest
        // int, so each further factor would wrap if it were not capped.
        var table = Table.Deal(host, hand: [], floor: [], flips: [], captured: [100, 300, 800, 1100, 1200], superBet: 10, start: false);
        table.Player.goCount.Value = 40;
        table.Enemy.goCount.Value = 1;
        Assert.Equal(int.MaxValue, UserDeck.CalcScore(table.Player, table.Enemy));
        Assert.Equal(int.MaxValue, PlayBoard.CalcStopScore(table.Player));
        // Five below the largest long, so that adding 10 passes it. At the other end, money stops
        // at 0 and does not go negative.
        PlayManager.playerMoney.Value = long.MaxValue - 5;
        Assert.Equal(long.MaxValue, PlayManager.AddPlayerMoney(10));
        Assert.Equal(0, PlayManager.AddEnemyMoney(long.MinValue));
    });

    [Fact]
    public void A_calculator_announces_a_new_result_once_and_every_change() => HeadlessHost.Run(static host =>
    {
        // One pi already gives a count record worth 0 points, which is why 피 has been announced
        // before the row changes below.
        var table = Table.Deal(host, hand: [], floor: [], flips: [], captured: [103], start: false);
        var changes = new List<int>();
        // Added after the deal, so the list holds just the changes made below. A change that
        // carries no card is noted as 0.
        Calculator.onChangedCombiInfos.Add((calculator, infos, card) => changes.Add(card?.ID ?? 0));
        var row = table.Player.GetGroup(Card.TYPE.PEE_A)!;
        Assert.Equal(1, table.NewCombies.Count(name => name == "피"));
        var second = table.Board.cardDeck!.CreateBombCard()!;
        row.SetCard(second);
        row.UnsetCard(second, null);
        Assert.Equal(1, table.NewCombies.Count(name => name == "피"));
        // Setting the bomb card reports its id, 2003, and taking it away with null reports no
        // card. 피 was there throughout, so it is not announced as new again.
        Assert.Equal([2003, 0], changes);
        table.Player.InitDeck();
        Assert.Empty(table.Player.GetCombiInfos());
    });
}
