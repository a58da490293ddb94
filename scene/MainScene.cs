namespace Brelmont;

/// <summary>The game's one scene: the table with its match board, and the managers that run the game.</summary>
public static class MainScene
{
    public static IEnumerable<Entity> Build()
    {
        // The felt and the room around it, under the board's canvas.
        yield return new Entity("Room") { new Canvas { SortOrder = -1 }, Theme.Backdrop(), Theme.Table() };
        yield return MatchTable.Build();
        yield return new Entity("PlayManager") { new AIPlayManager() };
    }
}
