/*
 * Plays the game on a headless host through simulated input whose random choices are seeded. Both
 * tests load the main scene and step two frames before the first input. One lets a PointerPlayer
 * act before each frame, while handlers on the board's events gather results and check the cards;
 * the other gives the stepping to MonkeyRun and judges the fault and screens it returns.
 */
using Brelmont.Tools;

namespace Brelmont.Tests;

/// <summary>Whole games on the screen, by mouse alone: every click goes through hit testing to whatever it lands on.</summary>
public sealed class PointerPlayTests
{
    [Fact]
    public void Games_are_played_to_their_results_by_clicks_alone_and_no_card_is_lost() => HeadlessHost.Run(static host =>
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step(2);
        var results = new List<string>();
        string? fault = null;
        PlayBoard.onPlayerWin.Add((_, _) => results.Add("win"));
        PlayBoard.onPlayerLose.Add((_, _) => results.Add("lose"));
        PlayBoard.onDraw.Add(_ => results.Add("draw"));
        PlayBoard.onPlayScreenEffects.Add(_ =>
        {
            var cards = ScreenReader.PlacedCards();
            // Fifty entries alone could hide one card standing twice while another is missing, so
            // the distinct count must be 50 too. A finished game is not counted.
            if (!PlayBoard.isFinishPlay && (cards.Count != 50 || cards.Distinct().Count() != 50))
            {
                fault ??= $"after {results.Count} games: {cards.Count} cards in place";
            }
        });
        var player = new PointerPlayer(new Random(5));
        // At 60 frames a second this is 43,200 frames, or twelve minutes; the fourth result or the
        // first fault ends it sooner.
        for (var frame = 0; frame < 60 * 60 * 12 && results.Count < 4 && fault is null; frame++)
        {
            player.Act();
            host.Step();
        }
        Assert.Null(fault);
        Assert.True(results.Count >= 4, $"{results.Count} games in twelve minutes of play, {player.clicks} clicks");
        // The panel shows what the player holds, once its count has run.
        host.StepFor(1.5);
        Assert.Equal(Defines.Text.GetMoneyText(PlayManager.playerMoney.Value),
            Stage.Of("InGame")!.Find("PlayerPanel")!.GetInChildren<UIUserDeck>(false)!.m_txtMoney!.Text);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_clicks_and_escapes_at_any_moment_reach_every_screen_and_leave_the_game_whole_and_going(int seed)
    {
        var report = HeadlessHost.Run(static host =>
        {
            Scenes.Register();
            Tarvik.Engine.Scene.Load(Scenes.Main);
            host.Step(2);
            var (fault, _, screens) = MonkeyRun.Play(() => host.Step(), host.ScreenSize, 3_000, host.Seed);
            return $"{fault}|{string.Join(" ", screens.Order())}";
        }, seed: seed);
        // The run hands back one string, cut here at its first bar: "|land shop" gives an empty
        // fault and two screens.
        var (fault, screens) = (report[..report.IndexOf('|')], report[(report.IndexOf('|') + 1)..].Split(' '));
        Assert.Equal("", fault);
        // Clicks alone lead to every screen around the match, and back.
        Assert.Equal(["attendance", "land", "lotto", "options", "records", "shop"], screens);
    }
}
