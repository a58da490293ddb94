namespace Brelmont;

/// <summary>
/// The match table: the pile in the middle of the floor, the computer's face-down hand and captured rows above,
/// the player's rows and hand below. The interface's panels and popups are laid over it.
/// </summary>
public static class MatchTable
{
    /// <summary>Ten floor spaces around the pile, then the two temporary ones; this order decides which is first.</summary>
    static readonly (Vector2 position, bool temporary)[] SPACES =
    [
        (new(-280f, 200f), false), (new(-140f, 200f), false), (new(0f, 200f), false), (new(140f, 200f), false),
        (new(280f, 200f), false), (new(-280f, -60f), false), (new(-140f, -60f), false), (new(0f, -60f), false),
        (new(140f, -60f), false), (new(280f, -60f), false),
        (new(-150f, 70f), true), (new(150f, 70f), true),
    ];

    static readonly Vector2 PILE = new(0f, 70f);

    public static Entity Build()
    {
        var playerDeck = new PlayerDeck();
        var enemyDeck = new EnemyDeck();
        var playerRows = Rows();
        var enemyRows = Rows();
        var playerHand = Hand("PlayerHand", open: true, new(0f, -470f), Defines.Card.Size.TYPE.LARGE, 5, new(0f, -40f));
        var enemyHand = Hand("EnemyHand", open: false, new(0f, 450f), Defines.Card.Size.TYPE.XX_SMALL, 10, new(0f, 20f));

        var open = new Entity("OpenCard") { new UIRect { AnchoredPosition = PILE, SizeDelta = Deck.CARD_SIZE } };
        var pile = new Entity("Pile")
        {
            new UIRect { AnchoredPosition = PILE, SizeDelta = Deck.CARD_SIZE },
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
                new CardOpenSpace { m_bTemporarySpace = temporary, m_posStackOffset = new(14f, -10f) },
            });
        }

        var board = new PlayBoard
        {
            m_cardDeck = pile.Get<CardDeck>(),
            m_player = new PlayBoard.CardPlayer(playerHand.hand, playerDeck),
            m_enemy = new PlayBoard.CardPlayer(enemyHand.hand, enemyDeck),
            m_cardEffectManager = new UICardEffectManager(),
        };
        return new Entity("Table")
        {
            new Canvas(),
            new Entity("Board")
            {
                new UIRect().Fill(),
                board,
                board.m_cardEffectManager!,
                floor,
                pile,
                open,
                Side("Enemy", enemyDeck, Rules.ChongtongEnemy, new(0f, 335f), enemyRows, playerRows, playerDeck),
                Side("Player", playerDeck, Rules.Chongtong, new(0f, -215f), playerRows, enemyRows, enemyDeck),
                enemyHand.root,
                enemyHand.home,
                playerHand.root,
                playerHand.home,
            },
        };
    }

    /// <summary>A side's four rows: brights, animals, ribbons and pi (double pi first, the kind the computer gives 901).</summary>
    static CardGroup[] Rows() =>
    [
        new CardGroup { m_lstCardType = [Card.TYPE.GWANG] },
        new CardGroup { m_lstCardType = [Card.TYPE.MUNG] },
        new CardGroup { m_lstCardType = [Card.TYPE.DDEE] },
        new CardGroup { m_lstCardType = [Card.TYPE.PEE_DOUBLE, Card.TYPE.PEE_A, Card.TYPE.PEE_B] },
    ];

    static Entity Side(string name, UserDeck deck, CombiRound round, Vector2 position, CardGroup[] rows, CardGroup[] enemyRows,
        UserDeck enemyDeck)
    {
        var side = new Entity(name)
        {
            new UIRect { AnchoredPosition = position, SizeDelta = new(720f, 110f) },
            deck,
            new CalculatorDeck { m_combiRound = round },
        };
        (Combination[] own, Combination[] enemy)[] rules =
        [
            ([Rules.Gwangs], [Rules.GwangBak]),
            ([Rules.Mung], [Rules.Godori, Rules.MungBak]),
            ([Rules.Ddee], [Rules.HongDan, Rules.CheongDan, Rules.ChoDan]),
            ([Rules.Pee], [Rules.PeeBak]),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            side.Add(new Entity(rows[i].cardType.ToString())
            {
                new UIRect { AnchoredPosition = new(-270f + 180f * i, 0f), SizeDelta = new(300f, Deck.CARD_SIZE.Y) },
                new StackLayout { Horizontal = true, Spacing = -66f, ChildAlignment = Alignment.Left },
                rows[i],
                new Calculator
                {
                    m_group = rows[i],
                    m_lstCombinations = rules[i].own,
                    m_lstEnemyRelatedCombinations = rules[i].enemy,
                    m_enemyGroup = enemyRows[i],
                    m_enemyDeck = enemyDeck,
                },
            });
            side.Children[^1].Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        }
        return side;
    }

    static (Entity root, Entity home, UserHand hand) Hand(string name, bool open, Vector2 position, Defines.Card.Size.TYPE size,
        int columns, Vector2 hide)
    {
        var landing = new Entity("Landing") { new UIRect { SizeDelta = Deck.CARD_SIZE } };
        var grid = new GridLayout
        {
            Columns = columns,
            CellSize = Defines.Card.Size.GetSize(size, Deck.CARD_SIZE),
            ChildAlignment = Alignment.Top,
        };
        var cards = new Entity("Cards") { new UIRect().Fill(), grid, landing };
        var home = new Entity(name + "Home") { new UIRect { AnchoredPosition = position, SizeDelta = new(720f, 330f) } };
        var hand = new UserHand
        {
            eType = size,
            m_bOpen = open,
            m_tranHand = cards.Transform,
            m_gridCards = grid,
            m_tranTarget = landing.Transform,
            m_tranDefault = home.Transform,
            m_offsetHide = hide,
        };
        var root = new Entity(name) { new UIRect { AnchoredPosition = position, SizeDelta = new(720f, 330f) }, hand, cards };
        return (root, home, hand);
    }
}
