namespace Brelmont;

public static partial class MetaScreens
{
    const float MenuButtonSize = Theme.TableButtonSize;

    /// <summary>
    /// The way to the screens around the match, a column for the table's right of the hand: the lotto with its draws
    /// left, the land with its badge, and attendance.
    /// </summary>
    static Entity Menu(UILand landScreen, UIInGame shell)
    {
        var badgeCount = Theme.BadgeText();
        var badge = Theme.Badge(badgeCount);
        var lottoCount = Theme.BadgeText();
        var lottoRefill = Theme.BadgeText();
        // Over the button while no draw may be made, so a press explains why instead of opening the wheel.
        var lottoLock = Hidden(new Entity("Lock")
        {
            new UIRect().Fill(),
            new Image { Colour = new Rgba(0, 0, 0, 70), CornerRadius = 14 },
            Place(Theme.Picture(Icons.Lock, 34, 34), BottomRight, new Vector2(4, -4)),
        });
        var lotto = Theme.IconButton(Icons.Lotto, static () => CommonUI.ShowLotto(false), "복권", MenuButtonSize);
        var lottoStatus = new UILottoStatus
        {
            m_objOpenButton = lotto,
            m_txtRemainCount = lottoCount,
            m_txtRemainSeconds = lottoRefill,
            m_objLock = lottoLock,
        };
        var land = Theme.IconButton(Icons.Land, landScreen.OnClickLand, "부동산", MenuButtonSize);
        land.Add(badge);
        land.Add(new UILandIndicator { m_objIndicator = badge, m_txtIndicatorCount = badgeCount });
        lotto.Add(Counter(lottoCount));
        lotto.Add(Counter(lottoRefill));
        lottoLock.Add(new Button { OnClick = lottoStatus.OnClickLock });
        lotto.Add(lottoLock);
        // The free draw waits under the lotto button, which hides while it waits.
        // Both say 복권, as their captions share a place; the gift tells that this draw is free.
        var free = Theme.IconButton(Icons.Gift, static () => CommonUI.ShowLotto(true), "복권", MenuButtonSize);
        free.Name = "FreeLotto";
        Place(free, Centre, Vector2.Zero);
        Place(lotto, Centre, Vector2.Zero);
        var lottoSlot = new Entity("LottoSlot") { new UIRect { SizeDelta = new Vector2(MenuButtonSize, MenuButtonSize) }, lottoStatus, free, lotto };
        var attendance = Theme.IconButton(Icons.Attendance, shell.OnClickAttendance, "출석", MenuButtonSize);
        land.Name = "Land";
        lotto.Name = "Lotto";
        attendance.Name = "Attendance";
        // The lotto on top: its count stands over its top edge, where the column has room for it.
        return new Entity("LandMenu") { new UIRect(), lottoSlot, land, attendance };
    }

    /// <summary>A small dark pill at a button's top edge, for the lotto's draws left or its time to the refill.</summary>
    static Entity Counter(Label text)
    {
        text.Size = Theme.TextSmall;
        text.Colour = Theme.Cream;
        text.Entity.Transform.Rect!.Fill(6, 0, 6, 0);
        return new Entity("Counter")
        {
            At(TopCentre, new Vector2(0, 12), new Vector2(MenuButtonSize + 32, 28)),
            new Image { Picture = Art.Pill, RaycastTarget = false },
            text.Entity,
        };
    }
}
