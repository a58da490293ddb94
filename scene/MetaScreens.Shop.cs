/*
 * Builds the building shop: a sheet with a header for money and level, and a scrolling list whose
 * rows come from ShopRow through a ChildMaker. Shop connects the list controller, and ShopRow
 * connects one item controller per row. A row holds the parts for all its states at once, several
 * on the same spot, and the item is given them as objects to switch. Line, Column, Mark and
 * WithInk are small layout helpers; WithInk also serves the options panel.
 */
namespace Brelmont;

public static partial class MetaScreens
{
    /// <summary>
    /// The header takes 80 of this and the scroll area the remaining 780.
    /// </summary>
    const float ShopHeight = 860;
    const float ShopRowHeight = 240;
    /// <summary>
    /// The height left in a row after a gap above and below. The details, the actions and the two
    /// plates over the actions share it, so they line up.
    /// </summary>
    const float ShopColumnHeight = ShopRowHeight - 2 * Theme.Gap;

    /// <summary>The building shop: a sheet over the lower town with the money and level on top and a scrolling row per building.</summary>
    static Entity Shop(out Button close)
    {
        var money = Theme.Money();
        var level = Theme.Heading();
        // Anchored to both top corners, so its width follows the scroll area, and with the pivot
        // at the top it grows downwards as the stack fits its rows. The same rect is given to the
        // ScrollView as the content it moves.
        var content = new UIRect { AnchorMin = TopLeft, AnchorMax = TopRight, Pivot = TopCentre, SizeDelta = Vector2.Zero };
        var rows = new Entity("Rows")
        {
            content,
            new StackLayout { StretchChildren = true, FitContent = true, Spacing = Theme.Gap, Padding = new Padding(Theme.Gap) },
            new ChildMaker { m_templateChild = new Template(ShopRow) },
        };
        var list = new UIBuildingList
        {
            m_itemMaker = rows.Get<ChildMaker>(),
            m_txtPlayerMoney = money,
            m_txtPlayerLevel = level,
            m_colMoneyRise = Theme.Gain,
            m_colMoneyFall = Theme.Loss,
        };
        // The shop stays up while the land slides away; the back key then belongs to the table.
        var closeButton = Theme.CloseButton(static () => { }, static () => UIInGame.currentMode.value == UIInGame.MODE.LAND);
        // The press handler given above is empty, so a press does nothing by itself. The Button
        // goes out to the caller, who can give it the action that leaves the shop.
        close = closeButton.Get<Button>()!;
        return new Entity("Shop")
        {
            At(BottomCentre, Vector2.Zero, new Vector2(720, ShopHeight)),
            new Image { Colour = Theme.CreamShade },
            list,
            new Entity("ShopHeader")
            {
                At(TopCentre, Vector2.Zero, new Vector2(720, 80)),
                new Image { Picture = Art.Header, Colour = Theme.Wood },
                Place(Theme.Readout(money, Icons.Coin, 330), new Vector2(0, 0.5f), new Vector2(Theme.Edge, 0)),
                Place(Sized(WithInk(level, Theme.Cream), 200, 44), Centre, new Vector2(110, 0)),
                Place(closeButton, new Vector2(1, 0.5f), new Vector2(-Theme.Edge, 0)),
            },
            new Entity("Scroll")
            {
                new UIRect().Fill(0, 0, 0, 80),
                new Image { Colour = Rgba.Clear },
                new Mask(),
                new ScrollView { Content = content },
                rows,
            },
        };
    }

    /// <summary>
    /// Changes the label it is given and returns that same label, which lets it stand inside a
    /// Place or Sized call. The ink outline keeps light text readable on dark or coloured ground.
    /// </summary>
    static Label WithInk(Label label, Rgba colour)
    {
        label.Colour = colour;
        label.OutlineColour = Theme.Ink;
        label.OutlineWidth = Theme.OutlineThin;
        return label;
    }

    /// <summary>One building's row: picture, name and rents on the left, its actions on the right.</summary>
    static Entity ShopRow()
    {
        var icon = new Image { PreserveAspect = true, RaycastTarget = false };
        var name = Theme.Heading();
        var amount = Theme.Caption();
        var current = Theme.Caption();
        var buyPrice = Theme.Caption();
        var profit = Theme.Caption();
        var profitDay = Theme.Caption();
        var upgradeLevel = Theme.Caption();
        var upgradePrice = Theme.Caption();
        var upgradeProfit = Theme.Caption();
        var openLevel = Theme.Heading();
        var buildRemain = Theme.Heading();
        var accel = Theme.Caption();
        var buildTime = Theme.Caption();
        // Assigned after all parts exist, as the item needs them and the buttons need the item.
        // Each row made has its own variable, so a press reaches the item of its own row.
        UIBuildingListItem? item = null;
        var info = Line(Theme.Caption("건설"), buildTime);
        // The income lines for a building that is owned, and below them the ones for a building
        // that is not. Both are placed at the same point in the details, so only one may show at a
        // time.
        var has = Column(Line(Theme.Caption("수입"), current), Line(upgradeLevel, upgradeProfit));
        var none = Column(Line(Theme.Caption("1채당"), profit), Line(Theme.Caption("하루"), profitDay));
        var buy = Named("Buy", Theme.Primary("구매", () => item?.OnClickBuy(), 230));
        var upgrade = Named("Upgrade", Theme.Secondary("인테리어", () => item?.OnClickUpgrade(), 230));
        // The cost rides on the button, so it goes when the button does.
        upgrade.Add(Place(Sized(upgradePrice, 230, 24), TopCentre, new Vector2(0, 24)));
        // Stands on the upgrade button's spot, as the next one does on the buy button's. The item
        // has to hide the button when it shows the mark.
        var upgradeMax = Hidden(Mark("인테리어 최고", 230));
        var buyMax = Hidden(Mark("최대 보유", 230));
        // The video button and the finish button below share the bottom of the construction plate.
        // The item gets them as its ad and free modes and shows the one that fits.
        var speedUp = Named("SpeedUp", ServiceScreens.VideoButton("1시간 단축", rewarded => item?.OnReduceBuildTime(rewarded), () => item?.OnAdUnavailable(), width: 230));
        var finish = Named("Finish", Theme.Primary("완료", () => item?.OnClickBuildComplete(), 230));
        // Covers the whole action column while a building is under construction, so the buy and
        // upgrade buttons beneath are out of sight.
        var building = Hidden(new Entity("Construction")
        {
            At(TopRight, new Vector2(-Theme.Gap, -Theme.Gap), new Vector2(240, ShopColumnHeight)),
            new Image { Colour = Theme.Sky, CornerRadius = 16 },
            Place(Sized(buildRemain, 220, 40), TopCentre, new Vector2(0, -8)),
            Place(Sized(accel, 230, 30), TopCentre, new Vector2(0, -50)),
            Place(speedUp, BottomCentre, new Vector2(0, 10)),
            Place(finish, BottomCentre, new Vector2(0, 10)),
        });
        // Over the actions only: the building's details stay readable before it opens.
        var locked = Hidden(new Entity("Lock")
        {
            At(TopRight, new Vector2(-Theme.Gap, -Theme.Gap), new Vector2(240, ShopColumnHeight)),
            new Image { Colour = Theme.InkSoft, CornerRadius = 16 },
            Place(Theme.Picture(Icons.Lock, 64, 64), Centre, new Vector2(0, 28)),
            Place(Sized(WithInk(openLevel, Theme.Cream), 230, 44), Centre, new Vector2(0, -40)),
        });
        // Added last to the row, so it draws over the picture's corner and everything else there.
        var indicator = Hidden(new Entity("Indicator")
        {
            At(TopLeft, new Vector2(6, -6), new Vector2(36, 36)),
            new Image { Picture = Art.Badge, RaycastTarget = false },
        });
        // 230 wide and set 5 further in than the plates of 240, which therefore reach 5 past it on
        // both sides. From the top come the price of 24 and the buy button; from the bottom the
        // upgrade button with its own price of 24 above it. Two button heights plus 48 must fit
        // into ShopColumnHeight, or the upgrade price runs into the buy button.
        var buyColumn = new Entity("Actions")
        {
            At(TopRight, new Vector2(-Theme.Gap - 5, -Theme.Gap), new Vector2(230, ShopColumnHeight)),
            Place(Sized(buyPrice, 230, 24), TopCentre, Vector2.Zero),
            Place(buy, TopCentre, new Vector2(0, -24)),
            Place(buyMax, TopCentre, new Vector2(0, -24)),
            Place(upgrade, BottomCentre, Vector2.Zero),
            Place(upgradeMax, BottomCentre, Vector2.Zero),
        };
        // From the top: the name to 40, the amount from 42 to 70, then two income lines from 80 to
        // 148. The construction time holds to the bottom with a height of 30, so a third income
        // line would come close to it or cover it. Sideways the column runs from 132 to 442 and
        // must end before the plates on the right.
        var infoColumn = new Entity("Details")
        {
            At(TopLeft, new Vector2(132, -Theme.Gap), new Vector2(310, ShopColumnHeight)),
            Place(Sized(name, 310, 40, Alignment.Left), TopLeft, Vector2.Zero),
            Place(Sized(amount, 310, 28, Alignment.Left), TopLeft, new Vector2(0, -42)),
            Place(has, TopLeft, new Vector2(0, -80)),
            Place(none, TopLeft, new Vector2(0, -80)),
            Place(info, BottomLeft, Vector2.Zero),
        };
        // The prices, profits and owned or not owned objects are collections in the item; this
        // layout gives each a single entry.
        item = new UIBuildingListItem
        {
            m_imgIcon = icon,
            m_txtName = name,
            m_txtAmount = amount,
            m_txtCurrentIncome = current,
            m_txtBuyPrices = [buyPrice],
            m_txtUpgradeLevel = upgradeLevel,
            m_txtUpgradePrice = upgradePrice,
            m_txtBuyProfits = [profit],
            m_txtBuyProfitLongTerm = profitDay,
            m_txtUpgradeProfit = upgradeProfit,
            m_txtOpenLevel = openLevel,
            m_txtBuildRemainSec = buildRemain,
            m_arrHasObjects = [has],
            m_arrNoneObjects = [none],
            m_objLock = locked,
            m_objBuyMax = buyMax,
            m_objUpgradeMax = upgradeMax,
            m_objUpgradeButton = upgrade,
            m_objInfo = info,
            m_objBuilding = building,
            m_objAdMode = speedUp,
            m_objFreeMode = finish,
            m_txtAccelRemainSec = accel,
            m_txtBuildTime = buildTime,
            m_objIndicator = indicator,
        };
        // The stack sets the width, hence the 0. The order of the children is the drawing order:
        // the construction plate and the lock must follow the actions to cover them, and the lock
        // comes after the construction plate.
        return new Entity("Building")
        {
            new UIRect { SizeDelta = new Vector2(0, ShopRowHeight) },
            new Image { Colour = Theme.Cream, CornerRadius = 18 },
            item,
            new Entity("Icon") { At(new Vector2(0, 0.5f), new Vector2(Theme.Gap, 0), new Vector2(110, 140)), icon },
            infoColumn,
            buyColumn,
            building,
            locked,
            indicator,
        };
    }

    /// <summary>A caption and its value side by side, left-aligned, for a row's detail column.</summary>
    static Entity Line(Label caption, Label value)
    {
        // Restyles the labels it is given and moves their entities into the row, so a label can
        // serve in one line only.
        caption.Alignment = Alignment.Left;
        value.Alignment = Alignment.Left;
        // 88 for the caption and 222 for the value make up the row's 310 with no spacing, so the
        // values of stacked lines start at the same x.
        caption.Entity.Transform.Rect!.SizeDelta = new Vector2(88, 30);
        value.Entity.Transform.Rect!.SizeDelta = new Vector2(222, 30);
        value.Colour = Theme.Ink;
        var row = new Entity("Line")
        {
            new UIRect { SizeDelta = new Vector2(310, 30) },
            new StackLayout { Horizontal = true, Spacing = 0, ChildAlignment = Alignment.Left },
        };
        row.Add(caption.Entity);
        row.Add(value.Entity);
        return row;
    }

    /// <summary>
    /// Stacks lines from the top left. It counts 34 for each, a line of 30 and its spacing of 4, so
    /// two lines give 68 with the last 4 left empty. The height is fixed here from the number of
    /// lines and does not follow lines added later.
    /// </summary>
    static Entity Column(params Entity[] lines)
    {
        var column = new Entity("Lines")
        {
            new UIRect { SizeDelta = new Vector2(310, lines.Length * 34) },
            new StackLayout { Spacing = 4, ChildAlignment = Alignment.TopLeft },
        };
        foreach (var line in lines)
        {
            column.Add(line);
        }
        return column;
    }

    /// <summary>A plate that stands where a button was, saying why there is none.</summary>
    static Entity Mark(string text, float width)
    {
        var label = Theme.Heading(text);
        // Fills the plate with 10 kept free at the left and right, so the text stays off the
        // pill's round ends.
        label.Entity.Transform.Rect!.Fill(10, 0, 10, 0);
        // 10 lower than a button, and without raycasts, so the plate takes no presses.
        return new Entity("Mark")
        {
            new UIRect { SizeDelta = new Vector2(width, Theme.ButtonHeight - 10) },
            new Image { Picture = Art.Pill, Colour = Theme.InkSoft, RaycastTarget = false },
            WithInk(label, Theme.Cream).Entity,
        };
    }
}
