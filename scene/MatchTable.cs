namespace Brelmont;

/// <summary>
/// The match table on the 720 x 1280 stage, from the top: the header's room, the computer's strip with its
/// face-down hand, its captured rows, the floor around the pile, the player's rows, the player's strip and the
/// hand in two rows of five. The interface's panels and popups are laid over it.
/// </summary>
public static partial class MatchTable
{
    /// <summary>Where the floor's middle row runs, in stage units from the centre.</summary>
    const float FLOOR_Y = 104f;

    /// <summary>Ten floor spaces above and below the pile, then the two temporary ones beside it; this order decides which is first.</summary>
    static readonly (Vector2 position, bool temporary)[] SPACES =
    [
        (new(-280f, FLOOR_Y + 140f), false), (new(-140f, FLOOR_Y + 140f), false), (new(0f, FLOOR_Y + 140f), false),
        (new(140f, FLOOR_Y + 140f), false), (new(280f, FLOOR_Y + 140f), false),
        (new(-280f, FLOOR_Y - 140f), false), (new(-140f, FLOOR_Y - 140f), false), (new(0f, FLOOR_Y - 140f), false),
        (new(140f, FLOOR_Y - 140f), false), (new(280f, FLOOR_Y - 140f), false),
        (new(-240f, FLOOR_Y), true), (new(240f, FLOOR_Y), true),
    ];

    static readonly Vector2 PILE = new(0f, FLOOR_Y);

    /// <summary>
    /// The hand's width at its largest: its cells take the large size while it waits for a throw and the medium one
    /// otherwise. The stage's foot keeps room beside it for buttons.
    /// </summary>
    public const float HAND_WIDTH = 5 * Defines.Card.Size.large;

    /// <summary>The rows overlap by a rim, so that both fit above the frame at the large size.</summary>
    static readonly Vector2 HAND_GAP = new(0f, -6f);

    /// <summary>Captured cards are drawn at half their size.</summary>
    const float ROW_SCALE = 0.5f;

    /// <summary>A row line's height on the stage: a captured card at half size.</summary>
    static readonly float ROW_HEIGHT = Deck.CARD_SIZE.Y * ROW_SCALE;

    /// <summary>The rows keep inside the frame's trim, as the floor's outer cards do.</summary>
    const float ROW_LEFT = 40f, ROW_RIGHT = 680f;

    /// <summary>The brights, animals and ribbons share a line: their left edges and widths on the stage.</summary>
    static readonly (float left, float width)[] SET_ROWS = [(ROW_LEFT, 152f), (200f, 236f), (444f, ROW_RIGHT - 444f)];

    public static Parts Build(UICardEffectManager cardEffects)
    {
        var playerDeck = new PlayerDeck();
        var enemyDeck = new EnemyDeck();
        var playerRows = Rows();
        var enemyRows = Rows();
        // The hand fills the stage's foot between the player's strip and the frame, both rows whole at either size;
        // the computer's fans out at the right of its strip, inside the frame's trim as the rows are.
        var playerHand = Hand("PlayerHand", open: true, new(0f, -451f), new(720f, 312f), Defines.Card.Size.TYPE.MEDIUM, 5, HAND_GAP,
            new(0f, -40f));
        var enemyHand = Hand("EnemyHand", open: false, new(ROW_RIGHT - 145f - 360f, 502f), new(290f, 94f), Defines.Card.Size.TYPE.XX_SMALL, 10,
            new(-34.3f, 6f), new(0f, 8f));

        var open = new Entity("OpenCard") { new UIRect { AnchoredPosition = PILE, SizeDelta = Deck.CARD_SIZE } };
        // The pile lays its cards out from its own place in its parent, so it sits at the centre of a spot of its own.
        var pile = new Entity("Pile")
        {
            new UIRect { SizeDelta = Deck.CARD_SIZE },
            new CardDeck
            {
                m_lstCardPrefabs = Deck.Regular,
                m_lstBonusCardPrefabs = Deck.Bonus,
                m_prefabBombCard = Deck.BombDummy,
                m_prefabCardGuide = Deck.Guide,
                m_tranOpenCard = open.Transform,
                m_posStackOffset = new(0f, 0.5f, 0f),
            },
        };
        var floor = new Entity("Floor") { new UIRect().Fill() };
        foreach (var (position, temporary) in SPACES)
        {
            floor.Add(new Entity(temporary ? "TemporarySpace" : "Space")
            {
                new UIRect { AnchoredPosition = position, SizeDelta = Deck.CARD_SIZE },
                new CardOpenSpace
                {
                    m_bTemporarySpace = temporary,
                    m_eDefaultSIze = Defines.Card.Size.TYPE.SMALL,
                    m_posStackOffset = new(12f, -6f),
                },
            });
        }

        var board = new PlayBoard
        {
            m_cardDeck = pile.Get<CardDeck>(),
            m_player = new PlayBoard.CardPlayer(playerHand.hand, playerDeck),
            m_enemy = new PlayBoard.CardPlayer(enemyHand.hand, enemyDeck),
            m_cardEffectManager = cardEffects,
        };
        // The computer's pi line is at the top, the player's at the bottom: the sets of both face the floor.
        var enemy = Side("Enemy", enemyDeck, Rules.ChongtongEnemy, enemyRows, playerRows, playerDeck, setsTop: 262f, peeTop: 188f);
        var player = Side("Player", playerDeck, Rules.Chongtong, playerRows, enemyRows, enemyDeck, setsTop: 740f, peeTop: 814f);
        var root = new Entity("Table")
        {
            new Canvas(),
            new Entity("Board")
            {
                new UIRect { SizeDelta = new(720f, 1280f) },
                board,
                cardEffects,
                floor,
                new Entity("PileSpot") { new UIRect { AnchoredPosition = PILE, SizeDelta = Deck.CARD_SIZE }, pile },
                open,
                enemy.side,
                player.side,
                enemyHand.root,
                enemyHand.home,
                playerHand.root,
                playerHand.home,
            },
        };
        return new Parts(root, board, playerDeck, enemyDeck, player.calculators, enemy.calculators);
    }

    /// <summary>A side's four rows: brights, animals, ribbons and pi (double pi first, the kind the computer gives 901).</summary>
    static CardGroup[] Rows() =>
    [
        new CardGroup { m_lstCardType = [Card.TYPE.GWANG] },
        new CardGroup { m_lstCardType = [Card.TYPE.MUNG] },
        new CardGroup { m_lstCardType = [Card.TYPE.DDEE] },
        new CardGroup { m_lstCardType = [Card.TYPE.PEE_DOUBLE, Card.TYPE.PEE_A, Card.TYPE.PEE_B] },
    ];

    static (Entity side, Calculator[] calculators) Side(string name, UserDeck deck, CombiRound round, CardGroup[] rows,
        CardGroup[] enemyRows, UserDeck enemyDeck, float setsTop, float peeTop)
    {
        var side = new Entity(name) { new UIRect().Fill(), deck, new CalculatorDeck { m_combiRound = round } };
        (Combination[] own, Combination[] enemy)[] rules =
        [
            ([Rules.Gwangs], [Rules.GwangBak]),
            ([Rules.Mung], [Rules.Godori, Rules.MungBak]),
            ([Rules.Ddee], [Rules.HongDan, Rules.CheongDan, Rules.ChoDan]),
            ([Rules.Pee], [Rules.PeeBak]),
        ];
        var calculators = new Calculator[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (left, width) = i < SET_ROWS.Length ? SET_ROWS[i] : (ROW_LEFT, ROW_RIGHT - ROW_LEFT);
            var top = i < SET_ROWS.Length ? setsTop : peeTop;
            calculators[i] = new Calculator
            {
                m_group = rows[i],
                m_lstCombinations = rules[i].own,
                m_lstEnemyRelatedCombinations = rules[i].enemy,
                m_enemyGroup = enemyRows[i],
                m_enemyDeck = enemyDeck,
            };
            var row = new Entity(rows[i].cardType.ToString())
            {
                // Laid out at full card size inside, drawn at half: the rectangle is the line's room over the scale.
                new UIRect
                {
                    AnchorMin = new(0f, 1f),
                    AnchorMax = new(0f, 1f),
                    Pivot = new(0f, 1f),
                    AnchoredPosition = new(left, -top),
                    SizeDelta = new(width / ROW_SCALE, Deck.CARD_SIZE.Y),
                },
                new StackLayout { Horizontal = true, Spacing = -30f, ChildAlignment = Alignment.Left, Squeeze = true },
                rows[i],
                calculators[i],
            };
            row.Transform.LocalScale = new Vector3(ROW_SCALE, ROW_SCALE, 1f);
            side.Add(row);
        }
        return (side, calculators);
    }

    static (Entity root, Entity home, UserHand hand) Hand(string name, bool open, Vector2 position, Vector2 size,
        Defines.Card.Size.TYPE cardSize, int columns, Vector2 gap, Vector2 hide)
    {
        var landing = new Entity("Landing") { new UIRect { SizeDelta = Deck.CARD_SIZE } };
        var grid = new GridLayout
        {
            Columns = columns,
            CellSize = Defines.Card.Size.GetSize(cardSize, Deck.CARD_SIZE),
            Spacing = gap,
            ChildAlignment = Alignment.Top,
        };
        var cards = new Entity("Cards") { new UIRect().Fill(), grid, landing };
        var home = new Entity(name + "Home") { new UIRect { AnchoredPosition = position, SizeDelta = size } };
        var hand = new UserHand
        {
            eType = cardSize,
            m_bOpen = open,
            m_tranHand = cards.Transform,
            m_gridCards = grid,
            m_tranTarget = landing.Transform,
            m_tranDefault = home.Transform,
            m_offsetHide = hide,
        };
        var root = new Entity(name) { new UIRect { AnchoredPosition = position, SizeDelta = size }, hand, cards };
        return (root, home, hand);
    }
}
