namespace Brelmont.Tools;

/// <summary>
/// Watches a match played through the screen: each time the board stops to show its effects every card must be in
/// exactly one place, and the results are counted. After each frame, game time must run whenever no popup shows,
/// and the screens around the match that were open are noted.
/// </summary>
sealed class PlayCheck
{
    public PlayCheck()
    {
        PlayBoard.onPlayerWin.Add((_, _) => results++);
        PlayBoard.onPlayerLose.Add((_, _) => results++);
        PlayBoard.onDraw.Add(_ => results++);
        PlayBoard.onPlayScreenEffects.Add(_ =>
        {
            var cards = ScreenReader.PlacedCards();
            if (!PlayBoard.isFinishPlay && (cards.Count != 50 || cards.Distinct().Count() != 50))
            {
                fault ??= $"after {results} games: {cards.Count} cards in place, {cards.Distinct().Count()} of them different";
            }
        });
    }

    /// <summary>Checks the frame just run: a pause held with no popup to hold it leaves the game standing still for good.</summary>
    public void AfterFrame()
    {
        screens.UnionWith(ScreenReader.OpenScreens());
        if (TimeManager.isGamePaused && !ScreenReader.AnyPopupOpen())
        {
            fault ??= $"after {results} games: game time stands still with no popup open";
        }
    }

    /// <summary>The screens around the match seen open: land, shop, lotto, attendance, records and options.</summary>
    public HashSet<string> screens { get; } = [];

    /// <summary>Games ended so far: wins, losses and draws.</summary>
    public int results { get; private set; }

    /// <summary>The first broken rule seen, or none.</summary>
    public string? fault { get; private set; }
}
