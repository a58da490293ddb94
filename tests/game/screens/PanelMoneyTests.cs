/*
 * Compares the money labels of both side panels with PlayManager's values over time. PanelMoney
 * and Increases read the running total and the floating plus labels of a panel, and the tests
 * change the money through AddPlayerMoney and AddEnemyMoney between timed steps. One test runs two
 * hosts on the same save folder to cover a new game and a loaded one.
 */
namespace Brelmont.Tests;

/// <summary>The money on the table's side panels: what they show when the game starts, and how they count a change.</summary>
public sealed class PanelMoneyTests
{
    static Label PanelMoney(string panel) => Stage.Of("InGame")!.Find(panel)!.GetInChildren<UIUserDeck>(false)!.m_txtMoney!;

    static List<string> Increases(string panel) =>
        [.. Stage.Of("InGame")!.Find(panel)!.Find("Increases")!.GetAllInChildren<UIValueChanged>(false).Select(label => label.m_txtDiff!.Text)];

    /// <summary>
    /// Loads the main scene directly and checks after each of 90 steps, so that even a brief
    /// count-up or plus label caused by loading the money would be caught.
    /// </summary>
    static void AssertPanelsShowTheMoneyFromTheFirstFrame(HeadlessHost host)
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step();
            Assert.Equal(Defines.Text.GetMoneyText(PlayManager.playerMoney.Value), PanelMoney("PlayerPanel").Text);
            Assert.Equal(Defines.Text.GetMoneyText(PlayManager.enemyMoney.Value), PanelMoney("EnemyPanel").Text);
            Assert.Empty(Increases("PlayerPanel").Concat(Increases("EnemyPanel")));
        }
    }

    [Fact]
    public void Both_panels_show_the_loaded_money_at_once_for_a_new_player_and_for_a_saved_game()
    {
        // Shared by both runs: the second host starts from what the first one saved.
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            AssertPanelsShowTheMoneyFromTheFirstFrame(host);
            PlayManager.AddPlayerMoney(113_456);
            PlayManager.SaveLocalDevice();
            host.Step(2);
        }, saveFolder: folder);
        HeadlessHost.Run(static host =>
        {
            AssertPanelsShowTheMoneyFromTheFirstFrame(host);
            // The first run added 113,456, so a new player starts with 10,000.
            Assert.Equal(123_456, PlayManager.playerMoney.Value);
        }, saveFolder: folder);
    }

    [Fact]
    public void Money_won_after_the_start_counts_up_in_the_rise_tint() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        var text = PanelMoney("PlayerPanel");
        // The resting colour is kept to recognise the tint during the count and its return
        // afterwards.
        var rest = text.Colour;
        long before = PlayManager.playerMoney.Value;
        PlayManager.AddPlayerMoney(8_000);
        // Midway, the label shows neither the old nor the new amount; one second later it has
        // settled in both text and colour.
        host.StepFor(0.4);
        Assert.NotEqual(rest, text.Colour);
        Assert.NotEqual(Defines.Text.GetMoneyText(before), text.Text);
        Assert.NotEqual(Defines.Text.GetMoneyText(before + 8_000), text.Text);
        host.StepFor(1);
        Assert.Equal((Defines.Text.GetMoneyText(before + 8_000), rest), (text.Text, text.Colour));
    });

    [Fact]
    public void Money_that_arrives_shows_a_plus_beside_the_side_that_got_it_for_two_seconds() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        PlayManager.AddPlayerMoney(8_000);
        // A loss gives no label, so the enemy's panel stays empty.
        PlayManager.AddEnemyMoney(-3_000);
        host.Step();
        Assert.Equal(["+8000"], Increases("PlayerPanel"));
        Assert.Empty(Increases("EnemyPanel"));
        // The player's loss neither adds a label nor removes the +8000 that is still showing.
        PlayManager.AddPlayerMoney(-500);
        PlayManager.AddEnemyMoney(500);
        host.StepFor(1);
        Assert.Equal(["+8000"], Increases("PlayerPanel"));
        Assert.Equal(["+500"], Increases("EnemyPanel"));
        // About 2.1 seconds after the first gain its label is gone. The enemy's began a frame
        // later and is checked after one more second.
        host.StepFor(1.1);
        Assert.Empty(Increases("PlayerPanel"));
        host.StepFor(1);
        Assert.Empty(Increases("EnemyPanel"));
    });
}
