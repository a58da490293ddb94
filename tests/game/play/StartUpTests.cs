/*
 * Follows PlayManager from loading to the first deals and checks what it asks, pays or refuses on
 * the way. Game.Load starts the real scene and counts starts, bankruptcies, lottos and
 * attendances, so a gate shows as a count that moved while Starts stood still. ReqReadyGame asks
 * for a game, StopNow ends it, and ReqFinishGame acknowledges the result and leads on to the next.
 * Tests about old saves use several runs over one folder.
 */
namespace Brelmont.Tests;

/// <summary>The play manager's start-up: a new player, a save that predates the one-time reward, and the gates before a game.</summary>
public sealed class StartUpTests
{
    [Fact]
    public void A_fresh_install_starts_at_level_one_with_its_purse_and_no_reward() => HeadlessHost.Run(static host =>
    {
        int loads = 0;
        // The listener is handed to Game.Load instead of being added after it, when the load would
        // already be over.
        var game = Game.Load(host, () => PlayManager.onLoadComplete.Add(() => loads++));

        Assert.True(PlayManager.isDataLoaded);
        Assert.Equal(1, loads);
        // The first opponent holds a hundred stakes of 100.
        Assert.Equal((1, 10_000L, 10_000L), (PlayManager.userLevel.Value, PlayManager.playerMoney.Value, PlayManager.enemyMoney.Value));
        Assert.Empty(game.MoneyNotices);
        // The starting level is already stored, without the test asking for a save.
        Assert.Equal(1, EncryptPrefs.GetInt("cloudLevel", -1));
    });

    /// <summary>
    /// Three runs: one writes an old save, one pays the reward, one shows that it isn't paid again.
    /// The payment makes 5,000 + 1,000,000,000 = 1,000,005,000.
    /// </summary>
    [Fact]
    public void A_save_older_than_the_reward_gets_it_once_and_it_is_saved_when_paid()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        // Writes just three keys and never loads the game, so the save has a level and purses but
        // no trace of the reward.
        HeadlessHost.Run(static host =>
        {
            EncryptPrefs.SetInt("cloudLevel", 3);
            EncryptPrefs.SetLong("cloudPlayerMoney", 5_000);
            EncryptPrefs.SetLong("cloudEnemyMoney", 40_000);
        }, saveFolder: folder);

        long stored = HeadlessHost.Run(static host =>
        {
            var game = Game.Load(host);
            Assert.Equal([(Defines.Text.SPECIAL_REWARD_1_TITLE, 1_000_000_000L)], game.MoneyNotices);
            Assert.Equal((3, 1_000_005_000L), (PlayManager.userLevel.Value, PlayManager.playerMoney.Value));
            // Read back without a save by the test, so the payment must have stored itself;
            // otherwise ending the game early could lose it or pay it twice.
            return Game.Stored("cloudPlayerMoney");
        }, saveFolder: folder);
        Assert.Equal(1_000_005_000L, stored);

        HeadlessHost.Run(static host =>
        {
            var game = Game.Load(host);
            Assert.Empty(game.MoneyNotices);
            Assert.Equal(1_000_005_000L, PlayManager.playerMoney.Value);
        }, saveFolder: folder);
    }

    /// <summary>
    /// Game.Load is left out on purpose, and the notice listener is attached by hand because the
    /// usual helper isn't there to collect titles.
    /// </summary>
    [Fact]
    public void Play_before_the_load_is_refused_with_a_notice() => HeadlessHost.Run(static host =>
    {
        var notices = new List<string>();
        CommonUI.onShowNotice.Add((title, _, _) => notices.Add(title));
        Assert.False(PlayManager.ReqReadyGame());
        Assert.Equal([Defines.Text.DATA_NOT_LOADED_TITLE], notices);
    });

    [Fact]
    public void Play_without_money_asks_the_bankruptcy_popup_and_deals_nothing() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        PlayManager.playerMoney.Value = 0;
        // The request returns true although nothing is dealt: it was accepted and passed on to the
        // popup, while the status stays at WAITING.
        Assert.True(PlayManager.ReqReadyGame());
        host.Step();

        Assert.Equal((1, 0), (game.Bankruptcies, game.Starts));
        Assert.Equal(PlayManager.STATUS.WAITING, PlayManager.currentStatus.value);
    });

    /// <summary>
    /// Builds the scene directly and removes the popups, leaving no one to answer the bankruptcy
    /// question. The manager then has to grant seven stakes, save them and begin dealing, all
    /// within ReqReadyGame, as no step follows it.
    /// </summary>
    [Fact]
    public void Without_a_bankruptcy_popup_the_money_is_restored_saved_and_the_game_goes_on() => HeadlessHost.Run(static host =>
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
        // The questions are answered here, so the popups that would answer them as well are taken away.
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
        // The step lets the removal take effect before the game is requested.
        host.Step();
        PlayManager.playerMoney.Value = 0;
        PlayManager.ReqReadyGame();

        Assert.Equal(7 * PlayManager.currentBet, PlayManager.playerMoney.Value);
        Assert.Equal(7 * PlayManager.currentBet, Game.Stored("cloudPlayerMoney"));
        Assert.Equal(PlayBoard.STATUS.DISTRIBUTE, PlayBoard.currentStatus.value);
    });

    /// <summary>
    /// The free lotto is there from the start, but at level 1 the game begins without it. After the
    /// level is set to 2, the next game brings up the lotto and still starts.
    /// </summary>
    [Fact]
    public void A_waiting_free_lotto_opens_with_the_game_from_level_two_only() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        Assert.True(LottoManager.isExistFreeLotto.Value);
        PlayManager.ReqReadyGame();
        Assert.Empty(game.Lottos);
        Assert.Equal(1, game.Starts);

        game.StopNow();
        PlayManager.userLevel.Value = 2;
        PlayManager.ReqFinishGame();
        Assert.Equal([true, true], game.Lottos);
        Assert.Equal(2, game.Starts);
    });

    /// <summary>
    /// HoldAttendance keeps the popup's answer back, so the test can see the game waiting. Two
    /// games start unasked; before the third, attendance is asked once while Starts stays at 2.
    /// </summary>
    [Fact]
    public void From_the_third_game_todays_attendance_is_asked_first_and_the_game_waits_for_it() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        game.HoldAttendance = true;
        PlayManager.ReqReadyGame();
        game.StopNow();
        PlayManager.ReqFinishGame();
        game.StopNow();
        Assert.Equal((0, 2), (game.Attendances, game.Starts));

        PlayManager.ReqFinishGame();
        Assert.Equal((1, 2), (game.Attendances, game.Starts));
        game.AttendanceConfirm!();
        // A repeated confirmation must not start another game, so Starts ends at 3 and not 4.
        game.AttendanceConfirm!();
        Assert.Equal(3, game.Starts);
    });

    /// <summary>
    /// Asks again both at once and thirty steps later, so the refusal is checked right after the
    /// start and further into the game.
    /// </summary>
    [Fact]
    public void A_second_ready_while_a_game_is_dealt_changes_nothing() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        PlayManager.ReqReadyGame();
        PlayManager.ReqReadyGame();
        host.Step(30);
        PlayManager.ReqReadyGame();
        Assert.Equal(1, game.Starts);
    });
}
