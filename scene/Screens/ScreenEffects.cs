namespace Brelmont;

/// <summary>
/// The announcements of a match, each a brief bold banner: every Go with its count, Stop, the sweep, and every set
/// and bright combination as either side first makes it. They wait in the queue until the board plays it.
/// </summary>
public static class ScreenEffects
{
    /// <summary>About a second each, in game time.</summary>
    const float PLAY_TIME = 1.1f;

    /// <summary>Where the banners stand: over the floor, a little above the pile.</summary>
    const float BANNER_HEIGHT = 0.6f;

    public static Entity Build()
    {
        var sweep = Banner("Sweep", new UIScreenEffect { m_fPlayTime = PLAY_TIME }, "쓸!", BannerTone.Moment);
        var manager = new Entity("ScreenEffects")
        {
            new UIRect().Fill(),
            new UIScreenEffectManager { m_effectCleanBoard = sweep.Get<UIScreenEffect>() },
            GoBanner(),
            Banner("Stop", new UIScreenEffectStop { m_fPlayTime = PLAY_TIME }, Defines.Text.STOP + "!", BannerTone.Loss),
            sweep,
        };
        foreach (var (rule, cancels) in CombiBanners)
        {
            manager.Add(Combi(rule, cancels));
        }
        return manager;
    }

    /// <summary>
    /// The rules announced by a banner, each with the lesser results it replaces (오광 replaces 사광); the gallery
    /// takes its banner pictures from this list too.
    /// </summary>
    public static (Combination rule, Combination[] cancels)[] CombiBanners =>
    [
        (Rules.OGwang, [Rules.SaGwang, Rules.BiSamGwang, Rules.SamGwang]),
        (Rules.SaGwang, [Rules.BiSamGwang, Rules.SamGwang]),
        (Rules.BiSamGwang, []),
        (Rules.SamGwang, []),
        (Rules.Godori, []),
        (Rules.HongDan, []),
        (Rules.CheongDan, []),
        (Rules.ChoDan, []),
    ];

    static Entity Combi(Combination rule, Combination[] cancels) =>
        Banner(rule.name, new UIScreenEffectCombi { m_combiCheck = rule, m_combiCancel = cancels, m_fPlayTime = PLAY_TIME },
            rule.name + "!", BannerTone.Win);

    /// <summary>The Go: its count before the word, called out in the voice of that count.</summary>
    static Entity GoBanner()
    {
        var count = Theme.BannerText();
        var word = Theme.BannerText(Defines.Text.GO + "!");
        var effect = new UIScreenEffectGo
        {
            m_fPlayTime = PLAY_TIME,
            m_txtGoCount = [count],
            m_audioClips = ["sounds/go1.wav", "sounds/go2.wav", "sounds/go3.wav", "sounds/go4.wav", "sounds/go5.wav"],
        };
        var banner = Banner("Go", effect, "", BannerTone.Moment);
        Half(count, right: false);
        Half(word, right: true);
        banner.Add(count.Entity);
        banner.Add(word.Entity);
        return banner;
    }

    /// <summary>Puts a banner word in the left half, flush right, or in the right half, flush left, so two read as one.</summary>
    static void Half(Label label, bool right)
    {
        var rect = label.Entity.Transform.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(right ? 0 : 1, 0.5f);
        rect.SizeDelta = new Vector2(220, 100);
        rect.AnchoredPosition = new Vector2(right ? 4 : -4, 4);
        label.Alignment = right ? Alignment.Left : Alignment.Right;
    }

    static Entity Banner(string name, UIScreenEffect effect, string text, BannerTone tone)
    {
        var banner = PopupKit.AtHeight(Theme.Banner(Theme.BannerText(text), tone), BANNER_HEIGHT);
        banner.Name = name;
        banner.Add(effect);
        banner.Add(new AlphaGroup { BlocksRaycasts = false });
        banner.Add(new PopIn());
        banner.SetActive(false);
        return banner;
    }
}
