using Tarvik.Engine.Skia;
using Tarvik.Platform;

namespace Brelmont.Tools;

/// <summary>
/// The states of the service screens for the gallery: the ad cards, the prize event's notice, claim form and toast,
/// the promotion, the leaderboards and the share confirmation. The prize and promotion pictures are filled in by
/// hand, since the shipped build downloads nothing.
/// </summary>
static class ServiceShots
{
    /// <summary>Answers the first start's consent card, when it still asks.</summary>
    public static void Consented(OffscreenHost host)
    {
        if (!Find("Ads", "AdConsent", "Card").ActiveInHierarchy)
        {
            return;
        }
        host.Click(Find("Ads", "AdConsent", "Primary"));
        host.StepUntil(() => AdManager.isInitialized);
        host.Step(6);
    }

    /// <summary>Answers the consent and deals the first game, so the table's own buttons are free to press.</summary>
    static void Dealt(OffscreenHost host)
    {
        Consented(host);
        host.Click(Find("Popups", "PlayMenu", "Primary"));
        host.StepFor(6);
    }

    public static void Video(OffscreenHost host)
    {
        Consented(host);
        AdManager.ShowRewardVideo();
        host.StepFor(1.2);
    }

    public static void Interstitial(OffscreenHost host)
    {
        Consented(host);
        host.StepUntil(() => AdManager.isLoadedInterstitial);
        AdManager.ShowInterstitial();
        host.Step(2);
    }

    public static void PrizeNotice(OffscreenHost host)
    {
        Consented(host);
        var prize = PrizeManager.instance!;
        prize.NoticeTitleText!.Text = "봄맞이 경품 이벤트";
        prize.NoticeMessageText!.Text = "매일 한 판, 여섯 판마다 자동 응모!";
        prize.NoticeExplanationText!.Text = "공유하면 하루 열 번까지 더 응모할 수 있어요.";
        prize.NoticeButtonText!.Text = "자세히 보기";
        prize.ImgNotice!.Picture = Art.Building(12);
        prize.NoticeOpen();
    }

    public static void PrizeClaim(OffscreenHost host)
    {
        Consented(host);
        var prize = PrizeManager.instance!;
        prize.WinnerTitleText!.Text = "축하합니다!";
        prize.WinnerMessageText!.Text = "봄맞이 이벤트에 당첨되셨어요.";
        prize.WinnerExplanationText!.Text = "경품을 보내 드릴 곳을 적어 주세요.";
        prize.ImgWinner!.Picture = Art.Building(12);
        prize.WinnerOpen();
        prize.SetCheckBox_Agree(false);
        host.Step(2);
        host.Click(prize.PhoneNumberInputField!.Entity);
        host.Type("010-1234-5678");
        host.Click(prize.NameInputField!.Entity);
        host.Type("김철");
        host.Compose("수");
    }

    public static void PrizeToast(OffscreenHost host)
    {
        Consented(host);
        PrizeManager.instance!.PrizeNoti!.Show("봄맞이 이벤트에 응모되었습니다. 현재 응모횟수:3 남은 공유 응모횟수:9");
    }

    public static void Promotion(OffscreenHost host)
    {
        Consented(host);
        var promotion = CrossPromotion.instance!;
        promotion.m_txtCrossGame!.Text = "떡탑 타워";
        promotion.ImgCrossGame!.Picture = Art.Building(11);
        promotion.m_objPopup!.SetActive(true);
    }

    public static void Leaderboards(OffscreenHost host)
    {
        Dealt(host);
        Tarvik.Leaderboards.TOP_LEVEL.Submit(7);
        Tarvik.Leaderboards.TOP_WIN_SCORE.Submit(42);
        Tarvik.Leaderboards.TOP_WIN_PRIZE.Submit(1_250_000);
        Tarvik.Leaderboards.TOP_WIN_STREAK.Submit(5);
        host.Step(2);
        host.Click(Find("ServiceButtons", "SideButtons", "Leaderboard"));
        host.Step(4);
    }

    public static void Shared(OffscreenHost host)
    {
        Dealt(host);
        host.Click(Find("ServiceButtons", "SideButtons", "Share"));
        host.Step(2);
    }

    /// <summary>The win's result with its video offer, after a stop at the player's first turn.</summary>
    public static void ResultVideos(OffscreenHost host)
    {
        Dealt(host);
        host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);
        PlayManager.ReqStopPlay(false);
        host.StepFor(2.5);
    }

    /// <summary>The first entity of that name under a scene root, found at any depth along the names given.</summary>
    static Entity Find(string root, params string[] names)
    {
        var entity = Scene.FindRoot(root) ?? throw new InvalidOperationException($"No root named {root}.");
        foreach (string name in names)
        {
            entity = Below(entity, name) ?? throw new InvalidOperationException($"No {name} under {entity.Name}.");
        }
        return entity;
    }

    internal static Entity? Below(Entity parent, string name)
    {
        foreach (Entity child in parent.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            if (Below(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
