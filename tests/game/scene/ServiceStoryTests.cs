/*
 * Clicks through the service screens of the real scene and checks what the player sees, what is
 * paid, what the loopback site was asked for and what a later start on the same save folder still
 * knows. The prize tests run against PrizeSite, with Claim bringing up the winner's card, and the
 * promotion test against PromotionSite through LoadPromotion. Configure restarts the platform
 * services, so it has to come before Load, and on a first start Consent has to be answered before
 * the screens beneath its card are pressed. Where a test looks at a later start, its runs share
 * one NewSaveFolder and move host.Wall for the next day.
 */
using System.Text.Json;
using Tarvik.Platform;
using static Brelmont.Tests.ServiceScene;

namespace Brelmont.Tests;

/// <summary>The services through the real scene, by clicks: videos, the prize event and the promotion.</summary>
public sealed class ServiceStoryTests
{
    /// <summary>
    /// The same result is offered a video twice. The money stands at 100,100 after the win, stays
    /// there when the first video is closed early, and goes up by 100 to 100,200 when the second
    /// runs to its end.
    /// </summary>
    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_watched_one_pays_once() => HeadlessHost.Run(static host =>
    {
        var table = Table.Deal(host, hand: [100, 102, 103, 104, 504], floor: [201], flips: [1001], enemy: [601, 602], start: false);
        // Answered before the round's questions cover the card.
        Consent(host);
        // The table was dealt with start false, so the round begins only here, after the consent
        // card is gone.
        table.Board.StartRound();
        table.Settle().AnswerChongtong(stop: true);
        Assert.Equal(100_100, PlayManager.playerMoney.Value);
        var result = Find("Results", "ResultWin", "Dialog");
        var card = Find("Ads", "AdCard", "Dialog");
        Assert.True(result.ActiveInHierarchy);

        host.Click(Find("Results", "ResultWin", "Video"));
        Shown(host, card);
        host.StepFor(2);
        host.Click(Find("Ads", "AdCard", "Close"));
        Assert.False(card.ActiveInHierarchy);
        // Two seconds watched and four after the close make six, longer than the 3.2 seconds that
        // are enough for the second video, so one that ran on behind the closed card would have
        // paid by now.
        host.StepFor(4);
        Assert.Equal(100_100, PlayManager.playerMoney.Value);
        // The result has to stay open, because the second video is asked for from it.
        Assert.True(result.ActiveInHierarchy);

        host.Click(Find("Results", "ResultWin", "Video"));
        host.StepUntil(() => card.ActiveInHierarchy);
        host.StepFor(3.2);
        // Nobody presses Close this time: the card goes away by itself and takes the result with
        // it.
        Assert.False(card.ActiveInHierarchy);
        Assert.False(result.ActiveInHierarchy);
        Assert.Equal(100_200, PlayManager.playerMoney.Value);
        // Five more seconds give a second payment the time to show itself.
        host.StepFor(5);
        Assert.Equal(100_200, PlayManager.playerMoney.Value);
    });

    [Fact]
    public void The_leaderboard_button_beside_the_play_menu_opens_the_bests() => HeadlessHost.Run(static host =>
    {
        Load(host);
        Consent(host);
        host.Click(Find("ServiceButtons", "Leaderboard"));
        // The wait is the check here: Shown returns only once the dialog is active, and no game
        // has been started before the click.
        Shown(host, Find("Popups", "Leaderboards", "Dialog"));
    });

    [Fact]
    public void The_bests_stay_with_the_player_when_the_profile_file_is_damaged()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Load(host);
            Consent(host);
            host.WaitUntil(() => PlatformServices.Cloud.IsSignedIn);
            Leaderboards.TOP_WIN_SCORE.Submit(37);
            // Submitting alone is not enough to go on: the run may end only once the best can be
            // read back, since the later runs look for it in the same folder.
            host.WaitUntil(() => PlatformServices.Leaderboards.GetBest(Leaderboards.TOP_WIN_SCORE.PlatformId) is not null);
        }, saveFolder: folder);
        // The second round starts from the folder as the first damaged start left it, so the best
        // has to survive twice in a row.
        foreach (string damaged in new[] { "not a profile", "0123456789abcdef0123456789abcdef" })
        {
            File.WriteAllText(folder.File(CloudSave.ProfileFileName), damaged);
            HeadlessHost.Run(static host =>
            {
                Load(host);
                // No consent is answered here, as the first run did that on this folder.
                host.WaitUntil(() => PlatformServices.Cloud.IsSignedIn);
                host.Click(Find("ServiceButtons", "Leaderboard"));
                var row = Find("Popups", "Leaderboards", nameof(Leaderboards.TOP_WIN_SCORE));
                Shown(host, row);
                // The last label of the row is the one that holds the score.
                Assert.Equal("37", row.GetAllInChildren<Label>(true).Last().Text);
            }, saveFolder: folder);
        }
    }

    /// <summary>
    /// Three runs on one folder follow the notice day and the shares left: (5, 9) after the first
    /// run, 9 again on the same day, and (6, 10) a day later.
    /// </summary>
    [Fact]
    public void The_prize_notice_comes_once_a_day_and_entries_come_on_the_sixth_ready_game_and_on_a_share()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            // With an empty winner list the player is no winner, so a ready game brings the notice
            // and not the claim.
            using var site = PrizeSite(static () => "");
            Configure(host, ("prizeConfigUrl", site.Url(PrizeList)));
            Load(host);
            Consent(host);
            // Both have to be there before Play: the list decides whether a notice comes, and the
            // entries carry the profile's id, which is read just below.
            host.WaitUntil(() => PrizeManager.prizeInfo.name == "Brelmont" && PlatformServices.Cloud.IsSignedIn);
            string id = Encoded(PlatformServices.Cloud.ProfileId!);

            Play(host);
            var notice = Shown(host, Find("Popups", "PrizeNotice", "Dialog"));
            Assert.Equal("봄맞이 경품 이벤트", notice.GetInChildren<Label>(true)!.Text);
            Assert.Equal(1, site.Gets(PrizePicture));
            host.Click(Find("Popups", "PrizeNotice", "Event"));
            Assert.Equal(["https://example.com/event"], Opened);
            host.Click(Find("Popups", "PrizeNotice", "Close"));
            Assert.False(notice.ActiveInHierarchy);

            // A share in the middle of the game: the text on the clipboard, and a frame later the share entry.
            host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);
            host.Click(Find("ServiceButtons", "Share"));
            Assert.StartsWith(Defines.Text.SHARE_GAME_MESSAGE, ((MemoryClipboard)PlatformServices.Clipboard).Text, StringComparison.Ordinal);
            var toast = Find("Toasts", "PrizeToast");
            host.WaitUntil(() => site.Posts(EntryForm).Count == 1 && toast.ActiveInHierarchy);
            // One share uses up one of the day's ten entries by share, hence one entry made and
            // nine left.
            Assert.Equal("봄맞이 이벤트에 응모되었습니다. 현재 응모횟수:1 남은 공유 응모횟수:9", toast.GetInChildren<Label>(true)!.Text);

            // Five more ready games: the sixth posts the automatic entry.
            for (int game = 2; game <= 6; game++)
            {
                // Play readied the first game and each OK on a result readies the next, so the
                // five rounds from 2 to 6 end with the sixth ready game.
                FinishGame(host);
                host.Settle(0.05);
            }
            host.WaitUntil(() => site.Posts(EntryForm).Count == 2);
            string entry = $"e.id={id}&e.nick=&e.product=Brelmont&e.build=1.0.0&e.version=3";
            // The share entry and the automatic one post the same fields, so only their number
            // tells them apart.
            Assert.Equal([entry, entry], site.Posts(EntryForm));
            host.WaitUntil(() => toast.ActiveInHierarchy && toast.GetInChildren<Label>(true)!.Text.EndsWith("현재 응모횟수:2", StringComparison.Ordinal));
            // Two entries were made but only the share one counts against the shares, so 9 are
            // left and not 8.
            Assert.Equal((5, 9), (PrizeManager.PrizeNoticeDay, PrizeManager.EntryRemainCount_Share));
        }, saveFolder: folder);

        // The same day: the notice has had its day, so the shares left are not refilled.
        Assert.Equal(9, HeadlessHost.Run(static host =>
        {
            using var site = PrizeSite(static () => "");
            Configure(host, ("prizeConfigUrl", site.Url(PrizeList)));
            Load(host);
            host.WaitUntil(() => PrizeManager.prizeInfo.name == "Brelmont" && PlatformServices.Cloud.IsSignedIn);
            Play(host);
            // Four seconds leave room for a notice to come; had it come again, the shares would be
            // back at 10.
            host.StepFor(4);
            return PrizeManager.EntryRemainCount_Share;
        }, saveFolder: folder));

        // The next day it shows again at the first ready game, from the cached picture, and the shares are refilled.
        HeadlessHost.Run(static host =>
        {
            // A run's clock starts on the same day as the one before, so a single day's advance
            // turns notice day 5 into 6. It is moved before the services and the scene start, so
            // they begin on the new day.
            host.Wall.Advance(TimeSpan.FromDays(1));
            using var site = PrizeSite(static () => "");
            Configure(host, ("prizeConfigUrl", site.Url(PrizeList)));
            Load(host);
            host.WaitUntil(() => PrizeManager.prizeInfo.name == "Brelmont" && PlatformServices.Cloud.IsSignedIn);
            Play(host);
            var notice = Find("Popups", "PrizeNotice", "Dialog");
            host.WaitUntil(() => notice.ActiveInHierarchy);
            // This site is new and has served nothing yet, so 0 means the picture came from what
            // the first run saved.
            Assert.Equal(0, site.Gets(PrizePicture));
            Assert.Equal((6, 10), (PrizeManager.PrizeNoticeDay, PrizeManager.EntryRemainCount_Share));
        }, saveFolder: folder);
    }

    /// <summary>
    /// The claim goes through its refusals in order: agreement missing, fields empty, then a form
    /// that answers 500. Only the accepted post stores the version as answered, and the second run
    /// then starts on the same folder to see the claim stay away.
    /// </summary>
    [Fact]
    public void A_winner_types_name_phone_and_address_and_the_claim_is_asked_once()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            var claim = Claim(host, out var site);
            using (site)
            {
                string id = Encoded(PlatformServices.Cloud.ProfileId!);
                // Each check is told over the claim, which stays open.
                host.Click(Find("Popups", "PrizeClaim", "Primary"));
                // Nothing is ticked or typed yet, and the missing agreement is the one reported.
                Assert.Equal(PrizeManager.NOTICE_AGREE, Notice(host));
                Assert.True(claim.ActiveInHierarchy);
                host.Click(Find("Popups", "PrizeClaim", "Agree"));
                host.Click(Find("Popups", "PrizeClaim", "Primary"));
                // Agreed but with empty fields, so the check has moved on to the input.
                Assert.Equal(PrizeManager.NOTICE_INPUT, Notice(host));
                Assert.True(claim.ActiveInHierarchy);

                host.Click(Find("Popups", "PrizeClaim", "Name"));
                // A syllable is still being composed when the full name is typed; the field must
                // end up as 김철수, without that syllable twice, as the check after the refusal
                // shows.
                host.Compose("김");
                host.Type("김철수");
                host.Click(Find("Popups", "PrizeClaim", "Phone"));
                host.Type("010-1234-5678");
                host.Click(Find("Popups", "PrizeClaim", "Address"));
                host.Type("서울시 종로구 1");

                // A form that refuses the claim: the winner is told, and what was typed stays for another try.
                site.Reply(WinnerForm, 500, "no");
                host.Click(Find("Popups", "PrizeClaim", "Primary"));
                Assert.Equal(PrizeManager.NOTICE_CLAIM_FAILED, Notice(host));
                Assert.True(claim.ActiveInHierarchy);
                Assert.Equal("김철수", Find("Popups", "PrizeClaim", "Name").GetInChildren<TextField>(true)!.Text);
                // Still -1, so a failed post does not count as an answer.
                Assert.Equal(-1, PrizeManager.WinnerInputVersion.Value);

                // Replying again on the same path replaces the 500, so the next press is accepted
                // with nothing typed anew.
                site.Reply(WinnerForm, 200, "ok");
                host.Click(Find("Popups", "PrizeClaim", "Primary"));
                host.WaitUntil(() => PrizeManager.WinnerInputVersion.Value == 3);
                host.Step(2);
                Assert.False(claim.ActiveInHierarchy);
                string answer = $"w.id={id}&w.nick=&w.product=Brelmont&w.build=1.0.0&w.version=3&w.name={Encoded("김철수")}"
                    + $"&w.phone=010-1234-5678&w.address={Encoded("서울시 종로구 1")}&w.reject=";
                // The site records the refused post as well, so there are two, and equal bodies
                // show that the retry sent the same details.
                Assert.Equal([answer, answer], site.Posts(WinnerForm));
            }
        }, saveFolder: folder);

        // Answered for this version: the next start asks no more.
        Assert.False(HeadlessHost.Run(static host =>
        {
            using var site = PrizeSite(static () => PlatformServices.Cloud.ProfileId ?? "");
            Configure(host, ("prizeConfigUrl", site.Url(PrizeList)));
            Load(host);
            host.WaitUntil(() => PrizeManager.prizeInfo.name == "Brelmont" && PlatformServices.Cloud.IsSignedIn);
            Play(host);
            host.StepFor(4);
            host.Settle(0.2);
            return Find("Popups", "PrizeClaim", "Dialog").ActiveInHierarchy;
        }, saveFolder: folder));
    }

    /// <summary>
    /// A name is typed before the rejection on purpose: the post must leave name, phone and address
    /// empty and carry only w.reject=Y. Rejecting needs no agreement, and it stores version 3 as
    /// answered just as a claim does.
    /// </summary>
    [Fact]
    public void A_winner_who_rejects_posts_the_mark_and_no_details() => HeadlessHost.Run(static host =>
    {
        var claim = Claim(host, out var site);
        using (site)
        {
            string id = Encoded(PlatformServices.Cloud.ProfileId!);
            host.Click(Find("Popups", "PrizeClaim", "Name"));
            host.Type("김철수");
            host.Click(Find("Popups", "PrizeClaim", "Secondary"));
            host.WaitUntil(() => PrizeManager.WinnerInputVersion.Value == 3);
            host.Step(2);
            Assert.False(claim.ActiveInHierarchy);
            Assert.Equal([$"w.id={id}&w.nick=&w.product=Brelmont&w.build=1.0.0&w.version=3&w.name=&w.phone=&w.address=&w.reject=Y"],
                site.Posts(WinnerForm));
        }
    });

    [Fact]
    public void The_promotion_opens_its_game_with_the_referrer_and_the_next_day_from_its_cache()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            using var site = PromotionSite();
            var popup = LoadPromotion(host, site);
            // The first start asks for consent over everything, the promotion included.
            Consent(host);
            Shown(host, popup);
            // The heading is the name of the promoted game, which the list's first item points to.
            Assert.Equal("떡탑 타워", Find("Popups", "CrossPromotion", "Heading").Get<Label>()!.Text);
            host.Click(Find("Popups", "CrossPromotion", "Picture"));
            // The store address already has a query, so the referrer is joined with an ampersand.
            // Its own = and & are escaped as %3D and %26, which keeps the three utm parts inside
            // one parameter.
            Assert.Equal(["https://example.com/store?id=tower&referrer=utm_source%3DCrossPromotion%26utm_medium%3Dpopup"
                + "%26utm_campaign%3Dcom.brelmont.matgo"], Opened);
            // The saved file is found by the promoted game's name with _Standard after it, and
            // must match the served picture byte for byte.
            Assert.Equal(ServiceScene.Png, File.ReadAllBytes(CrossPromotion.GetImageSavePath("떡탑 타워_Standard")));
            host.Click(Find("Popups", "CrossPromotion", "Close"));
            Assert.False(popup.ActiveInHierarchy);
        }, saveFolder: folder);

        Assert.Equal(0, HeadlessHost.Run(static host =>
        {
            host.Wall.Advance(TimeSpan.FromDays(1));
            using var site = PromotionSite();
            var popup = LoadPromotion(host, site);
            host.WaitUntil(() => popup.ActiveInHierarchy);
            // The popup is up although this run's site was never asked for the picture, so it was
            // drawn from the file the first run saved.
            return site.Gets(PromotionPicture);
        }, saveFolder: folder));
    }

    [Fact]
    public void The_leaderboard_button_lists_the_bests_and_a_reload_keeps_one_ad_service_and_the_other_services() =>
        HeadlessHost.Run(static host =>
        {
            Load(host);
            Consent(host);
            host.StepUntil(() => PlatformServices.Cloud.IsSignedIn);
            Leaderboards.TOP_WIN_PRIZE.Submit(1_250_000);
            Play(host);
            host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);

            host.Click(Find("ServiceButtons", "Leaderboard"));
            var overlay = Shown(host, Find("Popups", "Leaderboards", "Dialog"));
            Assert.Equal("1,250,000", Find("Popups", "Leaderboards", nameof(Leaderboards.TOP_WIN_PRIZE), "Money").Get<Label>()!.Text);
            // Nothing was submitted to this board, so its row shows the text for no record, while
            // the board above shows its number with separators.
            Assert.Equal("기록 없음", Find("Popups", "Leaderboards", nameof(Leaderboards.TOP_WIN_COUNT), "Money").Get<Label>()!.Text);
            host.Click(Find("Popups", "Leaderboards", "Close"));
            Assert.False(overlay.ActiveInHierarchy);

            var ads = AdManager.Instance;
            var setUps = 0;
            // Heard from before the reload on, so a second set-up by the reloaded scene would be
            // counted.
            AdManager.onInitialized.Add(() => setUps++);
            Tarvik.Engine.Scene.Reload();
            host.Step(3);
            // AdManager outlives the reload: the scene brings a copy of its own, and the one left
            // must be the instance from before.
            Assert.Same(ads, Assert.Single(Tarvik.Engine.Scene.FindAll<AdManager>()));
            // The copy the reload brought neither set the ads up again nor took the kept one's network observer away.
            Assert.Equal(0, setUps);
            var unavailable = 0;
            AdManager.onUnavailableRewardVideo.Add(() => unavailable++);
            NetworkStatus.currentStatus.value = NetworkReach.NotReachable;
            // Exactly one: 0 would mean the kept manager had lost its network observer, and 2 that
            // the copy was listening too.
            Assert.Equal(1, unavailable);
            NetworkStatus.currentStatus.value = NetworkReach.LocalArea;
            // The managers are the reloaded scene's, with popups that are there to show.
            Assert.True(PrizeManager.instance!.NoticePopupObj.IsLive() && CrossPromotion.instance!.m_objPopup.IsLive());
            Assert.Single(Tarvik.Engine.Scene.FindAll<UIRequestReview>());
            Assert.False(Find("Ads", "AdConsent", "Card").ActiveInHierarchy);
        });

    /// <summary>
    /// The reload comes while the consent card is still open, so no answer has been stored. Consent
    /// looks the card up afresh, which makes it press the reloaded scene's card, and it returns
    /// only once the ads are set up.
    /// </summary>
    [Fact]
    public void A_consent_question_still_open_at_a_reload_is_asked_again_and_its_answer_sets_the_ads_up() =>
        HeadlessHost.Run(static host =>
        {
            Load(host);
            Shown(host, Find("Ads", "AdConsent", "Card"));
            Tarvik.Engine.Scene.Reload();
            host.Step(3);
            Assert.False(AdManager.isInitialized);
            Consent(host);
        });

    /// <summary>Signs in first, so the list can name the player as a winner, then readies a game and waits for the claim.</summary>
    /// <summary>Waits for the notice over everything, gives its message and answers it.</summary>
    static string Notice(HeadlessHost host)
    {
        var box = Shown(host, Find("Notices", "PopupOk", "Dialog"));
        string message = Find("Notices", "PopupOk").Get<UIPopupOk>()!.m_txtMessage!.PlainText;
        // The button is picked by its visible text, as a player would find it, and not by its
        // entity's name.
        host.Click(Tools.ScreenReader.Buttons(box).First(b => b.text == "확인").button.Entity);
        host.Step(2);
        Assert.False(box.ActiveInHierarchy);
        return message;
    }

    /// <summary>
    /// Hands back the claim's dialog, open, and the site, which the caller has to dispose. The
    /// order matters: Configure restarts the services, so the sign-in comes after it, and the scene
    /// is loaded last, when the winner list can already name this player.
    /// </summary>
    static Entity Claim(HeadlessHost host, out LoopbackSite site)
    {
        // The id stands on the middle line of three, between a line with a comma in it and a last
        // one, with CRLF before it and a bare LF after, so the player has to be found among mixed
        // line ends. The text is built when the list is requested, not here.
        site = PrizeSite(static () => $"someone, else\r\n{PlatformServices.Cloud.ProfileId}\nlast");
        Configure(host, ("prizeConfigUrl", site.Url(PrizeList)));
        PlatformServices.Cloud.SignIn(false, null);
        host.Step(2);
        Load(host);
        Consent(host);
        host.WaitUntil(() => PrizeManager.prizeInfo.name == "Brelmont" && PlatformServices.Cloud.IsSignedIn);
        Play(host);
        var claim = Shown(host, Find("Popups", "PrizeClaim", "Dialog"));
        // A winner gets the claim in place of the day's notice.
        Assert.False(Find("Popups", "PrizeNotice", "Dialog").ActiveInHierarchy);
        return claim;
    }

    /// <summary>
    /// The first item is this product's own and only names its target; the second, found by that
    /// name, holds the picture and the store address. Both names must therefore stay equal.
    /// </summary>
    static LoopbackSite PromotionSite()
    {
        var site = new LoopbackSite();
        site.Reply(PromotionList, 200, () => JsonSerializer.Serialize(new
        {
            items = new object[]
            {
                new { name = "Brelmont", enable_Store = true, targetProductName_Store = "떡탑 타워" },
                new { name = "떡탑 타워", version = 1, imageUrl = site.Url(PromotionPicture), urlStore = "https://example.com/store?id=tower" },
            },
        }));
        site.Reply(PromotionPicture, ServiceScene.Png, "image/png");
        return site;
    }

    /// <summary>
    /// Gives the dialog back without waiting for it, since on a first start the consent card has to
    /// be answered first.
    /// </summary>
    static Entity LoadPromotion(HeadlessHost host, LoopbackSite site)
    {
        Configure(host, ("crossPromotionConfigUrl", site.Url(PromotionList)));
        Load(host);
        return Find("Popups", "CrossPromotion", "Dialog");
    }
}
