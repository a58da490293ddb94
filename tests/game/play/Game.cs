namespace Brelmont.Tests;

/// <summary>
/// The game's scene with its managers, loaded in a headless run, with the notices and questions it raises written
/// down and answered as a player would: OK, and the answer the test chose for questions.
/// </summary>
sealed class Game
{
    readonly HeadlessHost host;

    Game(HeadlessHost host) => this.host = host;

    public List<string> Notices { get; } = [];

    public List<(string title, long money)> MoneyNotices { get; } = [];

    public List<string> Questions { get; } = [];

    /// <summary>The answer to every yes/no question.</summary>
    public bool AnswerYes { get; set; } = true;

    public int Bankruptcies { get; private set; }

    public List<(Level? before, Level? after)> LevelUps { get; } = [];

    public List<bool> Lottos { get; } = [];

    public int Attendances { get; private set; }

    /// <summary>The confirmation of the open attendance popup, which readies the game.</summary>
    public EventEx.On? AttendanceConfirm { get; private set; }

    /// <summary>Leaves the attendance popup open instead of confirming it.</summary>
    public bool HoldAttendance { get; set; }

    public int Starts { get; private set; }

    /// <summary>Listens, then loads the scene and runs its first frame: the play manager's start-up, whose questions get <paramref name="answerYes"/>.</summary>
    public static Game Load(HeadlessHost host, Action? beforeLoad = null, bool answerYes = true)
    {
        var game = new Game(host) { AnswerYes = answerYes };
        game.Listen();
        beforeLoad?.Invoke();
        Scenes.Register();
        // The questions are answered here, so the popups that would answer them as well are taken away as they load.
        Tarvik.Engine.Scene.Loaded += TakePopupsAway;
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
        return game;
    }

    static void TakePopupsAway(string scene)
    {
        Tarvik.Engine.Scene.Loaded -= TakePopupsAway;
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
    }

    void Listen()
    {
        CommonUI.onShowNotice.Add((title, _, ok) =>
        {
            Notices.Add(title);
            ok?.Invoke();
        });
        CommonUI.onShowYesNo.Add((title, _, yes, no) =>
        {
            Questions.Add(title);
            (AnswerYes ? yes : no)?.Invoke();
        });
        CommonUI.onShowSpecialNoticeMoney.Add((title, _, money, ok) =>
        {
            MoneyNotices.Add((title, money));
            ok?.Invoke();
        });
        CommonUI.onShowLotto.Add(Lottos.Add);
        CommonUI.onShowAttendance.Add(confirm =>
        {
            Attendances++;
            AttendanceConfirm = confirm;
            if (!HoldAttendance)
            {
                confirm?.Invoke();
            }
        });
        PlayManager.onUserBankruptcy.Add(() => Bankruptcies++);
        PlayManager.onChangedLevel.Add((before, after, confirm) =>
        {
            LevelUps.Add((before, after));
            confirm();
        });
        PlayBoard.onStartPlay.Add(() => Starts++);
    }

    /// <summary>Steps until the player's throw is awaited in the game just dealt.</summary>
    public void UntilPlayersTurn() => host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW }
        && PlayBoard.currentPlayer.isPlayer, 1200);

    /// <summary>Ends the game in progress as a stop by the side whose turn it is, as the board's stop does.</summary>
    public void StopNow()
    {
        UntilPlayersTurn();
        PlayManager.ReqStopPlay(false);
        host.Step();
    }

    /// <summary>The stored copy of a value on the device, as the next start would read it.</summary>
    public static long Stored(string key) => EncryptPrefs.GetLong(key, -1);
}
