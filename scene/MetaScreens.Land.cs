namespace Brelmont;

public static partial class MetaScreens
{
    const float RentBarHeight = 170;
    const float LandButtonsHeight = 130;

    /// <summary>The land: the town with its buildings under the rent bar, the land's buttons below, and the shop over them when opened.</summary>
    static Entity LandScreen(Entity landMap, out UILand land)
    {
        var balance = Theme.Money();
        // The balance slides to each new amount: down in the loss colour when collected; the steady rise of the rent
        // keeps the money colour.
        var balanceCounter = new UITextSliderMoney
        {
            m_szPostfix = Defines.Text.CURRENCY,
            duration = 0.6f,
            unscaledTime = true,
            positiveColor = balance.Colour,
            negativeColor = Theme.Loss,
        };
        balance.Entity.Add(balanceCounter);
        var income = Theme.OnTable();
        var cooldown = Theme.OnTable();
        var fill = new UIRect { SizeDelta = Vector2.Zero };
        var slider = new Slider { Fill = fill, Interactable = false };
        var alarm = Hidden(new Entity("Full")
        {
            At(TopLeft, new Vector2(16, -14), new Vector2(48, 48)),
            new Image { Picture = Icons.Max, PreserveAspect = true, RaycastTarget = false },
        });
        var remain = new Entity("Cooldown")
        {
            At(TopRight, new Vector2(-16, -108), new Vector2(240, 40)),
            Place(Theme.Picture(Icons.Timer, 36, 36), new Vector2(0, 0.5f), Vector2.Zero),
            Place(Sized(cooldown, 196, 40, Alignment.Left), new Vector2(1, 0.5f), Vector2.Zero),
        };
        var shop = Hidden(Shop(out var closeShop));
        var detail = Named("Owned", Theme.Secondary("보유 건물", UIRealEstateDetail.ShowDetail, 210));
        // It slides in and out whole, over the table, so the window copies it from a raster of it as it goes; held to
        // its own rectangle, all of it lies under its felt, which hides the table there.
        var panel = new Entity("Panel") { new UIRect().Fill(), new Image { Colour = Theme.Felt }, new Mask(), new SlidingGroup() };
        var animator = SlideAnimator();
        // The balance's text is its counter's to write, so the panel is not given it.
        land = new UILand
        {
            m_animator = animator,
            m_objWithdrawAlarm = alarm,
            m_objRemainSec = remain,
            m_txtWithdrawRemainSec = cooldown,
            m_txtTotalIncome = income,
            m_objRealEstateDetail = detail,
            m_sliderBalance = slider,
        };
        var town = new Entity("Town")
        {
            At(TopCentre, new Vector2(0, -RentBarHeight), new Vector2(720, 980)),
            new Image { Picture = Art.TownGround, RaycastTarget = false },
            landMap,
        };
        var rentBar = new Entity("RentBar")
        {
            At(TopCentre, Vector2.Zero, new Vector2(720, RentBarHeight)),
            new Image { Picture = Art.Header, Colour = Theme.Wood },
            alarm,
            Place(Theme.Readout(balance, Icons.Rent, 330), TopLeft, new Vector2(70, -12)),
            Place(Named("Income", Sized(income, 330, 36, Alignment.Left)), TopLeft, new Vector2(84, -70)),
            new Entity("Balance")
            {
                At(TopLeft, new Vector2(84, -118), new Vector2(330, 22)),
                new Image { Picture = Art.Pill, Colour = Theme.Ink, RaycastTarget = false },
                slider,
                new Entity("Fill") { fill, new Image { Colour = Theme.Gold, CornerRadius = 11, RaycastTarget = false } },
            },
            Place(Named("Collect", Theme.Primary("수금", land.OnClickWithdraw, 230)), TopRight, new Vector2(-16, -14)),
            remain,
        };
        // The way back to the table shows only away from it, as the land does.
        var back = new UIButtonBackToGoStop();
        var board = Named("Board", Theme.Secondary("고스톱판", back.OnClick, 210));
        board.Add(back);
        var buttons = new Entity("LandButtons")
        {
            At(BottomCentre, Vector2.Zero, new Vector2(720, LandButtonsHeight)),
            new Image { Picture = Art.Header, Colour = Theme.Wood },
            Place(Theme.Row(Named("Shop", Theme.Primary("건물 상점", () => shop.SetActive(true), 210)), detail,
                board), Centre, new Vector2(0, 4)),
        };
        closeShop.OnClick = () => shop.SetActive(false);
        panel.Add(town);
        // Over the town only: the bars and the shop cover the rent texts.
        panel.Add(IncomeTexts(landMap));
        panel.Add(rentBar);
        panel.Add(buttons);
        panel.Add(shop);
        // The panel stays live while hidden, so the town's buildings keep their saves and rent texts going.
        return new Entity("Land") { new UIRect().Fill(), animator, land, new MoneyFeed { m_source = PlayManager.buildingAccount, m_slider = balanceCounter }, panel };
    }

    /// <summary>Slides the panel in from the right while "Show" is set, and out past the right edge when it is not.</summary>
    static Animator SlideAnimator()
    {
        // Past the right edge of the widest window: a 32:9 screen is some 4,600 units wide at the stage's height.
        const float Away = 10000;
        static AnimationClip Slide(string name, float from, float to) => new()
        {
            Name = name,
            Tracks = [new AnimationTrack { Path = "Panel", Property = AnimatedProperty.PositionX, Keys = [new(0, from), new(0.25f, to)], Ease = Ease.Out }],
        };
        return new Animator
        {
            UnscaledTime = true,
            Controller = new AnimatorController
            {
                Parameters = [new AnimatorParameter(Defines.Animation.Hash.Show, ParameterKind.Bool)],
                States =
                [
                    new AnimatorState { Name = "Hidden", Clip = Slide("Hidden", Away, Away) },
                    new AnimatorState { Name = "In", Clip = Slide("In", 720, 0) },
                    new AnimatorState { Name = "Out", Clip = Slide("Out", 0, Away) },
                ],
                Transitions =
                [
                    new AnimatorTransition { From = "Hidden", To = "In", Conditions = [new(Defines.Animation.Hash.Show)] },
                    new AnimatorTransition { From = "Out", To = "In", Conditions = [new(Defines.Animation.Hash.Show)] },
                    new AnimatorTransition { From = "In", To = "Out", Conditions = [new(Defines.Animation.Hash.Show, ConditionMode.IfNot)] },
                ],
                DefaultState = "Hidden",
            },
        };
    }

    /// <summary>The floating rent texts, over the town only, so they never reach the table or the bars.</summary>
    static Entity IncomeTexts(Entity landMap)
    {
        var template = new Template(static () =>
        {
            const float Height = 36;
            var text = Theme.OnTable();
            text.Colour = Theme.Gain;
            text.Entity.Transform.Rect!.SizeDelta = new Vector2(220, Height);
            var sct = new UIIncomeSCT { m_txtIncome = text };
            // Placed at the building's foot, the text starts just above the unit count there and rises from it, so
            // it never covers the count; the scroll's end hands it back to the pool.
            const float Start = Land.BadgeTop + 4 + Height / 2;
            var scroll = new AnimationClip
            {
                Name = "Scroll",
                Tracks = [new AnimationTrack { Path = "Text", Property = AnimatedProperty.PositionY, Keys = [new(0, Start), new(1.5f, Start + 70)], Ease = Ease.Out }],
            };
            var animator = new Animator
            {
                Controller = new AnimatorController { States = [new AnimatorState { Name = "Scroll", Clip = scroll }], DefaultState = "Scroll" },
                OnEnded = _ => sct.FinishScroll(),
            };
            return new Entity("Income") { new UIRect { SizeDelta = new Vector2(220, Height) }, sct, animator, text.Entity };
        });
        return new Entity("IncomeTexts")
        {
            At(TopCentre, new Vector2(0, -RentBarHeight), new Vector2(720, 980)),
            new Mask(),
            new UIIncomeSCTPool { m_szPoolName = "IncomeSCT", isRegistered = true, m_templateObject = template, m_iPoolSize = 12 },
        };
    }
}
