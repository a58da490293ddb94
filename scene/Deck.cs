namespace Brelmont;

/// <summary>The deck as the pile copies it: 48 month cards, two bonus cards, the bomb dummy and the guide overlay.</summary>
public static class Deck
{
    /// <summary>A card at rest, about 35:54.</summary>
    public static readonly Vector2 CARD_SIZE = new(90f, 139f);

    public const string BACK_PICTURE = "cards/back.svg";

    /// <summary>Turns the back away when the card lies face up.</summary>
    static readonly AnimatorController s_flip = new()
    {
        Parameters = [new AnimatorParameter(Defines.Animation.Hash.isOpen, ParameterKind.Bool)],
        States =
        [
            new AnimatorState { Name = "Closed", Clip = Fade("Closed", 1f) },
            new AnimatorState { Name = "Open", Clip = Fade("Open", 0f) },
        ],
        Transitions =
        [
            new AnimatorTransition { From = "Closed", To = "Open", Conditions = [new(Defines.Animation.Hash.isOpen)] },
            new AnimatorTransition { From = "Open", To = "Closed", Conditions = [new(Defines.Animation.Hash.isOpen, ConditionMode.IfNot)] },
        ],
    };

    /// <summary>The month cards: IDs are 100 x month + type; types 3 and 4 are one pi, 5 two, and 901 two when used as pi.</summary>
    public static readonly IReadOnlyList<CardTemplate> Regular = Join(
    [
        Month(1, Card.TYPE.GWANG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(2, Card.TYPE.MUNG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(3, Card.TYPE.GWANG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(4, Card.TYPE.MUNG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(5, Card.TYPE.MUNG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(6, Card.TYPE.MUNG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(7, Card.TYPE.MUNG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(8, Card.TYPE.GWANG, Card.TYPE.MUNG, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(9, Card.TYPE.MUNG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(10, Card.TYPE.MUNG, Card.TYPE.DDEE, Card.TYPE.PEE_A, Card.TYPE.PEE_B),
        Month(11, Card.TYPE.GWANG, Card.TYPE.PEE_A, Card.TYPE.PEE_B, Card.TYPE.PEE_DOUBLE),
        Month(12, Card.TYPE.GWANG, Card.TYPE.MUNG, Card.TYPE.DDEE, Card.TYPE.PEE_DOUBLE),
    ]);

    /// <summary>The bonus pi cards, 1503 worth two and 1505 worth three.</summary>
    public static readonly IReadOnlyList<CardTemplate> Bonus =
    [
        Template<Card>(Defines.Card.Number.JOKER, Card.TYPE.PEE_A, 2),
        Template<Card>(Defines.Card.Number.JOKER, Card.TYPE.PEE_DOUBLE, 3),
    ];

    /// <summary>The dummy a bomb leaves in the hand, 2003, worth nothing.</summary>
    public static readonly CardTemplate BombDummy = Template<CardBomb>(Defines.Card.Number.BOMB, Card.TYPE.PEE_A, 0);

    /// <summary>Every card by ID: the 48, the bonus cards and the dummy.</summary>
    public static CardTemplate Find(int id) =>
        Regular.Concat(Bonus).Append(BombDummy).FirstOrDefault(each => each.ID == id)
        ?? throw new ArgumentOutOfRangeException(nameof(id), id, "No card has this ID.");

    static CardTemplate[] Join(CardTemplate[][] months) => [.. months.SelectMany(month => month)];

    // A plain loop: a query over the types would be compiled at the start, when the deck is made.
    static CardTemplate[] Month(int month, params Card.TYPE[] types)
    {
        var cards = new CardTemplate[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            cards[i] = Template<Card>(month, types[i], PeeScore(month, types[i]));
        }
        return cards;
    }

    static int PeeScore(int month, Card.TYPE type) => (month, type) switch
    {
        (9, Card.TYPE.MUNG) => 2,
        (_, Card.TYPE.PEE_A or Card.TYPE.PEE_B) => 1,
        (_, Card.TYPE.PEE_DOUBLE) => 2,
        _ => 0,
    };

    static CardTemplate Template<T>(int month, Card.TYPE type, int pee) where T : Card, new() =>
        new(month, type, pee, new Template(() => CardObject<T>(month, type, pee)));

    static Entity CardObject<T>(int month, Card.TYPE type, int pee) where T : Card, new()
    {
        var card = new T { m_iNumber = month, m_eAuthoredType = type, m_iPeeScore = pee };
        var id = card.ID;
        return new Entity(id.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            new UIRect { SizeDelta = CARD_SIZE },
            new Image { Picture = $"cards/{id}.svg" },
            new Button { OnClick = card.OnClickCard },
            new Animator { Controller = s_flip },
            card,
            new Entity("Back") { new UIRect().Fill(), new Image { Picture = BACK_PICTURE, RaycastTarget = false } },
        };
    }

    static AnimationClip Fade(string name, float backAlpha) => new()
    {
        Name = name,
        Tracks = [new AnimationTrack { Path = "Back", Property = AnimatedProperty.Alpha, Keys = [new(0f, backAlpha)] }],
    };

    /// <summary>The guide overlay: one mark per guide state, in the state's order; none for a card without a mark.</summary>
    public static readonly Template Guide = new(GuideObject);

    /// <summary>A mark sits as a badge on the card's top right corner, leaving the picture readable.</summary>
    static UIRect Badge() => new()
    {
        AnchorMin = Vector2.One,
        AnchorMax = Vector2.One,
        Pivot = new(0.75f, 0.75f),
        SizeDelta = new(40f, 40f),
    };

    static Entity GuideObject()
    {
        var guides = Enum.GetValues<Card.GUIDE_STATE>();
        var states = new Entity?[guides.Length];
        for (int i = 0; i < guides.Length; i++)
        {
            states[i] = Art.GuideMark((int)guides[i]) is not { } picture
                ? null
                : new Entity(guides[i].ToString()) { Badge(), new Image { Picture = picture, RaycastTarget = false } };
        }
        var root = new Entity("Marks") { new UIRect().Fill() };
        foreach (var state in states)
        {
            if (state is not null)
            {
                state.SetActive(false);
                root.Add(state);
            }
        }
        root.SetActive(false);
        return new Entity("Guide")
        {
            new UIRect().Fill(),
            new Canvas(),
            new UICardGuide { m_objGuideRoot = root, m_objStates = states },
            root,
        };
    }
}
