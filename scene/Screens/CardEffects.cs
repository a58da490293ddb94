namespace Brelmont;

/// <summary>
/// The effects the board plays on a card: the snap of a landing, and the bold word of a kiss (쪽), a ttadak (따닥),
/// a ppeok (뻑) and taking back one's own ppeok (자뻑), each over the card for as long as the board holds the move.
/// </summary>
public static class CardEffects
{
    /// <summary>Above the cards and the panels, below the banners and the popups.</summary>
    public const int SORT_ORDER = 40;

    public static UICardEffectManager Build() => new()
    {
        m_prefabLanding = new Template(Landing),
        m_prefabKiss = Word("쪽!", BannerTone.Moment),
        m_prefabDouble = Word("따닥!", BannerTone.Win),
        m_prefabShit = Word("뻑!", BannerTone.Loss),
        m_prefabGetSelfShit = Word("자뻑!", BannerTone.Win),
    };

    static Entity Landing() => new("Landing")
    {
        new UIRect { SizeDelta = new Vector2(120, 120) },
        new Canvas { SortOrder = SORT_ORDER },
        new Image { Picture = Art.Spark, PreserveAspect = true, RaycastTarget = false },
        new AlphaGroup { BlocksRaycasts = false },
        new PopIn { From = 0.5f, Duration = 0.1f },
        new UICardEffect(),
    };

    /// <summary>A bold word in a stamp over the card's middle, narrow enough to stay on the table over a card at its edge.</summary>
    static Template Word(string text, BannerTone tone) => new(() =>
    {
        var word = Theme.BannerText(text);
        word.Size = 44;
        word.Entity.Transform.Rect!.Fill(8, 6, 8, 4);
        var colour = tone switch
        {
            BannerTone.Win => Theme.Gold,
            BannerTone.Loss => Theme.Blue,
            _ => Theme.Red,
        };
        return new Entity("Effect")
        {
            new UIRect { SizeDelta = new Vector2(156, 86) },
            new Canvas { SortOrder = SORT_ORDER },
            new Image { Colour = Theme.Ink, CornerRadius = 43, RaycastTarget = false },
            new Entity("Face") { new UIRect().Fill(4, 4, 4, 4), new Image { Colour = colour, CornerRadius = 39, RaycastTarget = false } },
            word.Entity,
            new AlphaGroup { BlocksRaycasts = false },
            new PopIn(),
            new UICardEffect(),
        };
    });
}
