namespace Brelmont;

/// <summary>The end of a game on the player's side, and the win's celebration in three tiers.</summary>
public static class ResultScreens
{
    /// <summary>The results stand in the lower half of the table, leaving the upper half to the celebration.</summary>
    const float TOP = 540;

    /// <summary>Where the celebration's banner stands, from the stage's top.</summary>
    const float CELEBRATION_Y = 250;

    /// <summary>Three buttons share the row of the win.</summary>
    const float BUTTON_NARROW = 160;

    public static IEnumerable<Entity> Build(SoundObject sound)
    {
        yield return WinScreen(sound);
        yield return LoseScreen(sound);
    }

    static Entity WinScreen(SoundObject sound)
    {
        var views = Frame("승리!", Theme.Gain);
        UIResultWin popup = null!;
        var video = ServiceScreens.VideoButton("획득 금액 뻥튀기", rewarded => popup.OnWatchAd(rewarded), () => popup.OnAdUnavailable());
        var land = Theme.Secondary("부동산", () => popup.OnClickLand(), BUTTON_NARROW);
        popup = new UIResultWin
        {
            m_objAdButton = video,
            m_objLandButton = land,
            m_objRoot = views.Root,
            m_txtScore = views.Score,
            m_txtBetMoney = views.Bet,
            m_txtMoney = views.Money,
            m_soundObject = sound,
            m_audioOpen = "sounds/win.wav",
            m_audioClose = PopupKit.CloseSound,
        };
        return Finish("ResultWin", popup, views.Root, [video], land);
    }

    static Entity LoseScreen(SoundObject sound)
    {
        var views = Frame("패배", Theme.Loss);
        UIResultLose popup = null!;
        var lotto = ServiceScreens.VideoButton("복권 한 장 받기", rewarded => popup.OnWatchAdLotto(rewarded), () => popup.OnAdUnavailable());
        var restore = ServiceScreens.VideoButton("개평 받기", rewarded => popup.OnWatchAdRestore(rewarded), () => popup.OnAdUnavailable());
        popup = new UIResultLose
        {
            m_objLottoButton = lotto,
            m_objRecoverButton = restore,
            m_objRoot = views.Root,
            m_txtScore = views.Score,
            m_txtBetMoney = views.Bet,
            m_txtMoney = views.Money,
            m_soundObject = sound,
            m_audioOpen = "sounds/lose.wav",
            m_audioClose = PopupKit.CloseSound,
        };
        return Finish("ResultLose", popup, views.Root, [lotto, restore]);
    }

    /// <summary>The texts a result shows, in a box that hangs from the middle of the table.</summary>
    readonly record struct Views(Entity Root, Label Score, Label Bet, Label Money);

    static Views Frame(string title, Rgba moneyColour)
    {
        var score = Theme.Heading();
        var bet = Theme.Caption();
        var money = Theme.Money();
        money.Colour = moneyColour;
        var root = PopupKit.FromTop(Theme.Dialog(Theme.Title(title), score.Entity, bet.Entity, money.Entity), TOP);
        return new Views(root, score, bet, money);
    }

    /// <summary>Under the texts: the screen's video offers, then the score sheet, its own buttons and the OK.</summary>
    static Entity Finish(string name, UIResult popup, Entity root, Entity[] offers, params Entity[] buttons)
    {
        foreach (var offer in offers)
        {
            root.Add(offer);
        }
        var width = buttons.Length > 0 ? BUTTON_NARROW : 220;
        root.Add(Theme.Row([Theme.Secondary("점수표", popup.OnClickDetail, width), .. buttons, Theme.Primary("확인", popup.OnClickOk, width)]));
        return PopupKit.Popup(name, popup, root);
    }

    /// <summary>Confetti from a few points, a gold burst from ten, and the big win from thirty; over the result, on real time.</summary>
    public static Entity Celebration()
    {
        (int points, int confetti, string? title, float seconds)[] tiers =
        [
            (1, 40, null, 1.6f),
            (10, 90, "대박!", 2.2f),
            (30, 180, "초대박!", 3f),
        ];
        var effect = new Entity("WinEffect") { new UIRect().Fill() };
        var infos = new List<UIWinEffect.EffectInfo>();
        foreach (var (points, confetti, title, seconds) in tiers)
        {
            var money = Theme.Money();
            money.Size = Theme.TextBanner * 0.8f;
            money.Entity.Transform.Rect!.SizeDelta = new Vector2(620, 90);
            var tier = Stage.Centre(new Entity($"Tier{points}") { new UIRect { SizeDelta = new Vector2(720, 460) } }, Stage.Width / 2, CELEBRATION_Y);
            if (title is not null)
            {
                tier.Add(new Entity("Burst")
                {
                    new UIRect { SizeDelta = new Vector2(460, 460) },
                    new Image { Picture = Art.Burst, PreserveAspect = true, RaycastTarget = false },
                    new PopIn { From = 0.3f, Duration = 0.3f, UnscaledTime = true },
                });
                var banner = Theme.Banner(Theme.BannerText(title), BannerTone.Win);
                banner.Add(new AlphaGroup());
                banner.Add(new PopIn { UnscaledTime = true });
                tier.Add(banner);
            }
            money.Entity.Transform.Rect!.AnchoredPosition = new Vector2(0, title is null ? 0 : -120);
            tier.Add(money.Entity);
            tier.Add(new Entity("Confetti")
            {
                new UIRect { SizeDelta = new Vector2(20, 20), AnchoredPosition = new Vector2(0, 40) },
                new Particles
                {
                    Burst = confetti,
                    Rate = 0,
                    Duration = 0.1f,
                    PlayOnStart = false,
                    UnscaledTime = true,
                    // Thrown up and out, they fall back through the banner and are gone before they reach the result.
                    Lifetime = new Vector2(0.8f, 1.4f),
                    Speed = new Vector2(160, 420),
                    Direction = 90,
                    Spread = 150,
                    Gravity = new Vector2(0, -520),
                    StartSize = 16,
                    EndSize = 6,
                    StartColour = Theme.Yellow,
                    EndColour = Theme.Red with { A = 0 },
                    Spin = new Vector2(-240, 240),
                    Shape = ParticleShape.Square,
                    RaycastTarget = false,
                },
            });
            tier.Add(new PopIn { From = 1f, Duration = 0.01f, UnscaledTime = true });
            tier.SetActive(false);
            effect.Add(tier);
            infos.Add(new UIWinEffect.EffectInfo { m_iActiveScore = points, m_fPlayTime = seconds, m_objEffect = tier, m_txtMoney = money });
        }
        effect.Add(new UIWinEffect { m_lstEffectInfos = infos });
        return effect;
    }
}
