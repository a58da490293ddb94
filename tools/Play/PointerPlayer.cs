namespace Brelmont.Tools;

/// <summary>
/// A player who uses only the mouse: it starts a game from the menu, answers whatever popup is on top with one of
/// its buttons, and otherwise plays a card of its hand, each by a click at the spot on the screen; hit testing
/// decides what that click reaches. It never quits and always closes the score sheet it opened.
/// </summary>
sealed class PointerPlayer(Random random)
{
    /// <summary>Clicks done so far.</summary>
    public int clicks { get; private set; }

    /// <summary>Looks at the screen and clicks once when something waits for the player; true when it clicked.</summary>
    public bool Act()
    {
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
