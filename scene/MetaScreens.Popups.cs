/*
 * Builds five popups: attendance, bankruptcy, too little money, the wait for rent, and the list of
 * owned buildings. Each popup method makes its labels and buttons, puts them in a dialog, gives
 * them to a controller, switches the dialog root off and returns a full-size entity holding both.
 * Handlers capture the controller's variable while it is still null, so the assignment after the
 * dialog is what connects them. DayCell and DetailLine make the repeated parts: the first is
 * called here once per weekday, the second is handed to a ChildMaker as a template.
 */
namespace Brelmont;

public static partial class MetaScreens
{
    /// <summary>
    /// Spelled out because DayOfWeek counts from Sunday as 0, while the week here starts on Monday.
    /// This order sets both the place of the cells and the index in the popup's item list, so
    /// Monday is 0 and Sunday 6.
    /// </summary>
    static readonly DayOfWeek[] Week =
        [DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Thursday, DayOfWeek.Friday, DayOfWeek.Saturday, DayOfWeek.Sunday];

    /// <summary>The week's attendance: seven day cells, the bonus line, and the claim, bonus, close and missed-day buttons.</summary>
    static Entity AttendancePopup()
    {
        var title = Theme.Title();
        // Four columns put seven days into a row of four and a row of three, hence the height of
        // two cells of 120 and one gap.
        var cells = new Entity("Days")
        {
            new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 88, 2 * 120 + Theme.Gap) },
            new GridLayout { CellSize = new Vector2(118, 120), Spacing = new Vector2(Theme.Gap, Theme.Gap), Columns = 4, ChildAlignment = Alignment.Top },
        };
        var items = new List<UIAttendanceItem?>();
        foreach (var day in Week)
        {
            var cell = DayCell(day);
            // Kept in step with the cells, so an index in this list means the same day as the cell
            // at that place in the grid.
            items.Add(cell.Get<UIAttendanceItem>());
            cells.Add(cell);
        }
        var bonus = Theme.Money();
        var worked = Hidden(Theme.Picture(Icons.Stamped, 44, 44));
        var paid = Hidden(Theme.Picture(Icons.Gift, 44, 44));
        // Null only while the tree is being built; the handlers below read it at the time of the
        // press.
        UIPopupAttendance? popup = null;
        var attend = Named("Attend", Theme.Primary("출석하기", () => popup?.OnClickConfirm(), 260));
        var overtime = Named("Bonus", Theme.Primary("보너스 받기", () => popup?.OnClickOvertimeBonus(), 260));
        // Calls the same OnClickConfirm as the attend button, so that method has to serve both the
        // claim and the plain close. A change to it touches both buttons and the back key.
        var close = Named("Confirm", Theme.Secondary("확인", () => popup?.OnClickConfirm(), 260));
        // A video that ends without a reward is dropped here and the popup hears nothing of it.
        // The other popups pass the flag on and leave that case to their controller.
        var missed = Named("Missed", ServiceScreens.VideoButton("놓친 날 출석", rewarded =>
        {
            if (rewarded)
            {
                popup?.OnRvRewarded();
            }
        }, () => popup?.OnRvUnavailable()));
        var bonusCaption = Theme.Caption("7일 모두 출석하면 보너스");
        // The stamp and the gift share one spot at the right edge and would overlap if both were
        // shown. The money stands 56 in from that edge: 44 for the mark and 12 of air.
        var bonusLine = new Entity("Bonus")
        {
            new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 88, 48) },
            Place(Sized(bonusCaption, 260, 40, Alignment.Left), new Vector2(0, 0.5f), Vector2.Zero),
            Place(Sized(bonus, 200, 48), new Vector2(1, 0.5f), new Vector2(-56, 0)),
            Place(worked, new Vector2(1, 0.5f), Vector2.Zero),
            Place(paid, new Vector2(1, 0.5f), Vector2.Zero),
        };
        // All four buttons go into the dialog together; the popup gets them as objects too, so
        // that it can choose which of them show.
        var root = Theme.Dialog(title, cells, bonusLine, attend, overtime, close, missed);
        popup = new UIPopupAttendance
        {
            m_objRoot = root,
            m_txtTitle = title,
            m_lstItems = items,
            m_objBtnMissed = missed,
            m_objBtnAttend = attend,
            m_objBtnClose = close,
            m_objBtnOvertime = overtime,
            m_objOvertime = worked,
            m_objOvertimeRewarded = paid,
            m_txtOvertimeReward = bonus,
        };
        // The back key closes the week once its close button shows; before, it claims nothing and asks nothing.
        root.Add(new UIFocusObject
        {
            onEscapeKey = () =>
            {
                if (close.ActiveSelf)
                {
                    popup.OnClickConfirm();
                }
            },
        });
        root.SetActive(false);
        return new Entity("Attendance") { new UIRect().Fill(), popup, root };
    }

    /// <summary>
    /// One cell of the week. Later children draw over earlier ones, so the order below matters: the
    /// yellow Today panel reaches 4 past the cell on all sides and lies under the plate, which
    /// leaves only a yellow rim in sight. The stamp and the missed mark come last to stand over the
    /// date and reward, both on the same spot. The bare UIRect takes its size from the grid.
    /// </summary>
    static Entity DayCell(DayOfWeek day)
    {
        var date = Theme.Heading();
        var reward = Theme.Caption();
        reward.Colour = Theme.Ink;
        var today = Hidden(new Entity("Today") { new UIRect().Fill(-4, -4, -4, -4), new Image { Picture = Art.Panel, Colour = Theme.Yellow, RaycastTarget = false } });
        var rewarded = Hidden(Place(Theme.Picture(Icons.Stamped, 42, 42), Centre, new Vector2(0, 2)));
        var missed = Hidden(Place(Theme.Picture(Icons.Missed, 40, 40), Centre, new Vector2(0, 2)));
        return new Entity(day.ToString())
        {
            new UIRect(),
            new UIAttendanceItem { m_DayNo = day, m_txtDate = date, m_txtReward = reward, m_objRewarded = rewarded, m_objMissed = missed, m_objToday = today },
            today,
            new Entity("Plate") { new UIRect().Fill(), new Image { Picture = Art.Panel, RaycastTarget = false } },
            Place(Sized(date, 110, 36), TopCentre, new Vector2(0, -6)),
            Place(Sized(reward, 112, 28), BottomCentre, new Vector2(0, 8)),
            rewarded,
            missed,
        };
    }

    /// <summary>No money for a game: a lotto draw or the rent by video, or the restore when no video plays.</summary>
    static Entity BankruptcyPopup()
    {
        var title = Theme.Title("파산!");
        var body = Theme.Body("현금이 모두 떨어졌습니다. 광고를 보고 다시 일어서세요.");
        // Both video buttons below forward the rewarded flag as it comes, so the controller is
        // also called with false when no reward was earned.
        UIPopupBankruptcy? popup = null;
        var lotto = Named("Lotto", ServiceScreens.VideoButton("복권 한 장 받기", rewarded => popup?.OnWatchAdLotto(rewarded), () => popup?.OnAdUnavailable()));
        var rent = Named("Rent", ServiceScreens.VideoButton("월세 받고 재기", rewarded => popup?.OnWatchAdWithdrawNow(rewarded), () => popup?.OnAdUnavailable()));
        // Built without WithClose, so this dialog offers no close button; its two ways on are the
        // video buttons.
        var root = Theme.Dialog(title, body.Entity, lotto, rent);
        // Only the lotto button is given to the controller, which can therefore show or hide that
        // offer by itself while the rent offer stays.
        popup = new UIPopupBankruptcy { m_objRoot = root, m_objLottoButton = lotto };
        root.SetActive(false);
        return new Entity("Bankruptcy") { new UIRect().Fill(), popup, root };
    }

    /// <summary>
    /// A single video offer with a close button. The title is left blank and handed to the
    /// controller to fill, while the body is fixed text.
    /// </summary>
    static Entity NotEnoughMoneyPopup()
    {
        var title = Theme.Title();
        var body = Theme.Body("광고를 보고 복권 한 장을 받아 보세요.");
        UIPopupNotEnoughMoney? popup = null;
        var watch = ServiceScreens.VideoButton("복권 한 장 받기", rewarded => popup?.OnWatchAd(rewarded), () => popup?.OnAdUnavailable());
        var root = Theme.WithClose(Theme.Dialog(title, body.Entity, watch), () => popup?.OnClickClose());
        popup = new UIPopupNotEnoughMoney { m_objRoot = root, m_txtTitle = title };
        root.SetActive(false);
        return new Entity("NotEnoughMoney") { new UIRect().Fill(), popup, root };
    }

    /// <summary>
    /// The wait before the next rent: a video to collect now, or a button to give up and wait,
    /// which takes the place of a close button.
    /// </summary>
    static Entity WithdrawCooltimePopup()
    {
        var title = Theme.Title("수금 대기중");
        // The two hours are written into the text, so a change to the waiting time must be made
        // here as well.
        var body = Theme.Body("월세는 2시간마다 받을 수 있습니다. 광고를 보면 지금 바로 받을 수 있어요.");
        UIPopupWithdrawCooltime? popup = null;
        var watch = ServiceScreens.VideoButton("지금 수금", rewarded => popup?.OnWatchAd(rewarded), () => popup?.OnAdUnavailable());
        var giveUp = Named("GiveUp", Theme.Secondary("기다리기", () => popup?.OnClickGiveUp()));
        var root = Theme.Dialog(title, body.Entity, watch, giveUp);
        popup = new UIPopupWithdrawCooltime { m_objRoot = root };
        root.SetActive(false);
        return new Entity("WithdrawCooltime") { new UIRect().Fill(), popup, root };
    }

    /// <summary>The owned buildings, a line each, and the total rent per day after them.</summary>
    static Entity RealEstateDetail()
    {
        var title = Theme.Title("보유 건물");
        var total = Theme.Money();
        var totalLine = new Entity("Total")
        {
            new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 88, 56) },
            Place(Sized(Theme.Heading("하루 수입 합계"), 240, 44, Alignment.Left), new Vector2(0, 0.5f), Vector2.Zero),
            Place(Sized(total, 280, 48, Alignment.Right), new Vector2(1, 0.5f), Vector2.Zero),
        };
        // The lines stack from the top of a box that scrolls once they outgrow it.
        var content = new UIRect { AnchorMin = TopLeft, AnchorMax = TopRight, Pivot = TopCentre, SizeDelta = Vector2.Zero };
        // The total is a child of the same stack as the building lines, so its place among its
        // siblings decides where it shows. Its transform goes to the controller below for that
        // reason, and the total must be kept last as lines are made.
        var lines = new Entity("Lines")
        {
            content,
            new StackLayout { Spacing = 6, FitContent = true, StretchChildren = true },
            new ChildMaker { m_templateChild = new Template(DetailLine) },
            totalLine,
        };
        // Room for six lines of 64, a spacing of 6 after each, and the total of 56: 6 * 70 + 56 =
        // 476. With a seventh building the content is taller than the box and scrolls under the
        // mask.
        var box = new Entity("List")
        {
            new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 88, 6 * (64 + 6) + 56) },
            new Image { Colour = Rgba.Clear, RaycastTarget = false },
            new Mask(),
            new ScrollView { Content = content },
            lines,
        };
        UIRealEstateDetail? detail = null;
        var root = Theme.WithClose(Theme.Dialog(title, box), () => detail?.OnClickClose());
        // The ChildMaker is fetched from the lines entity because it was created inline there; the
        // controller makes its lines through it.
        detail = new UIRealEstateDetail
        {
            m_objRoot = root,
            m_childMaker = lines.Get<ChildMaker>(),
            m_txtTotalIncome = total,
            m_transTotalIncome = totalLine.Transform,
        };
        root.SetActive(false);
        return new Entity("RealEstateDetail") { new UIRect().Fill(), detail, root };
    }

    /// <summary>
    /// The template for one owned building. It takes no building, since it only lays out empty
    /// labels and gives them to the item component to fill. The height of 64 is counted in the list
    /// box above, so change both together. Inside it the name covers 2 to 36 from the top and the
    /// upgrade text 36 to 62, so they meet without overlapping.
    /// </summary>
    static Entity DetailLine()
    {
        var name = Theme.Heading();
        var upgrade = Theme.Caption();
        var rent = Theme.Caption();
        rent.Colour = Theme.Ink;
        return new Entity("Line")
        {
            new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 88, 64) },
            new Image { Colour = Theme.CreamShade, CornerRadius = 12, RaycastTarget = false },
            new UIRealEstateDetailItem { m_txtName = name, m_txtUpgrade = upgrade, m_txtRentalIncome = rent },
            Place(Sized(name, 300, 34, Alignment.Left), TopLeft, new Vector2(14, -2)),
            Place(Sized(upgrade, 300, 26, Alignment.Left), BottomLeft, new Vector2(14, 2)),
            Place(Sized(rent, 200, 30, Alignment.Right), new Vector2(1, 0.5f), new Vector2(-14, 0)),
        };
    }
}
