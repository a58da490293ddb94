/*
 * Builds two entity trees for the daily lotto: the wheel with its buttons, and the dialog that
 * announces a prize. LottoWheel lays out everything the wheel shows, has LottoSlot make and place
 * each prize plate, then hands the finished objects to a UILotto, grouped by the state they belong
 * to. It needs a UIPopupOkMoney as its argument, the kind RewardPopup puts in its entity, so a
 * notice has to exist before the wheel. In both trees the controlling component sits on an outer
 * entity, and only the root below it starts hidden.
 */
namespace Brelmont;

public static partial class MetaScreens
{
    /// <summary>
    /// Sets both the number of plates and the angle between them, 45 degrees at 8. The disc's
    /// picture does not follow it.
    /// </summary>
    const int LottoSlots = 8;
    /// <summary>
    /// Side of the disc's square in stage units; the plates' distance from the centre scales with
    /// it.
    /// </summary>
    const float WheelSize = 560;

    /// <summary>
    /// The lotto wheel over the dimmed table: eight prize slots round the wheel, the highlight hopping over them; the
    /// spin button while ready, the close and land buttons while looking, a hint on a free draw.
    /// </summary>
    static Entity LottoWheel(UIPopupOkMoney reward)
    {
        // UILotto gets only this parent, and the items carry no index of their own, so keep the
        // children in wheel order.
        var slots = new Entity("Slots") { new UIRect().Fill() };
        for (int i = 0; i < LottoSlots; i++)
        {
            slots.Add(LottoSlot(i));
        }
        // The buttons must exist before the UILotto that lists them, yet they call it. Their
        // lambdas capture this variable, not its value, so they see the instance assigned below; a
        // click before that does nothing.
        UILotto? lotto = null;
        var spin = Named("Spin", Theme.Primary("돌리기", () => lotto?.RequestSpin(), 300));
        var spinning = WithInk(Theme.Heading("두근두근..."), Theme.Cream);
        var close = Named("Close", Theme.Secondary("닫기", () => lotto?.Close(), 200));
        var toLand = Named("ToLand", Theme.Secondary("부동산", () => lotto?.OnClickLand(), 200));
        var again = Named("Again", ServiceScreens.VideoButton("한 번 더", rewarded => lotto?.OnClickAd(rewarded), () => lotto?.OnAdUnavailable(), width: 300));
        var hint = WithInk(Theme.Body("무료 복권을 받았습니다! 매일 복권으로 현금을 모아 보세요."), Theme.Cream);
        var finished = Named("Finished", Theme.Row(close, toLand));
        // The hint has its own close and land buttons, so it can show without the finished group,
        // which brings the video button along.
        var tutorial = Named("Tutorial", Theme.Column(hint.Entity, Theme.Row(Named("Close", Theme.Secondary("닫기", () => lotto?.Close(), 200)),
            Named("ToLand", Theme.Secondary("부동산", () => lotto?.OnClickLand(), 200)))));
        var title = Theme.Title("오늘의 복권");
        var root = Hidden(new Entity("Wheel")
        {
            new UIRect().Fill(),
            new Image { Colour = Theme.Dim },
            // Wider and taller than the play menu's box, so none of it shows round the wheel; it stops under the title.
            Place(new Entity("Board")
            {
                new UIRect { SizeDelta = new Vector2(Theme.DialogWidth + 40, 660) },
                new Image { Colour = Theme.Gold, CornerRadius = 40, RaycastTarget = false },
                new Entity("Felt")
                {
                    new UIRect().Fill(8, 8, 8, 8),
                    new Image { Colour = Theme.Felt, CornerRadius = 32, RaycastTarget = false },
                },
            }, Centre, new Vector2(0, 74)),
            Place(new Entity("Band")
            {
                new UIRect { SizeDelta = new Vector2(Theme.DialogWidth, 80) },
                new Image { Picture = Art.Banner, Colour = Theme.Red, RaycastTarget = false },
                title.Entity,
            }, TopCentre, new Vector2(0, -150)),
            Place(new Entity("Disc")
            {
                new UIRect { SizeDelta = new Vector2(WheelSize, WheelSize) },
                new Image { Picture = Art.Wheel, RaycastTarget = false },
                slots,
                Place(Theme.Picture(Art.WheelHub, 120, 120), Centre, Vector2.Zero),
                Place(Theme.Picture(Art.WheelPointer, 70, 90), TopCentre, new Vector2(0, 40)),
            }, Centre, new Vector2(0, 60)),
            Place(Sized(spinning, 400, 44), BottomCentre, new Vector2(0, 250)),
            Place(spin, BottomCentre, new Vector2(0, 240)),
            Place(finished, BottomCentre, new Vector2(0, 250)),
            Place(tutorial, BottomCentre, new Vector2(0, 200)),
            Place(again, BottomCentre, new Vector2(0, 140)),
        });
        title.Entity.Transform.Rect!.Fill(40, 6, 40, 0);
        var source = new AudioSource();
        var sound = new SoundObject { m_szName = "Lotto", m_eType = SoundObject.TYPE.SOUNDS };
        // The groups share the space under the disc: spin at 240, the spinning text and the
        // finished row at 250. Two of them shown together would overlap.
        lotto = new UILotto
        {
            m_objRoot = root,
            m_objRootItems = slots,
            m_readyObjects = [spin],
            m_spinObjects = [spinning.Entity],
            m_finishedObjects = [finished, again],
            m_tutorialObjects = [tutorial],
            m_popupReward = reward,
            m_bUnscaledTime = true,
            m_soundObject = sound,
            m_audioSelected = "sounds/spin_tick.wav",
            m_audioRewarded = "sounds/spin_rewarded.wav",
        };
        // The back key closes the wheel where its close button would, and is spent while it turns.
        root.Add(new UIFocusObject { onEscapeKey = () => lotto.Close() });
        // The controller and its sound stay outside the hidden root, so hiding the wheel does not
        // switch them off.
        return new Entity("Lotto") { new UIRect().Fill(), source, sound, lotto, root };
    }

    /// <summary>One prize slot, on the wheel's segment i (the first at the top, then clockwise).</summary>
    static Entity LottoSlot(int i)
    {
        // Sine for x and cosine for y start at the top and run clockwise: slot 0 lies at (0,
        // 179.2), slot 1 at about (126.7, 126.7), slot 2 at (179.2, 0).
        float angle = i * MathF.Tau / LottoSlots;
        // At 179.2 from the centre, a side plate spans 104.2 to 254.2, clear of the hub's edge at
        // 60 and inside the disc's at 280.
        float radius = WheelSize * 0.32f;
        var offset = new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
        var text = Theme.Heading();
        text.Entity.Transform.Rect!.Fill(8, 0, 8, 0);
        // The longest prizes would run past the plate at heading size.
        text.Wrap = false;
        text.ShrinkToFit = true;
        text.MinSize = Theme.TextSmall;
        var selected = Hidden(new Entity("Selected")
        {
            new UIRect().Fill(-8, -8, -8, -8),
            new Image { Colour = Theme.Yellow, CornerRadius = 26, RaycastTarget = false },
        });
        // Six units larger on each side than the yellow one and placed beneath it, so a red rim
        // still shows when both are on.
        var rewarded = Hidden(new Entity("Rewarded")
        {
            new UIRect().Fill(-14, -14, -14, -14),
            new Image { Colour = Theme.Red, CornerRadius = 32, RaycastTarget = false },
        });
        return new Entity($"Slot{i + 1}")
        {
            At(Centre, offset, new Vector2(150, 44)),
            new UILottoItem { m_txtName = text, m_objSelected = selected, m_objRewarded = rewarded },
            rewarded,
            selected,
            new Entity("Plate") { new UIRect().Fill(), new Image { Colour = Theme.Cream, CornerRadius = 22, RaycastTarget = false } },
            text.Entity,
        };
    }

    /// <summary>The prize notice the wheel opens once its prize is paid.</summary>
    static Entity RewardPopup()
    {
        var title = Theme.Title("당첨!");
        var money = Theme.Money();
        var root = Theme.Dialog(title, money);
        // Declared ahead for the same reason as the wheel's controller: the OK button goes into
        // the dialog that the popup takes as its root.
        UIPopupOkMoney? popup = null;
        root.Add(Named("Ok", Theme.Primary("확인", () => popup?.OnClickOk())));
        popup = new UIPopupOkMoney { m_objRoot = root, m_txtTitle = title, m_txtMoney = money };
        root.SetActive(false);
        return new Entity("LottoReward") { new UIRect().Fill(), popup, root };
    }
}
