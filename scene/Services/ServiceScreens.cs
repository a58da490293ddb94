namespace Brelmont;

/// <summary>
/// The screens of the platform services over the game: the buttons in the two columns beside the player's hand, the
/// prize event's notice, claim form and entry toast, the promotion popup, the leaderboards with the other-game banner,
/// the share confirmation, and over every other screen the consent card and the card that stands in for an ad; then
/// the services' managers.
/// </summary>
public static partial class ServiceScreens
{
    /// <summary>
    /// Canvas sort orders: the buttons just above the in-game screen and under every popup; the toasts over everything,
    /// since they only tell and never take a press; the consent card and the ad card over every popup of the game and
    /// the land, so the question is always answerable and the video shows over whichever screen asked for it.
    /// </summary>
    public const int BUTTONS = 11, ADS = 190, TOASTS = 200;

    const float SideButtonSize = Theme.TableButtonSize;

    /// <summary>A column beside the hand: three buttons with their captions, from under the player's strip to the frame.</summary>
    const float ColumnTop = 964, ColumnGap = 40, ColumnWidth = 64;

    /// <summary>
    /// Builds the service screens: their popups join <paramref name="popups"/>, the game's popup stage, above what is in
    /// it already; the buttons, the consent and ad cards, the toasts and the services' managers are returned as roots.
    /// The land's <paramref name="menu"/> takes the column at the hand's right, the <paramref name="options"/>' button
    /// tops the one at its left.
    /// </summary>
    public static Entity[] Build(List<Entity> popups, Entity menu, Entity options)
    {
        var prizeToast = Toast("PrizeToast", out var prizeMessage);
        var prizeNoti = new PrizeNoti { Message = prizeMessage };
        prizeToast.Add(prizeNoti);
        var shareToast = Toast("ShareToast", out var shareMessage);
        var shared = new UIToast { Message = shareMessage };
        shareToast.Add(shared);

        var prize = PrizeScreens(prizeNoti, out var notice, out var claim);
        var promotion = PromotionPopup(out var crossPromotion);
        popups.AddRange([notice, claim, promotion, LeaderboardOverlay()]);
        return
        [
            Stage.Canvas("ServiceButtons", BUTTONS, SideButtons(options), Column(menu, right: true)),
            Stage.Canvas("Ads", ADS, ConsentCard(), AdCard()),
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

    /// <summary>Options, share and leaderboards at the left of the hand, where no card lands.</summary>
    static Entity SideButtons(Entity options)
    {
        var share = Theme.IconButton(Icons.Share, static () => { }, "공유", SideButtonSize);
        share.Name = "Share";
        share.Add(new UIButtonShareGostop());
        var leaderboard = Theme.IconButton(Icons.Leaderboard, static () => { }, "순위", SideButtonSize);
        leaderboard.Name = "Leaderboard";
        leaderboard.Add(new UIButtonLeaderboard());
        return Column(new Entity("SideButtons") { new UIRect(), options, share, leaderboard }, right: false);
    }

    /// <summary>
    /// Stands a column of three buttons beside the hand, centred in the room between the hand and the stage's edge;
    /// the captions hang below each icon, so the gaps leave room for them.
    /// </summary>
    static Entity Column(Entity column, bool right)
    {
        const float Beside = (Stage.Width - MatchTable.HAND_WIDTH) / 4;
        Stage.At(column, (right ? Stage.Width - Beside : Beside) - ColumnWidth / 2, ColumnTop, ColumnWidth, 3 * SideButtonSize + 2 * ColumnGap);
        column.Add(new StackLayout { Spacing = ColumnGap, ChildAlignment = Alignment.Top });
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
