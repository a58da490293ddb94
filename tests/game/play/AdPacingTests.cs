/*
 * Plays one game at level 2 and then eleven starts at level 3, counting the ad cards and review
 * requests that arrive through their events. Each round asks for the next game, closes a card if
 * one came up, and stops the game as won so that the next round can begin.
 */
using Tarvik.Platform;

namespace Brelmont.Tests;

/// <summary>Interstitials between games from level 3, and the store review after won games, in the real scene.</summary>
public sealed class AdPacingTests
{
    [Fact]
    public void From_level_three_every_second_start_shows_the_card_and_every_fifth_won_first_start_asks_for_a_review() =>
        HeadlessHost.Run(static host =>
        {
            ServiceScene.Configure(host, ("storePageUrl", "https://example.com/store"));
            var game = Game.Load(host);
            ServiceScene.Consent(host);
            var cards = new List<AdPlayback>();
            PlatformServices.Ads.Presenting += cards.Add;
            var reviews = 0;
            UIRequestReview.onRequestStoreReview.Add(_ => reviews++);
            var shownAt = new List<int>();

            // Level 2 paces nothing.
            PlayManager.userLevel.Value = 2;
            PlayManager.ReqReadyGame();
            host.Step(3);
            game.StopNow();
            PlayManager.userLevel.Value = 3;
            for (int start = 1; start <= 11; start++)
            {
                PlayManager.superBetStatus.Clear();
                PlayManager.ReqFinishGame();
                host.Step(3);
                // The event adds to cards and only this block adds to shownAt, so a longer cards
                // means that this start brought a new one.
                if (cards.Count > shownAt.Count)
                {
                    shownAt.Add(start);
                    Assert.Equal(AdKind.Interstitial, cards[^1].Kind);
                    host.Click(ServiceScene.Find("Ads", "AdCard", "Anywhere"));
                    host.Step(2);
                    Assert.True(cards[^1].IsEnded);
                }
                game.StopNow();
            }

            Assert.Equal([2, 4, 6, 8, 10], shownAt);
            // The starts without a card are 1, 3, 5, 7, 9 and 11, six in all, so a review on each
            // fifth gives one.
            Assert.Equal(1, reviews);
        });
}
