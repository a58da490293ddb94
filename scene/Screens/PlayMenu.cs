namespace Brelmont;

/// <summary>The play menu between games: the player's level and money, and the button that starts a game.</summary>
public static class PlayMenu
{
    /// <summary>The menu's box and its two texts; the Play button is wired once the shell exists.</summary>
    public static Entity Build(out Label level, out Label money)
    {
        level = Theme.Figure();
        level.Size = 72;
        money = Theme.Money();
        var root = Theme.Dialog(Theme.Title("맞고 한 판"), Theme.Caption("LEVEL").Entity, level.Entity, money.Entity);
        root.Name = "PlayMenu";
        return root;
    }

    public static void Wire(Entity menu, UIInGame shell) => menu.Add(Theme.Primary("게임 시작", shell.OnClickPlay, 300));
}
