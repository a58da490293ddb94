namespace Brelmont.Tools;

/// <summary>
/// A player who uses only the mouse: it starts a game from the menu, answers whatever popup is on top with one of
/// its buttons, and otherwise plays a card of its hand, each by a click at the spot on the screen; hit testing
/// decides what that click reaches. It never quits and always closes the score sheet it opened. A curious one first
/// looks round the screens around the match by the buttons beside the hand: the town and its shop, the lotto,
/// attendance, the options and the records.
/// </summary>
sealed class PointerPlayer(Random random, bool curious = false)
{
    /// <summary>
    /// The curious player's round, in order: each place is clicked once a click reaches it; meanwhile the popups
    /// are answered as usual, but no game is started. The lotto's button is the free draw's while one waits.
    /// </summary>
    static readonly string[][] Round =
    [
        ["ServiceButtons/Safe/Stage/LandMenu/Land"],
        ["MetaScreens/Land/Panel/LandButtons/Row/Shop"],
        ["MetaScreens/Land/Panel/Shop/ShopHeader/Close"],
        ["MetaScreens/Land/Panel/LandButtons/Row/Board"],
        ["ServiceButtons/Safe/Stage/LandMenu/LottoSlot/FreeLotto", "ServiceButtons/Safe/Stage/LandMenu/LottoSlot/Lotto"],
        ["ServiceButtons/Safe/Stage/LandMenu/Attendance"],
        ["ServiceButtons/Safe/Stage/SideButtons/Options"],
        ["MetaPopups/Options/Dialog/Lists/Records"],
    ];

    /// <summary>How long a place of the round is waited for before the round goes on without it: ten seconds.</summary>
    const int PATIENCE = 600;

    int m_iRound = curious ? 0 : Round.Length;
    int m_iWaited;

    /// <summary>Clicks done so far.</summary>
    public int clicks { get; private set; }

    /// <summary>Looks at the screen and clicks once when something waits for the player; true when it clicked.</summary>
    public bool Act()
    {
        if (ScreenReader.Consent() is { } consent)
        {
            Click(ScreenReader.Centre(consent));
            return true;
        }
        if (m_iRound < Round.Length)
        {
            if (Round[m_iRound].Select(Find).FirstOrDefault(place => place is not null && ScreenReader.Reaches(place)) is { } place)
            {
                m_iRound++;
                m_iWaited = 0;
                Click(ScreenReader.Centre(place));
                return true;
            }
            // The next place shows once the land has slid in or out: until then no game is started and the land is
            // not left, for a while.
            if (ScreenReader.TopPopup() is { Name: "PlayMenu" or "LandButtons" })
            {
                if (++m_iWaited < PATIENCE)
                {
                    return false;
                }
                m_iRound++;
                m_iWaited = 0;
            }
        }
        if (ScreenReader.TopPopup() is { } box)
        {
            return Answer(box);
        }
        var cards = ScreenReader.PlayableCards();
        if (cards.Count > 0)
        {
            Click(ScreenReader.Centre(cards[random.Next(cards.Count)].Entity));
            return true;
        }
        return false;
    }

    bool Answer(Entity box)
    {
        var buttons = ScreenReader.Buttons(box);
        if (buttons.Count == 0)
        {
            return false;
        }
        var title = ScreenReader.Title(box);
        (Button button, string text) choice;
        if (title == Defines.Text.APPLICATION_QUIT_TITLE)
        {
            choice = buttons.Find(b => b.text == "아니오");
        }
        else if (buttons.Exists(b => b.button.Entity.Name == "Close"))
        {
            choice = buttons.Find(b => b.button.Entity.Name == "Close");
        }
        else
        {
            // The score sheet now and then, otherwise an answer.
            var answers = buttons.FindAll(b => b.text != "점수표" && b.button.Entity.Name != "IconButton");
            choice = answers.Count > 0 && random.Next(8) > 0 ? answers[random.Next(answers.Count)] : buttons[random.Next(buttons.Count)];
        }
        if (choice.button is null)
        {
            return false;
        }
        Click(ScreenReader.Centre(choice.button.Entity));
        return true;
    }

    static Entity? Find(string path)
    {
        var names = path.Split('/');
        var entity = Scene.FindRoot(names[0]);
        foreach (var name in names[1..])
        {
            entity = entity?.Find(name);
        }
        return entity;
    }

    void Click(Vector2 pixel)
    {
        clicks++;
        Pointer(pixel);
    }

    /// <summary>A press and a release at a window pixel, delivered with the next frame.</summary>
    public static void Pointer(Vector2 pixel)
    {
        Runtime.Post(new PointerInput(PointerPhase.Move, pixel));
        Runtime.Post(new PointerInput(PointerPhase.Down, pixel));
        Runtime.Post(new PointerInput(PointerPhase.Up, pixel));
    }
}
