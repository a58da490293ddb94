namespace Brelmont;

public static partial class ServiceScreens
{
    const float ConsentWidth = 660;

    /// <summary>
    /// The card in place of an ad: it says what it is; a video counts down with a bar and may be closed early,
    /// an interstitial closes at a click anywhere.
    /// </summary>
    static Entity AdCard()
    {
        var title = Theme.Title();
        var countdown = Theme.Heading();
        var fill = new UIRect
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            Pivot = new Vector2(0, 0.5f),
            SizeDelta = new Vector2(Theme.DialogWidth - 96, 20),
        };
        var progress = new Entity("Progress")
        {
            new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 96, 20) },
            new Image { Colour = Theme.CreamShade, CornerRadius = 10, RaycastTarget = false },
            new Entity("Fill") { fill, new Image { Colour = Theme.Gold, CornerRadius = 10, RaycastTarget = false } },
        };
        var video = new Entity("Video") { new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 96, 76) } };
        countdown.Entity.Transform.Rect!.AnchorMin = countdown.Entity.Transform.Rect.AnchorMax = new Vector2(0.5f, 1);
        countdown.Entity.Transform.Rect.Pivot = new Vector2(0.5f, 1);
        progress.Transform.Rect!.AnchorMin = progress.Transform.Rect.AnchorMax = new Vector2(0.5f, 0);
        progress.Transform.Rect.Pivot = new Vector2(0.5f, 0);
        video.Add(countdown.Entity);
        video.Add(progress);

        UIAdCard card = null!;
        var hint = Theme.Caption("아무 곳이나 누르면 닫혀요");
        var anywhere = new Entity("Anywhere")
        {
            new UIRect().Fill(-8000, -8000, -8000, -8000),
            new Image { Colour = Rgba.Clear },
            new Button { OnClick = () => card.OnClickClose() },
        };
        var interstitial = new Entity("Interstitial") { new UIRect { SizeDelta = hint.Entity.Transform.Rect!.SizeDelta }, hint.Entity, anywhere };
        hint.Entity.Transform.Rect.Fill();

        var message = Sized(Theme.Body("이 카드는 광고 자리를 대신합니다.\n이 게임은 실제 광고를 보여 주지 않아요."), 72);
        var root = Theme.Dialog(title, Theme.Picture(Icons.Video, 120, 120), message.Entity, video, interstitial);
        Theme.WithClose(root, () => card.OnClickClose());
        card = new UIAdCard
        {
            root = root,
            m_txtTitle = title,
            m_txtCountdown = countdown,
            m_rectProgress = fill,
            m_objVideo = video,
            m_objInterstitial = interstitial,
        };
        return Layer("AdCard", root, card);
    }

    /// <summary>
    /// The consent question, asked once at the first start: a card at the table's top, over every screen so that it
    /// can always be answered, that leaves the rest of the window free, so play goes on while it waits.
    /// </summary>
    static Entity ConsentCard()
    {
        UIAdConsent consent = null!;
        var title = Theme.Heading("광고 안내");
        title.Colour = Theme.Red;
        var body = Theme.Body("광고는 광고 자리를 대신하는 안내 카드로만 보여요.\n맞춤 광고에 동의하시나요?");
        body.Entity.Transform.Rect!.SizeDelta = new Vector2(ConsentWidth - 80, 64);
        var note = Theme.Caption("한 번만 묻고, 답은 기억해 둘게요.");
        note.Entity.Transform.Rect!.SizeDelta = new Vector2(ConsentWidth - 80, 30);
        var root = Theme.Panel(ConsentWidth, title.Entity, body.Entity, note.Entity,
            Theme.Row(Theme.Primary("동의", () => consent.OnClickAgree(), 220), Theme.Secondary("동의 안 함", () => consent.OnClickDecline(), 220)));
        root.Name = "Card";
        // Right under the header, and short enough to end above the play menu's box.
        Stage.At(root, (Stage.Width - ConsentWidth) / 2, 96, ConsentWidth, 300);
        consent = new UIAdConsent { root = root };
        return Layer("AdConsent", root, consent);
    }
}
