/*
 * Checks the super bet from its parts to the whole: the multiplier for a number of wins, the
 * weighted table for the video, and then full games through PlayManager. The history in
 * superBetStatus drives it all: each finished game adds a result, five results make the next game
 * a super bet, and finishing that game empties the list.
 */
namespace Brelmont.Tests;

/// <summary>Every sixth game is the super-bet game, its multiplier set by the wins of the five before it.</summary>
public sealed class SuperBetTests
{
    [Fact]
    public void The_multiplier_follows_the_wins_of_the_last_five_games()
    {
        int[] multipliers = [.. Enumerable.Range(0, 7).Select(wins => PlayManager.GetSuperBetMultiplier(wins))];
        // No wins give 2, four give 6 and five give 10; six wins, more than the history needs,
        // stay at 10.
        Assert.Equal([2, 3, 4, 5, 6, 10, 10], multipliers);
        Assert.Equal(4, PlayManager.GetWinCount([true, false, true, true, true]));
    }

    [Fact]
    public void The_authored_super_bet_table_picks_by_weight_and_an_empty_one_gives_zero() => HeadlessHost.Run(static _ =>
    {
        var table = new RandomSuperBetValue([new(1f, 3), new(3f, 7)]);
        int[] picks = [.. Enumerable.Range(0, 400).Select(_ => table.PickValue())];
        Assert.All(picks, value => Assert.Contains(value, new[] { 3, 7 }));
        // The weights 1 and 3 should give 7 in three of four picks, about 300 of 400. The margin
        // of 60 either way is wide enough that chance won't fail the test.
        Assert.InRange(picks.Count(value => value == 7), 240, 360);
        Assert.Equal(0, new RandomSuperBetValue().PickValue());
        Assert.Equal(0, new RandomSuperBetValue([]).PickValue());
    });

    [Fact]
    public void After_five_games_the_offer_comes_the_video_multiplies_it_and_the_game_clears_the_history() =>
        HeadlessHost.Run(static host =>
        {
            var game = Game.Load(host);
            var offers = new List<(int multiplier, int video)>();
            PlayManager.onSuperBet.Add((multiplier, video) => offers.Add((multiplier, video)));
            PlayManager.superBetStatus.AddRange([true, false, true, true, true]);

            PlayManager.ReqReadyGame();
            // Four wins in five games give 6, and the video offers a further 10. Nothing starts
            // until the offer is answered.
            Assert.Equal([(6, 10)], offers);
            Assert.Equal(0, game.Starts);
            PlayManager.OnMultiSuperBet();
            // Passing after the offer was taken must change nothing: one start, at 6 × 10 = 60.
            PlayManager.OnPassSuperBet();
            Assert.Equal((1, 60, 60), (game.Starts, PlayBoard.superBetMultiplier.Value, PlayBoard.totalBetMultiplier));

            game.StopNow();
            Assert.Empty(PlayManager.superBetStatus);
        });

    /// <summary>
    /// Without an onSuperBet listener there is no one to answer the offer, so the sixth game has to
    /// start by itself at the plain multiplier.
    /// </summary>
    [Fact]
    public void Five_games_fill_the_history_and_with_nobody_offering_the_sixth_plays_at_its_multiplier() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        var heard = new List<int>();
        PlayManager.onSuperBetStatus.Add(history => heard.Add(history.Count));
        PlayManager.ReqReadyGame();
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(1, PlayBoard.superBetMultiplier.Value);
            game.StopNow();
            PlayManager.ReqFinishGame();
        }

        // Every stop here is the player's win.
        Assert.Equal(10, PlayBoard.superBetMultiplier.Value);
        Assert.Equal([1, 2, 3, 4, 5], heard);
        // The five results are still there while the sixth game is being played; they go only when
        // it ends.
        Assert.Equal(5, PlayManager.superBetStatus.Count);
    });
}
