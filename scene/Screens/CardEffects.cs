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
        new UIRect { SizeDelta = new Vector2(150, 150) },
        new Canvas { SortOrder = SORT_ORDER },
        new Image { Picture = Art.Spark, PreserveAspect = true, RaycastTarget = false },
        new AlphaGroup { BlocksRaycasts = false },
        new PopIn { From = 0.5f, Duration = 0.1f },
        new UICardEffect(),
    };

    static Template Word(string text, BannerTone tone) => new(() =>
    {
        var word = Theme.BannerText(text);
        var banner = Theme.Banner(word, tone);
        // Half a moment banner, standing over the card's middle.
        banner.Transform.Rect!.SizeDelta = new Vector2(300, 110);
        word.Entity.Transform.Rect!.Fill(50, 16, 50, 10);
        word.Size = Theme.TextBanner * 0.75f;
        banner.Name = "Effect";
        banner.Add(new Canvas { SortOrder = SORT_ORDER });
        banner.Add(new AlphaGroup { BlocksRaycasts = false });
        banner.Add(new PopIn());
        banner.Add(new UICardEffect());
        return banner;
    });
}
