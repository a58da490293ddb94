/*
 * Presses Escape against open popups and checks who receives it. The first test builds its own
 * small scene, where close buttons record their name in a list and UIEventManager.onInputEscape
 * counts the presses that no button took. The second walks through the game's real popups from the
 * innermost outwards and ends at an open Go or Stop question. Each press is followed by a step
 * before the result is read.
 */
namespace Brelmont.Tests;

/// <summary>
/// The back key closes whatever shows a close button, the one shown last first, with nothing wired by the popup
/// itself; it never answers a question of the match.
/// </summary>
public sealed class BackKeyTests
{
    [Fact]
    public void A_close_button_of_the_kit_answers_the_back_key_while_it_shows_the_one_shown_last_first() => HeadlessHost.Run(static host =>
    {
        var closed = new List<string>();
        int table = 0;
        bool inSight = true;
        // Declared before they are built because the close callbacks capture them to hide their
        // own entity.
        Entity dialog = null!, panel = null!, hidden = null!;
        dialog = Theme.WithClose(Theme.Dialog(Theme.Title("하나"), Theme.Body("둘")), () => { closed.Add("dialog"); dialog.SetActive(false); });
        // The second callback is asked whether the panel is in sight; the test flips inSight to
        // change the answer without deactivating anything.
        panel = Theme.Panel(300, Theme.CloseButton(() => { closed.Add("panel"); panel.SetActive(false); }, () => inSight));
        // A close button that does not show gives the back key to nothing.
        var button = Theme.CloseButton(() => closed.Add("hidden"));
        hidden = Theme.Panel(300, button);
        button.SetActive(false);
        var canvas = new Entity("Canvas") { new Canvas(), new Entity("Events") { new UIRect().Fill(), new UIEventManager() }, dialog, panel, hidden };
        Tarvik.Engine.Scene.Register("Test", () => [canvas]);
        Tarvik.Engine.Scene.Load("Test");
        // Counts the presses that get past the close buttons, as the table would receive them.
        UIEventManager.onInputEscape.Add(() => table++);
        host.Step();

        // Out of sight, the panel passes the key on to the table and stays.
        inSight = false;
        host.Press(Key.Escape);
        host.Step();
        // Nothing closed, so the dialog, still open under the panel, did not take the key in its
        // place either.
        Assert.Equal((0, 1, true), (closed.Count, table, panel.ActiveSelf));
        inSight = true;
        // The panel was shown last and goes first, then the dialog. The third press finds nothing
        // to close and reaches the table, which makes 2 with the earlier one.
        foreach (var _ in new[] { 1, 2, 3 })
        {
            host.Press(Key.Escape);
            host.Step();
        }
        Assert.Equal(["panel", "dialog"], closed);
        Assert.Equal(2, table);
    });

    [Fact]
    public void Escape_closes_the_owned_list_the_records_and_the_options_in_turn_then_asks_to_quit_over_an_unanswered_go_or_stop() =>
        HeadlessHost.Run(static host =>
        {
            var screen = Screen.Load(host).Play();
            host.Click(Town.Path("ServiceButtons/Safe/Stage/SideButtons/Options"));
            host.Step(2);
            host.Click(Town.Path("MetaPopups/Options/Dialog/Lists/Records"));
            host.Step(2);
            UIRealEstateDetail.ShowDetail();
            host.Step(2);
            Assert.True(TimeManager.isGamePaused);
            // Each pair names the popup that must close and the one below it that must stay. The
            // last has nothing below and names itself, which skips the second check.
            foreach (var (shut, stays) in new[]
            {
                ("MetaPopups/RealEstateDetail/Dialog", "MetaPopups/Records/Dialog"),
                ("MetaPopups/Records/Dialog", "MetaPopups/Options/Dialog"),
                ("MetaPopups/Options/Dialog", "MetaPopups/Options/Dialog"),
            })
            {
                Assert.True(Town.Shown(shut), $"{shut} is not open");
                host.Press(Key.Escape);
                host.Step();
                Assert.False(Town.Shown(shut), $"Escape left {shut} open");
                Assert.True(shut == stays || Town.Shown(stays), $"Escape closed {stays} too");
            }
            // The pause outlasts the first two closings and ends once the last popup is gone.
            Assert.False(TimeManager.isGamePaused);

            var board = PlayBoard.instance!;
            int answers = 0;
            // Both answers raise the same counter, so 0 at the end shows that neither was given.
            PlayBoard.onChoiceGoStop.Call(board.playerDeck!, board.enemyDeck!, () => answers++, () => answers++);
            host.Step(2);
            host.Press(Key.Escape);
            host.Step();
            Assert.Equal(Defines.Text.APPLICATION_QUIT_TITLE, Tools.ScreenReader.Title(Screen.Top!));
            // Declining to quit must uncover the same question, still open and unanswered.
            screen.Press("PopupYesNo", "아니오");
            Assert.True(Screen.IsOpen("GoStop"));
            Assert.Equal(0, answers);
        });
}
