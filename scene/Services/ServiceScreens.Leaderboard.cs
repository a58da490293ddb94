namespace Brelmont;

public static partial class ServiceScreens
{
    /// <summary>The boards in the order they are listed, with the names the player reads.</summary>
    static readonly (string Id, string Name)[] Boards =
    [
        (nameof(Leaderboards.TOP_LEVEL), "최고 레벨"),
        (nameof(Leaderboards.TOP_WIN_SCORE), "최고 점수"),
        (nameof(Leaderboards.TOP_WIN_PRIZE), "최고 상금"),
        (nameof(Leaderboards.TOP_WIN_COUNT), "승리 수"),
        (nameof(Leaderboards.TOP_WIN_STREAK), "최다 연승"),
        (nameof(Leaderboards.TOP_RENTAL_INCOME), "초당 월세"),
    ];

    /// <summary>The plain overlay of the player's bests, with the other-game banner under them once its picture is in.</summary>
    static Entity LeaderboardOverlay()
    {
        UILeaderboardOverlay overlay = null!;
        // Plain loops: a query over the rows would be compiled at the start, when the overlay is built.
        var rows = new UILeaderboardOverlay.Row[Boards.Length];
        var lines = new Entity[Boards.Length + 1];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = BoardRow(Boards[i].Id, Boards[i].Name);
            lines[i] = rows[i].Line;
        }
        var banner = new Entity("OtherGame") { new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 96, 140) } };
        var bannerImage = new Image { PreserveAspect = true };
        var bannerLink = new Button();
        banner.Add(new Entity("Picture") { new UIRect().Fill(), bannerImage, bannerLink });
        lines[^1] = banner;
        var root = Theme.WithClose(Theme.Dialog(Theme.Title("나의 최고 기록"), lines), () => overlay.OnClickClose());
        // The banner picks its game whenever the overlay opens; it lives on the box, so hiding the banner leaves it running.
        root.Add(new UIButtonOtherGame { m_objButton = banner, m_imgCrossGame = bannerImage, m_btnCrossLink = bannerLink });
        root.Add(new UIPauseWhileActive());
        overlay = new UILeaderboardOverlay { root = root, m_rows = rows };
        return Layer("Leaderboards", root, overlay);
    }

    static UILeaderboardOverlay.Row BoardRow(string id, string name)
    {
        var title = Theme.Heading(name);
        title.Alignment = Alignment.Left;
        var score = Theme.Money();
        score.Alignment = Alignment.Right;
        score.Colour = Theme.Ink;
        score.OutlineWidth = 0;
        foreach (var (label, x) in new[] { (title, 0f), (score, 1f) })
        {
            var rect = label.Entity.Transform.Rect!;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(x, 0.5f);
            rect.SizeDelta = new Vector2((Theme.DialogWidth - 96) / 2, 48);
        }
        var line = new Entity(id) { new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 96, 52) }, title.Entity, score.Entity };
        return new UILeaderboardOverlay.Row(id, line, score);
    }
}
