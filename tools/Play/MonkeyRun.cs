namespace Brelmont.Tools;

/// <summary>
/// A seeded run of random clicks and Escapes over the real scene, then the proof that the game still has a way on:
/// a player who clicks sensibly, and looks round the screens around the match first, must bring it to further
/// results.
/// </summary>
static class MonkeyRun
{
    /// <summary>How many game results the sensible player must reach after the random clicks.</summary>
    public const int RESULTS_AFTER = 2;

    /// <summary>
    /// What a run came to: what broke (none when all went well), the games the random clicks finished and the screens
    /// around the match they opened.
    /// </summary>
    public readonly record struct Report(string? fault, int results, IReadOnlySet<string> screens);

    /// <summary>Runs the scene already loaded; <paramref name="step"/> runs one frame.</summary>
    public static Report Play(Action step, Vector2 screen, int iEvents, int iSeed)
    {
        var check = new PlayCheck();
        var random = new Random(iSeed);
        var monkey = new Monkey(random, screen);
        while (monkey.events < iEvents && check.fault is null)
        {
            monkey.Act();
            // Between events a few frames or none, so clicks land at every moment of the animations.
            var frames = random.Next(4);
            for (var i = 0; i <= frames && check.fault is null; i++)
            {
                step();
                check.AfterFrame();
            }
        }
        if (check.fault is { } fault)
        {
            return new Report(fault, check.results, check.screens);
        }
        var clicked = check.results;
        var player = new PointerPlayer(random, curious: true);
        var target = check.results + RESULTS_AFTER;
        // Ten minutes of game time for two more games is far more than any pair takes.
        for (var frame = 0; frame < 60 * 60 * 10 && check.results < target && check.fault is null; frame++)
        {
            player.Act();
            step();
            check.AfterFrame();
        }
        return new Report(check.fault ?? (check.results < target ? $"no way on: {check.results - clicked} results after the clicks, "
            + $"board {PlayBoard.currentStatus.value}, move {PlayBoard.instance?.moveState}, popup '{Describe(ScreenReader.TopPopup())}'" : null),
            clicked, check.screens);
    }

    static string Describe(Entity? box) => box is null ? "none" : $"{box.Parent?.Name}: {ScreenReader.Title(box)}";
}
