using Tarvik.Platform;

namespace Brelmont.Tests;

/// <summary>
/// The game's scene in a headless run, touched the way a player touches it: by pressing what is drawn. It finds the
/// screens' parts by their names and steps the clock between presses.
/// </summary>
sealed class Town
{
    readonly HeadlessHost host;

    Town(HeadlessHost host) => this.host = host;

    public static Town Load(HeadlessHost host)
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Loaded += TakeMatchPopupsAway;
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step(3);
        return new Town(host);
    }

    // These stories are about the land: the match's own popups, questions and results, and the notices, answer themselves
    // as they do without those screens, and the ads' consent card is not asked.
    static void TakeMatchPopupsAway(string scene)
    {
        Tarvik.Engine.Scene.Loaded -= TakeMatchPopupsAway;
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("Popups"));
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("Questions"));
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("Results"));
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("Notices"));
        Tarvik.Engine.Entity.Destroy(Stage.Of("Ads")!.Find("AdConsent"));
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("Celebration"));
    }

    public HeadlessHost Host => host;

    public static long Money => PlayManager.playerMoney.Value;

    /// <summary>The entity at a path of names from a root of the scene.</summary>
    public static Entity Path(string path)
    {
        var names = path.Split('/');
        var entity = Tarvik.Engine.Scene.FindRoot(names[0]) ?? throw new InvalidOperationException($"No root named {names[0]}.");
        foreach (string name in names[1..])
        {
            entity = entity.Find(name) ?? throw new InvalidOperationException($"No {name} in {path}.");
        }
        return entity;
    }

    public static bool Shown(string path) => Path(path).ActiveInHierarchy;

    /// <summary>Presses and releases what is drawn at the middle of the entity, then waits out a slide of the land.</summary>
    public void Press(Entity entity)
    {
        Assert.True(entity.ActiveInHierarchy, $"{entity.Name} is not shown");
        host.Click(entity);
        host.StepFor(0.3);
    }

    public void Press(string path) => Press(Path(path));

    /// <summary>The shop's row of a building.</summary>
    public static Entity Row(int id) =>
        Tarvik.Engine.Scene.FindAll<UIBuildingListItem>().Single(item => item.buildingID == id).Entity;

    /// <summary>Presses a video button and waits out the video, which pays its reward as it closes.</summary>
    public void Watch(Entity videoButton)
    {
        host.StepUntil(() => AdManager.isLoadedRewardVideo, 300);
        Press(videoButton);
        host.StepFor(AdService.VideoLength.TotalSeconds + 0.5);
        host.Step(3);
    }

    /// <summary>Plays one game to its end: it is asked for as the play button asks, and stopped at the player's first turn.</summary>
    public void PlayGame()
    {
        Assert.True(PlayManager.ReqReadyGame());
        host.Step(2);
        StopAtPlayersTurn();
    }

    public void StopAtPlayersTurn()
    {
        host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);
        PlayManager.ReqStopPlay(false);
        host.Step(3);
    }

    /// <summary>
    /// Plays one game and gives the money it should have moved, from the record it wrote: the winnings, or the loss as
    /// far as the player could pay it.
    /// </summary>
    public long Settle(Action play)
    {
        var record = PlayManager.playRecord;
        long before = Money, earned = record.totalEarnMoney, lost = record.totalLossMoney;
        play();
        return before + (record.totalEarnMoney - earned) - Math.Min(record.totalLossMoney - lost, before);
    }
}
