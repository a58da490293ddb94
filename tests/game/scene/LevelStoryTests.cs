/*
 * Plays one save through three program runs: a win that empties the opponent's purse, a start that
 * raises the level and then loses a game, and a start that must stay quiet. The runs hand state to
 * each other through the shared save folder, so their order matters. Each static lambda captures
 * nothing, and the later ones reload the scene before checking.
 */
using static Brelmont.Tests.ServiceScene;

namespace Brelmont.Tests;

/// <summary>A level won at the card table, through the real scene and a restart.</summary>
public sealed class LevelStoryTests
{
    [Fact]
    public void A_purse_emptied_before_quitting_on_the_result_brings_the_level_up_at_the_next_start()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            // A won chongtong against the computer's last coins.
            var table = Table.Deal(host, hand: [100, 102, 103, 104, 504], floor: [201], flips: [1001], enemy: [601, 602], start: false);
            Consent(host);
            // With one coin left, the win is sure to bring the purse to exactly 0.
            PlayManager.enemyMoney.Value = 1;
            table.Board.StartRound();
            table.Settle().AnswerChongtong(stop: true);
            Shown(host, Find("Results", "ResultWin", "Dialog"));
            // The purse is at 0 while the level is still 1, so this run ends between the win and
            // the level-up.
            Assert.Equal((1, 0L), (PlayManager.userLevel.Value, PlayManager.enemyMoney.Value));
            // The window is closed on the result, before its OK.
        }, saveFolder: folder);

        HeadlessHost.Run(static host =>
        {
            Load(host);
            var popup = Shown(host, Find("Notices", "LevelUp", "Dialog"));
            Assert.Equal("2", Tarvik.Engine.Scene.FindAll<UIPopupLevelUp>().Single().m_txtTitle!.Text);
            host.Click(Find("Notices", "LevelUp", "Primary"));
            host.Step(2);
            Assert.False(popup.ActiveInHierarchy);
            Assert.Equal(2, PlayManager.userLevel.Value);
            Assert.True(PlayManager.enemyMoney.Value > 0);
            Assert.Equal("LEVEL 2", Tarvik.Engine.Scene.FindAll<UIPlayBoard>().Single().m_txtLevel!.Text);
            // The default of -1 makes a missing key fail the check instead of passing as a level.
            Assert.Equal(2, EncryptPrefs.GetInt("cloudLevel", -1));

            // A lost game now only fills the new purse.
            Play(host);
            host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);
            // The status is set by hand once the player's turn is waiting for a throw, so the stop
            // below ends in the losing result.
            PlayBoard.currentStatus.value = PlayBoard.STATUS.ENEMY_TURN;
            PlayManager.ReqStopPlay(false);
            Shown(host, Find("Results", "ResultLose", "Dialog"));
            Assert.Equal(2, PlayManager.userLevel.Value);
        }, saveFolder: folder);

        HeadlessHost.Run(static host =>
        {
            Load(host);
            // Gives the popup a second to appear, otherwise its absence would prove little.
            host.StepFor(1);
            Assert.False(Find("Notices", "LevelUp", "Dialog").ActiveInHierarchy);
            Assert.Equal(2, PlayManager.userLevel.Value);
        }, saveFolder: folder);
    }
}
