namespace Brelmont.Tools;

/// <summary>
/// Clicks at random, at any moment of any animation: anywhere on the window, on any button or card that a click
/// reaches, and presses Escape now and then. Whatever it does, the game must not throw, lose a card or stop having a
/// way on.
/// </summary>
sealed class Monkey(Random random, Vector2 screen)
{
    /// <summary>Clicks and key presses so far.</summary>
    public int events { get; private set; }

    /// <summary>Does one random thing; the input arrives with the next frame.</summary>
    public void Act()
    {
        events++;
        var roll = random.Next(100);
        if (roll < 8)
        {
            Runtime.Post(new KeyInput(Key.Escape, true));
            Runtime.Post(new KeyInput(Key.Escape, false));
            return;
        }
        if (roll < 40 || Pick() is not { } target)
        {
            PointerPlayer.Pointer(new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y));
            return;
        }
        PointerPlayer.Pointer(ScreenReader.Centre(target));
    }

    /// <summary>
    /// Any button that a click at its middle reaches, on any canvas: the cards of the hand, the popups' answers, the
    /// menu's way to the land, the lotto, attendance and options, and every button of those screens once open.
    /// </summary>
    Entity? Pick()
    {
        var targets = new List<Entity>();
        foreach (var button in Scene.FindAll<Button>())
        {
            if (ScreenReader.Reaches(button.Entity))
            {
                targets.Add(button.Entity);
            }
        }
        return targets.Count == 0 ? null : targets[random.Next(targets.Count)];
    }
}
