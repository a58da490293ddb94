/*
 * Checks the small marks around the captured rows, the pause of the score sheet, and how the
 * result screens pick their variant. Screen.Capture sets the rows, after which the badges and tags
 * in the InGame stage are read by side and rule name. The win tier and the loss mode are tested by
 * calling UIWinEffect and UIResultLose with chosen numbers, without playing a game.
 */
namespace Brelmont.Tests;

/// <summary>The badges and marks on the captured rows, the score sheet's pause, and the results' choices.</summary>
public sealed class MarkTests
{
    /// <summary>
    /// Badges are entities named after their rule plus Count, under the marks of one side.
    /// </summary>
    static UICardCounter Counter(string side, string rule) =>
        Stage.Of("InGame")!.Find(side)!.Find(rule + "Count")!.Get<UICardCounter>()!;

    [Fact]
    public void A_count_badge_shows_the_pi_worth_or_the_points_at_the_newest_card_and_hides_with_fewer_than_two() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host);
        // 103 and 104 count one each and 1105 two, so three cards show 4. The single animal 201 is
        // too few for a badge.
        screen.Capture(player: [103, 104, 1105, 201]);
        var pee = Counter("PlayerMarks", Rules.Pee.name);
        Assert.True(pee.Entity.ActiveSelf);
        // Counting: a light number on the dark disc; scoring: a dark number on the bright one.
        Assert.Equal(("4", Rgba.White, Brelmont.Art.Counter), (pee.m_txtCounter!.Text, pee.m_txtCounter.Colour, pee.m_imgBackground!.Picture));
        // The last card of the group is the newest; the badge shares its lower right corner.
        var newest = PlayBoard.instance!.playerDeck!.GetGroup(Card.TYPE.PEE_A)!.cards[^1].rectTransform!.ScreenBounds;
        var badge = pee.Transform.Rect!.ScreenBounds;
        Assert.Equal((newest.Right, newest.Bottom), (badge.Right, badge.Bottom), new ToleranceComparer());
        Assert.False(Counter("PlayerMarks", Rules.Mung.name).Entity.ActiveSelf);

        // Replaces the earlier row, so the pi badge goes. Five ribbons score 1; the set that 402,
        // 502 and 702 make is not added to this badge.
        screen.Capture(player: [402, 502, 702, 902, 1002]);
        var ribbons = Counter("PlayerMarks", Rules.Ddee.name);
        Assert.Equal(("1", Rgba.Black, Brelmont.Art.CounterScore), (ribbons.m_txtCounter!.Text, ribbons.m_txtCounter.Colour, ribbons.m_imgBackground!.Picture));
        Assert.False(Counter("PlayerMarks", Rules.Pee.name).Entity.ActiveSelf);
    });

    [Fact]
    public void A_set_within_one_card_is_marked_until_it_is_made_and_a_bak_while_it_holds() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host);
        var stage = Stage.Of("InGame")!;
        Entity Mark(string side, string name) => stage.Find(side)!.Find(name)!.Find("Tag")!;
        // 201 and 401 are two of the three Godori cards, and the ten pi worth one each are just
        // enough to score and put the enemy's one pi in bak.
        screen.Capture(player: [201, 401, 103, 104, 203, 204, 303, 304, 403, 404, 503, 504], enemy: [1003]);
        Assert.True(Mark("PlayerMarks", Rules.Godori.name).ActiveSelf);
        // The player scores pi and the computer holds one: the computer's pi bak shows, the player's does not.
        Assert.True(Mark("EnemyMarks", Rules.PeeBak.name).ActiveSelf);
        Assert.False(Mark("PlayerMarks", Rules.PeeBak.name).ActiveSelf);

        // 801 completes the set, so nothing is left to warn about.
        screen.Capture(player: [201, 401, 801]);
        Assert.False(Mark("PlayerMarks", Rules.Godori.name).ActiveSelf);
    });

    [Fact]
    public void The_score_sheet_holds_one_pause_however_often_it_opens() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        var deck = PlayBoard.instance!.playerDeck!;
        // Opened twice and closed once: if each opening took its own pause, the clock would still
        // stand at 0 after the close.
        UIUserDeck.onDeckDetail.Call(deck);
        UIUserDeck.onDeckDetail.Call(deck);
        Assert.Equal(0f, Clock.Scale);
        Tarvik.Engine.Scene.Find<UIDeckDetail>()!.OnClickClose();
        Assert.Equal(1f, Clock.Scale);
        Assert.False(TimeManager.isGamePaused);
    });

    [Fact]
    public void A_win_celebrates_in_the_tier_of_its_points() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        var effect = Tarvik.Engine.Scene.Find<UIWinEffect>()!;
        (int points, int tier)[] cases = [(12, 10), (4, 1), (0, 0), (30, 30), (500, 30)];
        Assert.All(cases, each =>
        {
            effect.OnPlayerWin(each.points, 1000);
            Assert.Equal(each.tier, effect.currentEffect?.activeScore ?? 0);
        });
    });

    [Fact]
    public void A_loss_offers_recovery_when_it_was_heavy_and_the_lotto_otherwise() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        // At the stake of 100 a point, fourteen stakes are 1,400.
        Assert.Equal(100, PlayManager.currentBet);
        (int points, long money, long lost, UIResultLose.MODE mode)[] cases =
        [
            (1000, 5_000, 0, UIResultLose.MODE.RECOVER),
            (999, 5_000, 0, UIResultLose.MODE.LOTTO),
            (5, 0, 1_401, UIResultLose.MODE.RECOVER),
            (5, 0, 1_400, UIResultLose.MODE.LOTTO),
            (5, 50, 2_000, UIResultLose.MODE.LOTTO),
        ];
        Assert.All(cases, each => Assert.Equal(each.mode, UIResultLose.GetMode(each.points, each.money, each.lost)));
    });

    /// <summary>
    /// Lets screen corners differ by less than 1.5 in each direction, as exact equality of laid-out
    /// floats would be too strict.
    /// </summary>
    sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1.5f && MathF.Abs(a.Item2 - b.Item2) < 1.5f;

        /// <summary>
        /// Values that count as equal need equal hashes, and with a tolerance no hash of the
        /// coordinates guarantees that, so it is constant.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
