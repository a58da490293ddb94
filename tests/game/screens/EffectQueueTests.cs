/*
 * Checks the queue of full-screen announcements and the result that closes a game. Events such as
 * onGo and onAddNewCombi reserve a banner, onPlayScreenEffects plays the reserved ones in turn and
 * then calls back, and PlayNext advances by hand. Banners are observed through their active state
 * in the Effects stage. The last two tests end a game with ReqStopPlay and press a button on the
 * win popup.
 */
namespace Brelmont.Tests;

/// <summary>
/// The match's announcements: reserved as they happen, played in turn when the board asks, cleared by a new game;
/// and the result that ends it.
/// </summary>
public sealed class EffectQueueTests
{
    /// <summary>
    /// Finds a banner by its entity name; the set banners carry the name of their rule, so the rule
    /// assets can serve as keys.
    /// </summary>
    static Entity Banner(string name) => Stage.Of("Effects")!.Find("ScreenEffects")!.Find(name)!;

    [Fact]
    public void A_go_and_a_set_play_one_after_the_other_when_the_board_asks_and_then_it_goes_on() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        PlayBoard.onGo.Call(2);
        Calculator.onAddNewCombi.Call(null!, new CombiInfo(Rules.HongDan.name, 3, null));
        var finished = 0;
        var seen = new List<string>();
        PlayBoard.onPlayScreenEffects.Call(() => finished++);
        // The frame limit keeps the loop from running forever if the callback never comes; the
        // assertions below then fail.
        for (var frame = 0; frame < 300 && finished == 0; frame++)
        {
            foreach (var name in new[] { "Go", Rules.HongDan.name })
            {
                // A banner stays up for many frames, so its name is added just when it differs
                // from the last one seen.
                if (Banner(name).ActiveSelf && (seen.Count == 0 || seen[^1] != name))
                {
                    seen.Add(name);
                }
            }
            host.Step();
        }
        Assert.Equal(["Go", Rules.HongDan.name], seen);
        // Counted instead of flagged, so a second callback would be noticed.
        Assert.Equal(1, finished);
        Assert.Equal("2", Banner("Go").Get<UIScreenEffectGo>()!.m_txtGoCount[0].Text);
    });

    /// <summary>
    /// Three events leave two reservations: the four-bright result removes the waiting three-bright
    /// one and joins behind the Go, so Go plays first.
    /// </summary>
    [Fact]
    public void A_stronger_bright_drops_the_queued_weaker_one_and_leaves_the_rest_in_order() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        Calculator.onAddNewCombi.Call(null!, new CombiInfo(Rules.SamGwang.name, 3, null));
        PlayBoard.onGo.Call(1);
        Calculator.onAddNewCombi.Call(null!, new CombiInfo(Rules.SaGwang.name, 4, null));
        Assert.Equal(2, UIScreenEffectManager.reservedCount);
        Assert.True(UIScreenEffectManager.PlayNext());
        Assert.True(Banner("Go").ActiveSelf);
        // Starting the next banner ends the current one, even if its time is not over.
        Assert.True(UIScreenEffectManager.PlayNext());
        Assert.True(Banner(Rules.SaGwang.name).ActiveSelf);
        Assert.False(Banner("Go").ActiveSelf);

        // A new game stops what plays and forgets what waits.
        PlayBoard.onGo.Call(2);
        PlayBoard.onStartPlay.Call();
        Assert.False(Banner(Rules.SaGwang.name).ActiveSelf);
        Assert.Equal(0, UIScreenEffectManager.reservedCount);
    });

    [Fact]
    public void With_nothing_reserved_the_board_goes_on_at_once() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        var finished = false;
        PlayBoard.onPlayScreenEffects.Call(() => finished = true);
        // No step is taken in between, so the callback has to run within the call itself.
        Assert.True(finished);
    });

    [Fact]
    public void The_wins_land_button_shows_the_land_and_finishes_the_game_in_one_tap_and_hides_while_a_free_spin_waits() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host).Play();
        // The land button is hidden while a free spin waits, so the flag is set for both halves
        // instead of relying on what was loaded.
        LottoManager.isExistFreeLotto.Value = false;
        PlayManager.ReqStopPlay(false);
        host.StepUntil(() => Screen.IsOpen("ResultWin"), 600);
        screen.Press("ResultWin", "부동산");
        Assert.Equal(UIInGame.MODE.LAND, UIInGame.currentMode.value);
        Assert.False(Screen.IsOpen("ResultWin"));
        // Waiting for a throw shows that the single press also led on to a new game, which the
        // second half then ends.
        host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW }, 1200);

        LottoManager.isExistFreeLotto.Value = true;
        // The first press left the land view open, so the board is restored before the next win.
        UIInGame.currentMode.value = UIInGame.MODE.BOARD;
        PlayManager.ReqStopPlay(false);
        host.StepUntil(() => Screen.IsOpen("ResultWin"), 600);
        Assert.DoesNotContain("부동산", Screen.Texts("ResultWin"));
    });

    [Fact]
    public void A_game_that_ends_while_the_town_shows_ends_over_the_town() => HeadlessHost.Run(static host =>
    {
        // The town slides in over the table before the game ends behind it.
        var screen = Screen.Load(host).Play().OpenTown();
        PlayManager.ReqStopPlay(false);
        host.StepUntil(() => Screen.IsOpen("ResultWin"), 600);

        // The press reaches the result's OK only if nothing of the town lies over it.
        screen.Press("ResultWin", "확인");
        Assert.False(Screen.IsOpen("ResultWin"));
    });
}
