namespace Brelmont;

/// <summary>The play menu between games: the player's level and money, and the button that starts a game.</summary>
public static class PlayMenu
{
    /// <summary>The menu's box and its two texts; the start button is wired once the shell exists.</summary>
    public static Entity Build(out Label level, out Label money)
    {
        level = Theme.Figure();
        level.Size = 72;
        money = Theme.Money();
        var title = Theme.Title();
        // The store's own wording of the game's name.
        title.Entity.Add(new UITextPlatforms { Text_Android = "맞고 한 판" });
        // Between games the table is the lobby: the buttons beside the hand stay lit and pressable around the box.
        var root = Theme.Unshaded(Theme.Dialog(title, Theme.Caption("LEVEL").Entity, level.Entity, money.Entity));
        root.Name = "PlayMenu";
        // A little below the middle, clear of the consent card a first start shows under the header.
        root.Transform.Rect!.AnchoredPosition = new Vector2(0, -12);
        return root;
    }

    /// <summary>The start button, and the version under it.</summary>
    public static void Wire(Entity menu, UIInGame shell)
    {
        menu.Add(Theme.Primary("게임 시작", shell.OnClickPlay, 300));
        var version = Theme.Caption();
        version.Entity.Add(new UITextVersion());
        menu.Add(version.Entity);
    }
}
