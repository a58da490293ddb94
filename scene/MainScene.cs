namespace Brelmont;

/// <summary>The game's one scene: the table with its match board, and the managers that run the game.</summary>
public static class MainScene
{
    public static IEnumerable<Entity> Build()
    {
        yield return MatchTable.Build();
        yield return new Entity("PlayManager") { new AIPlayManager() };
    }
}
