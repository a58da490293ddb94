namespace Brelmont;

/// <summary>
/// The game's one scene, bottom to top: the room and the felt, the match table, the in-game screen over it, the
/// announcements, the popups, the land, the match's questions, the results, the land's popups, the notices, and the
/// win's celebration; then the managers that run the game, the service screens and the sounds.
/// </summary>
public static class MainScene
{
    /// <summary>
    /// Canvas sort orders, bottom to top; card effects draw at their own order between the screen and the banners.
    /// The land and its popups take the orders between the popups and the notices, so a notice opens over whatever
    /// raised it. The match's questions and its results lie between the land and its popups: the match plays on while
    /// the town shows, so what it asks and how it ends open over the town, and the wheel a lost game's video grants
    /// opens over the result. The results lie over the questions, as the score sheet a question opens must.
    /// </summary>
    public const int ROOM = -1, TABLE = 0, SCREEN = 10, EFFECTS = 50, POPUPS = 100, QUESTIONS = 112, RESULTS = 115, NOTICES = 130,
        CELEBRATION = 150;

    public static IEnumerable<Entity> Build()
    {
        // The felt and the room around it, under the board's canvas.
        var backdrop = Theme.Backdrop();
        yield return new Entity("Room")
        {
            new Canvas { SortOrder = ROOM },
            backdrop,
            Theme.Table(),
            // The room keeps to the whole window as it changes; the shape's changes are announced from here.
            new Entity("Fitting") { new UIRect().Fill(), new SetCanvasBounds { panel = backdrop.Transform.Rect! }, new UIWideScreenScaler() },
            new Entity("Camera") { new Camera(), new UIWorldSpaceCameraScaler() },
        };
        var table = MatchTable.Build(CardEffects.Build());
        yield return table.Root;

        var soundRoot = PopupKit.Sound(out var sound);
        var menu = PlayMenu.Build(out var level, out var money);
        var screen = InGameScreen.Build(table, menu, level, money);
        var shell = screen.GetInChildren<UIInGame>(true)!;
        PlayMenu.Wire(menu, shell);
        yield return screen;
        yield return Stage.Canvas("Effects", EFFECTS, static rect => new UICanvasSafeBannerArea { m_arrRectTransforms = [rect] }, ScreenEffects.Build(), MultiSuperBet());

        var land = Land.Build();
        var meta = MetaScreens.Build(land, shell, out var landMenu, out var options);
        // The menu keeps one layout whichever way the window is turned; its layer still follows the turns.
        var menuLayer = new Entity("Menu") { new UIRect().Fill(), menu };
        menuLayer.Add(new UIRectTransform
        {
            m_defaultOrientation = ScreenOrientation.Portrait,
            m_arrSettings = [new UIRectTransform.TransformSetting { m_orientation = ScreenOrientation.LandscapeLeft, m_anchorMax = Vector2.One, m_pivot = new Vector2(0.5f, 0.5f) }],
        });
        var popups = new List<Entity> { menuLayer };
        // The land's way in stands beside the hand with the services' buttons, where no card lies and under every popup.
        var services = ServiceScreens.Build(popups, landMenu, options);
        yield return Stage.Canvas("Popups", POPUPS, static rect => new UICanvasSafeArea { m_arrRectTransforms = [rect] }, [.. popups]);
        foreach (var metaScreen in meta)
        {
            yield return metaScreen;
        }
        yield return Stage.Canvas("Questions", QUESTIONS, static rect => new UICanvasSafeArea { m_arrRectTransforms = [rect] },
            [.. ChoicePopups.Build(sound)]);
        // The score sheet opens from a result, so it shares the results' canvas, over them.
        yield return Stage.Canvas("Results", RESULTS, static rect => new UICanvasSafeArea { m_arrRectTransforms = [rect] },
            [.. ResultScreens.Build(sound), ScoreSheet.Build()]);
        yield return Stage.Canvas("Notices", NOTICES, static rect => new UICanvasSafeArea { m_arrRectTransforms = [rect] },
            [.. NoticePopups.Build(sound)]);
        yield return Stage.Canvas("Celebration", CELEBRATION, ResultScreens.Celebration());

        foreach (var manager in Managers.Build(land))
        {
            yield return manager;
        }
        foreach (var service in services)
        {
            yield return service;
        }
        yield return soundRoot;
        var effects = new SoundObject { m_eType = SoundObject.TYPE.SOUNDS };
        var music = new SoundObject { m_eType = SoundObject.TYPE.MUSIC };
        yield return new Entity("SoundManager")
        {
            new SoundManager
            {
                m_soundEffect = effects,
                m_soundMusic = music,
                m_clipThrowFromHand = "sounds/throw_from_hand.wav",
                m_clipHitOnGround = "sounds/hit_on_ground.wav",
                m_clipHitOnCard = "sounds/hit_on_card.wav",
                m_clipTakeCard = "sounds/take_card.wav",
            },
            new Entity("Effects") { new AudioSource(), effects },
            new Entity("Music") { new AudioSource { Clip = "sounds/music.wav", Loop = true, PlayOnStart = true }, music },
        };
    }

    /// <summary>The multiplied super bet's moment over the table.</summary>
    static Entity MultiSuperBet()
    {
        var banner = PopupKit.AtHeight(Theme.Banner(Theme.BannerText(Defines.Text.SUPERBET_APPLIED_TITLE), BannerTone.Win), 0.55f);
        banner.Add(new AlphaGroup { BlocksRaycasts = false });
        banner.Add(new PopIn());
        banner.SetActive(false);
        return new Entity("MultiSuperBet") { new UIRect().Fill(), new UIPopupMultiSuperBet { m_objRoot = banner }, banner };
    }
}
