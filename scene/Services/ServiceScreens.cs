namespace Brelmont;

/// <summary>
/// The screens of the platform services over the game: the share and leaderboard buttons beside the player's hand, the
/// prize event's notice, claim form and entry toast, the promotion popup, the leaderboards with the other-game banner,
/// the share confirmation, the consent card, and over the other popups the card that stands in for an ad; then the
/// services' managers.
/// </summary>
public static partial class ServiceScreens
{
    /// <summary>
    /// Canvas sort orders: the buttons just above the in-game screen and under every popup; the toasts over everything,
    /// since they only tell and never take a press; the ad card over every popup of the game and the land, whichever
    /// of them asked for the video.
    /// </summary>
    public const int BUTTONS = 11, ADS = 190, TOASTS = 200;

    const float SideButtonSize = 76;

    /// <summary>
    /// Builds the service screens: their popups join <paramref name="popups"/>, the game's popup stage, above what is in
    /// it already; the buttons, the ad card, the toasts and the services' managers are returned as roots.
    /// </summary>
    public static Entity[] Build(List<Entity> popups)
    {
        var prizeToast = Toast("PrizeToast", out var prizeMessage);
        var prizeNoti = new PrizeNoti { Message = prizeMessage };
        prizeToast.Add(prizeNoti);
        var shareToast = Toast("ShareToast", out var shareMessage);
        var shared = new UIToast { Message = shareMessage };
        shareToast.Add(shared);

        var prize = PrizeScreens(prizeNoti, out var notice, out var claim);
        var promotion = PromotionPopup(out var crossPromotion);
        popups.AddRange([notice, claim, promotion, LeaderboardOverlay(), ConsentCard()]);
        return
        [
            Stage.Canvas("ServiceButtons", BUTTONS, SideButtons()),
            Stage.Canvas("Ads", ADS, AdCard()),
            Stage.Canvas("Toasts", TOASTS, prizeToast, shareToast),
            // Each application-wide singleton on an entity of its own: it is kept across scene loads, and the copy a
            // reloaded scene brings takes only its own entity down with it.
            new Entity("AdManager") { new AdManager() },
            new Entity("NetworkStatus") { new NetworkStatus() },
            new Entity("ServiceManagers")
            {
                new UIRequestReview(),
                prize,
                crossPromotion,
                new UIShareConfirm { m_toast = shared },
            },
        ];
    }

    /// <summary>Share and leaderboards in the table's bottom-left corner, beside the player's hand, where no card lands.</summary>
    static Entity SideButtons()
    {
        var share = Theme.IconButton(Icons.Share, static () => { }, "공유", SideButtonSize);
        share.Name = "Share";
        share.Add(new UIButtonShareGostop());
        var leaderboard = Theme.IconButton(Icons.Leaderboard, static () => { }, "순위", SideButtonSize);
        leaderboard.Name = "Leaderboard";
        leaderboard.Add(new UIButtonLeaderboard());
        var column = new Entity("SideButtons")
        {
            // The captions hang below each icon, so the gaps leave room for them.
            new UIRect
            {
                AnchorMin = Vector2.Zero,
                AnchorMax = Vector2.Zero,
                Pivot = Vector2.Zero,
                AnchoredPosition = new Vector2(10, 44),
                SizeDelta = new Vector2(SideButtonSize, 2 * SideButtonSize + 40),
            },
            new StackLayout { Spacing = 40, ChildAlignment = Alignment.Top },
        };
        column.Add(share);
        column.Add(leaderboard);
        return column;
    }

    /// <summary>A short line over the table that shows for a few seconds; hidden until shown.</summary>
    static Entity Toast(string name, out Label message)
    {
        message = Theme.OnTable();
        message.Wrap = true;
        message.Size = Theme.TextSmall;
        message.Entity.Transform.Rect!.Fill(28, 8, 28, 8);
        var toast = new Entity(name)
        {
            new UIRect
            {
                AnchorMin = new Vector2(0.5f, 0.82f),
                AnchorMax = new Vector2(0.5f, 0.82f),
                SizeDelta = new Vector2(640, 96),
            },
            new Image { Picture = Art.Pill, Slices = new NineSlice(24, 0, 24, 0), Colour = new Rgba(255, 255, 255, 235), RaycastTarget = false },
            message.Entity,
            new AlphaGroup { BlocksRaycasts = false },
        };
        toast.SetActive(false);
        return toast;
    }

    /// <summary>A popup's layer: a full-screen entity holding its hidden root.</summary>
    static Entity Layer(string name, Entity root, params Component[] components)
    {
        root.SetActive(false);
        var layer = new Entity(name) { new UIRect().Fill() };
        foreach (var component in components)
        {
            layer.Add(component);
        }
        layer.Add(root);
        return layer;
    }

    /// <summary>A picture box of a dialog's width, the picture kept at its shape.</summary>
    static Entity PictureBox(string name, float height, out Image image)
    {
        image = new Image { PreserveAspect = true, RaycastTarget = false };
        return new Entity(name) { new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 96, height) }, image };
    }

    /// <summary>A label of a dialog's width and a given height.</summary>
    static Label Sized(Label label, float height)
    {
        label.Entity.Transform.Rect!.SizeDelta = new Vector2(Theme.DialogWidth - 96, height);
        return label;
    }
}
