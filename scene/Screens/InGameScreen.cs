namespace Brelmont;

/// <summary>
/// The in-game screen over the table: the back key and the screen's shape, the header with level, stake,
/// super-bet gauge, record and auto play, both sides' panels, and the badges and marks on the captured rows.
/// </summary>
public static class InGameScreen
{
    const float HEADER_HEIGHT = 92;
    const float GAUGE = 30;

    public static Entity Build(MatchTable.Parts table, Entity playMenu, Label menuLevel, Label menuMoney)
    {
        var canvas = new Canvas { SortOrder = 10 };
        var inGame = new UIInGame
        {
            m_uiHandle = new UIHndInGame { m_objPlayMenu = playMenu, m_canvasScaler = canvas, m_txtLevel = menuLevel, m_txtMoney = menuMoney },
        };
        var stage = new Entity("Stage")
        {
            new UIRect { SizeDelta = new Vector2(Stage.Width, Stage.Height) },
            Header(),
            EnemyPanel(table.Enemy),
            PlayerPanel(table.Player),
            Marks("EnemyMarks", table.EnemyRows),
            Marks("PlayerMarks", table.PlayerRows),
        };
        var safe = new Entity("Safe") { new UIRect().Fill(), stage };
        // Where a display cutout takes room, the screen keeps clear of it; a desktop window leaves all of it free.
        safe.Add(new UICanvasSafeArea { m_arrRectTransforms = [safe.Transform.Rect] });
        return new Entity("InGame")
        {
            canvas,
            new Entity("Events") { new UIRect().Fill(), new UIEventManager() },
            new Entity("Shell") { new UIRect().Fill(), inGame, new UISafeAreaController() },
            safe,
        };
    }

    /// <summary>The wood header: level and stake, the super-bet gauges and multiplier, the record and auto play.</summary>
    static Entity Header()
    {
        var level = Stage.Text(Theme.OnTable(), 16, 8, 190, 36);
        level.Face = FontFace.Display;
        level.Size = 30;
        level.Colour = Theme.Gold;
        var bet = Stage.Text(Theme.OnTable(), 16, 44, 190, 30);
        bet.Size = Theme.TextSmall;
        var multiplier = Stage.Text(Theme.OnTable(), 388, 6, 70, 40);
        multiplier.Face = FontFace.Display;
        multiplier.Size = 30;
        multiplier.Colour = Theme.Yellow;
        // Ends short of the auto button, whose ON mark stands out past its left edge.
        var record = Stage.Text(Theme.OnTable(), 426, 12, 190, 40, Alignment.Right);
        var caption = Stage.Text(Theme.OnTable("대박판"), 214, 46, 5 * (GAUGE + 4), 28, Alignment.Center);
        caption.Size = Theme.TextSmall;
        caption.Colour = Theme.CreamShade;

        var wins = new Entity?[Defines.SuperBet.MAX_GAUGE];
        var fails = new Entity?[Defines.SuperBet.MAX_GAUGE];
        var gauges = new Entity("Gauges") { new UIRect().Fill() };
        for (var i = 0; i < Defines.SuperBet.MAX_GAUGE; i++)
        {
            var x = 214 + i * (GAUGE + 4);
            gauges.Add(Stage.At(Theme.Picture(Art.GaugeEmpty, GAUGE, GAUGE), x, 12, GAUGE, GAUGE));
            wins[i] = Stage.At(Theme.Picture(Art.GaugeWin, GAUGE, GAUGE), x, 12, GAUGE, GAUGE);
            fails[i] = Stage.At(Theme.Picture(Art.GaugeFail, GAUGE, GAUGE), x, 12, GAUGE, GAUGE);
            gauges.Add(wins[i]!);
            gauges.Add(fails[i]!);
        }

        var autoMark = Theme.Badge(Theme.BadgeText("ON"));
        // Inside the header: at the button's lower left, where nothing else is.
        var badge = autoMark.Transform.Rect!;
        badge.AnchorMin = badge.AnchorMax = Vector2.Zero;
        badge.AnchoredPosition = new Vector2(2, 10);
        var auto = new UIButtonAuto { m_objActive = autoMark };
        var autoButton = Stage.At(Theme.IconButton(Icons.Auto, auto.OnClickAuto, size: 60), 646, 8, 60, 60);
        autoButton.Add(auto);
        autoButton.Add(autoMark);

        // It slides with the land, which slides on real time, so a paused game does not hold it out of place.
        var animator = new Animator { Controller = s_slide, UnscaledTime = true };
        var board = new UIPlayBoard
        {
            m_animator = animator,
            m_txtLevel = level,
            m_txtBetMoney = bet,
            m_txtSuperBetMulti = multiplier,
            m_txtPlayRecord = record,
            m_arrSuperBetGauges = wins,
            m_arrSuperBetFails = fails,
        };
        // It slides out whole as the land comes in, so the window copies it from a raster of it as it goes.
        var slide = new Entity("Slide")
        {
            new UIRect { SizeDelta = new Vector2(Stage.Width, HEADER_HEIGHT) },
            new Image { Picture = Art.Header, Slices = new NineSlice(40, 0, 40, 24) },
            new SlidingGroup(),
            new Entity("Content")
            {
                new UIRect().Fill(),
                level.Entity, bet.Entity, gauges, multiplier.Entity, caption.Entity, record.Entity, autoButton,
            },
        };
        var header = new Entity("Header") { new UIRect { SizeDelta = new Vector2(Stage.Width, HEADER_HEIGHT) }, slide, board, animator };
        return Stage.Centre(header, Stage.Width / 2, HEADER_HEIGHT / 2);
    }

    /// <summary>Slides the header up out of sight while the board is not shown, and back when it is; it starts in place.</summary>
    static readonly AnimatorController s_slide = new()
    {
        Parameters = [new AnimatorParameter(Defines.Animation.Hash.Show, ParameterKind.Bool, 1)],
        States =
        [
            new AnimatorState { Name = "Shown", Clip = Slide("Shown", 0, 0) },
            new AnimatorState { Name = "Hiding", Clip = Slide("Hiding", 0, HEADER_HEIGHT + 20) },
            new AnimatorState { Name = "Hidden", Clip = Slide("Hidden", HEADER_HEIGHT + 20, HEADER_HEIGHT + 20) },
            new AnimatorState { Name = "Showing", Clip = Slide("Showing", HEADER_HEIGHT + 20, 0) },
        ],
        Transitions =
        [
            new AnimatorTransition { From = "Shown", To = "Hiding", Conditions = [new(Defines.Animation.Hash.Show, ConditionMode.IfNot)] },
            new AnimatorTransition { From = "Hiding", To = "Hidden", ExitTime = 1 },
            new AnimatorTransition { From = "Hidden", To = "Showing", Conditions = [new(Defines.Animation.Hash.Show)] },
            new AnimatorTransition { From = "Showing", To = "Shown", ExitTime = 1 },
        ],
        DefaultState = "Shown",
    };

    static AnimationClip Slide(string name, float from, float to) => new()
    {
        Name = name,
        Tracks = [new AnimationTrack { Path = "Slide", Property = AnimatedProperty.PositionY, Keys = [new(0, from), new(0.25f, to)], Ease = Ease.Out }],
    };

    /// <summary>The computer's panel, left of its face-down hand: money on its own line, then face, score and counts.</summary>
    static Entity EnemyPanel(UserDeck deck)
    {
        var plate = Stage.At(Plate(),
            6, 96, 364, 84);
        // The money line leaves its right end to the "+N" of a rise.
        var money = Stage.Text(Theme.Money(), 14, 98, 236, 36);
        money.Size = 30;
        money.MinSize = MoneyMinSize;
        var face = Stage.At(Theme.Picture(Art.OpponentFace, 40, 40), 12, 136, 40, 40);
        var score = Stage.Text(Theme.OnTable(), 58, 138, 84, 36);
        var (go, goLabel) = Count(Defines.Text.GO, 146, 138);
        var (shake, shakeLabel) = Count("흔듦", 200, 138);
        var (shit, shitLabel) = Count("뻑", 270, 138);
        var panel = Panel(deck, money, score, goLabel, shakeLabel, shitLabel);
        var detail = Stage.At(Theme.IconButton(Icons.Detail, panel.OnClickDetail, size: 40), 326, 138, 40, 40);
        return new Entity("EnemyPanel")
        {
            new UIRect().Fill(), panel, plate, money.Entity, face, score.Entity, go, shake, shit, detail, Increases(deck, 254, 98, 108),
        };
    }

    /// <summary>The player's strip above the hand: face, money, score, counts and the score sheet.</summary>
    static Entity PlayerPanel(UserDeck deck)
    {
        const float top = 886;
        var plate = Stage.At(Plate(),
            6, top, 708, 48);
        var face = Stage.At(Theme.Picture(Art.PlayerFace, 40, 40), 12, top + 4, 40, 40);
        var money = Stage.Text(Theme.Money(), 58, top + 4, 250, 40);
        money.Size = 30;
        money.MinSize = MoneyMinSize;
        var score = Stage.Text(Theme.OnTable(), 424, top + 6, 78, 36);
        var (go, goLabel) = Count(Defines.Text.GO, 502, top + 6);
        var (shake, shakeLabel) = Count("흔듦", 552, top + 6);
        var (shit, shitLabel) = Count("뻑", 620, top + 6);
        var panel = Panel(deck, money, score, goLabel, shakeLabel, shitLabel);
        var detail = Stage.At(Theme.IconButton(Icons.Detail, panel.OnClickDetail, size: 40), 670, top + 4, 40, 40);
        return new Entity("PlayerPanel")
        {
            new UIRect().Fill(), panel, plate, face, money.Entity, score.Entity, go, shake, shit, detail, Increases(deck, 312, top + 6, 96),
        };
    }

    /// <summary>A side's panel component over its labels; both sides count their money the same way.</summary>
    static UIUserDeck Panel(UserDeck deck, Label money, Label score, Label go, Label shake, Label shit) => new()
    {
        m_userDeck = deck,
        m_txtMoney = money,
        m_txtScore = score,
        m_txtGo = go,
        m_txtShake = shake,
        m_txtShit = shit,
        m_delayMoney = MoneyCounter(),
    };

    /// <summary>The dark plate a panel's texts stand on, so they read over the felt.</summary>
    static Entity Plate() =>
        new("Plate") { new UIRect(), new Image { Colour = Theme.Ink with { A = 110 }, CornerRadius = 12, RaycastTarget = false } };

    /// <summary>A count with its caption before it.</summary>
    static (Entity count, Label number) Count(string caption, float x, float y)
    {
        var name = Theme.OnTable(caption);
        name.Size = Theme.TextSmall;
        name.Colour = Theme.CreamShade;
        var width = caption.Length * 22 + 4;
        Stage.Text(name, x, y, width, 36);
        var number = Stage.Text(Theme.OnTable("0"), x + width, y, 26, 36);
        number.Colour = Theme.Yellow;
        return (new Entity(caption) { new UIRect().Fill(), name.Entity, number.Entity }, number);
    }

    /// <summary>
    /// Where a side's money rises, a "+N" for two seconds at the right end of its money line, in the tint of the
    /// rising figure; the figure itself counts as ever.
    /// </summary>
    static Entity Increases(UserDeck deck, float x, float y, float width)
    {
        var increase = new Template(() =>
        {
            var text = Stage.Text(Theme.OnTable(), x, y, width, 36, Alignment.Right);
            text.Colour = MoneyRise;
            return new Entity("Increase")
            {
                new UIRect().Fill(),
                new UIValueChanged { m_objDiff = text.Entity, m_txtDiff = text, m_colIncrease = MoneyRise },
                text.Entity,
            };
        });
        return new Entity("Increases") { new UIRect().Fill(), new MoneyFeed { m_source = deck.money, m_increaseLabel = increase } };
    }

    static readonly Rgba MoneyRise = Rgba.Hex("#9BF27A");

    // Amounts in the tens of thousands of 조 still fit a money line beside its "+N".
    const float MoneyMinSize = 16;

    static DelayValue MoneyCounter() => new()
    {
        duration = 0.8f,
        defaultColor = Theme.Gain,
        positiveColor = MoneyRise,
        negativeColor = Theme.Loss,
        unscaledTime = true,
    };

    /// <summary>
    /// A side's badges and marks: the count of its animals, ribbons and pi at the newest card, a mark at the card
    /// that brings a set within one card, and its baks, at the left of the row they concern.
    /// </summary>
    static Entity Marks(string name, Calculator[] rows)
    {
        var layer = new Entity(name) { new UIRect().Fill() };
        (int row, Combination rule)[] counts = [(1, Rules.Mung), (2, Rules.Ddee), (3, Rules.Pee)];
        foreach (var (row, rule) in counts)
        {
            layer.Add(Counter(rows[row], rule));
        }
        // Every set a row watches gets its alert tag, so a set listed on a row needs nothing more here.
        // The ribbon row holds three sets whose newest cards lie close together, so its tags stack upward by a tag's height.
        for (int row = 0; row < rows.Length; row++)
        {
            int onRow = 0;
            foreach (var rule in rows[row].m_lstEnemyRelatedCombinations ?? [])
            {
                if (rule is not CombiCards set)
                {
                    continue;
                }
                var tag = Tag(set.m_combiWarning!.name, Theme.Red, 132);
                var corner = new Vector2(0, onRow++ * 0.45f);
                layer.Add(new Entity(set.name) { new UIRect().Fill(), new UICombiMark { m_calculator = rows[row], m_combiToCheck = set.m_combiWarning, m_objMark = tag, m_vecCorner = corner }, tag });
                tag.SetActive(false);
            }
        }
        // A bright or animal bak means an empty row: its tag stands at the row's left. A pi bak means few pi: its tag
        // stands at the far end of the pi line, which so few cards never reach.
        (int row, Combination bak, bool atEnd)[] baks = [(0, Rules.GwangBak, false), (1, Rules.MungBak, false), (3, Rules.PeeBak, true)];
        foreach (var (row, bak, atEnd) in baks)
        {
            var tag = Tag(bak.name, Theme.Blue, 72);
            var rect = rows[row].Transform.Rect!;
            var left = atEnd ? rect.AnchoredPosition.X + rect.SizeDelta.X * rect.Transform.LocalScale.X - 72 : rect.AnchoredPosition.X;
            Stage.At(tag, left, -rect.AnchoredPosition.Y + Deck.CARD_SIZE.Y * 0.25f - 15, 72, 30);
            tag.SetActive(false);
            layer.Add(new Entity(bak.name) { new UIRect().Fill(), new UIBakMark { m_calculator = rows[row], m_combiToCheck = bak, m_objMark = tag }, tag });
        }
        return layer;
    }

    static Entity Counter(Calculator calculator, Combination rule)
    {
        var number = Theme.BadgeText();
        number.Size = Theme.TextSmall;
        number.Entity.Transform.Rect!.Fill(0, 2, 0, 0);
        var background = new Image { RaycastTarget = false };
        return new Entity(rule.name + "Count")
        {
            new UIRect { SizeDelta = new Vector2(38, 38) },
            background,
            // A dark disc while the row only counts, a bright one once it scores.
            new UICardCounter
            {
                m_calculator = calculator,
                m_combiToCheck = rule,
                m_imgBackground = background,
                m_spriteNoScore = Art.Counter,
                m_spriteGetScore = Art.CounterScore,
                m_txtCounter = number,
            },
            number.Entity,
        };
    }

    /// <summary>A small coloured tag with a word, for the marks on the rows.</summary>
    static Entity Tag(string text, Rgba colour, float width)
    {
        var word = Theme.BadgeText(text);
        word.Size = Theme.TextSmall;
        word.Entity.Transform.Rect!.Fill(6, 2, 6, 0);
        return new Entity("Tag")
        {
            new UIRect { SizeDelta = new Vector2(width, 30) },
            new Image { Colour = colour, CornerRadius = 8, RaycastTarget = false },
            word.Entity,
        };
    }
}
