namespace Brelmont;

/// <summary>
/// The single authority between the screens, the match board and the player's state. Every game action is a
/// static request (<c>Req</c>) that the live play manager processes (<c>Proc</c>) and answers (<c>Recv</c>).
/// </summary>
public abstract partial class PlayManager : ComponentSingleton<AIPlayManager>
{
    /// <summary>Whether a game is being started.</summary>
    public enum STATUS
    {
        WAITING = 0,
        PLAYING = 1,
    }

    public static EventEx.Value<STATUS> currentStatus;
    public static EventEx.Type onUserBankruptcy;
    static ObInt s_userLevel = new();
    static ObLong s_playerMoney = new();
    static ObLong s_enemyMoney = new();

    public static ObInt userLevel => s_userLevel;

    public static ObLong playerMoney => s_playerMoney;

    public static ObLong enemyMoney => s_enemyMoney;

    /// <summary>The stake per point of the player's level; 10 without a row for it.</summary>
    public static long currentBet => Level.GetLevelNoLimit(s_userLevel.Value)?.betMoney ?? 10;

    /// <summary>Adds to the player's money, staying between 0 and the largest amount.</summary>
    public static long AddPlayerMoney(long iMoney) => s_playerMoney.Value = SaturatingAdd(s_playerMoney.Value, iMoney);

    public static long AddEnemyMoney(long iMoney) => s_enemyMoney.Value = SaturatingAdd(s_enemyMoney.Value, iMoney);

    static long SaturatingAdd(long current, long amount)
    {
        if (long.MaxValue - current < amount)
        {
            return long.MaxValue;
        }
        return Math.Max(0, current + amount);
    }

    /// <summary>The saved state has been loaded; until then no game can be readied.</summary>
    public static bool isDataLoaded { get; protected set; }

    /// <summary>Readies a game; refused with a notice until the saved state has loaded.</summary>
    public static bool ReqReadyGame()
    {
        if (!isDataLoaded)
        {
            CommonUI.ShowNotice(Defines.Text.DATA_NOT_LOADED_TITLE, Defines.Text.DATA_NOT_LOADED_MESSAGE, null);
            return false;
        }
        Instance?.ProcReadyGame();
        return true;
    }

    public static void ReqFinishGame() => Instance?.ProcFinishGame();

    public static void ReqStartPlay(bool bNagari, int iSuperBet) => Instance?.ProcStartPlay(bNagari, iSuperBet);

    public static void ReqPushPlay() => Instance?.ProcPushPlay();

    public static void ReqGoPlay() => Instance?.ProcGoPlay();

    public static void ReqStopPlay(bool bYell) => Instance?.ProcStopPlay(bYell);

    public static void ReqStartRound() => Instance?.ProcStartRound();

    public static void ReqThrowCard(ICard? card) => Instance?.ProcThrowCard(card);

    public static void ReqNextTurn() => Instance?.ProcNextTurn();

    public static void ReqProcessTurn() => Instance?.ProcProcessTurn();

    public static void ReqShake(ICard? card) => Instance?.ProcShake(card);

    public static void ReqSelectCardType(ICard? card) => Instance?.ProcSelectCardType(card);

    public static void ReqFirstShit() => Instance?.ProcFirstShit();

    public static void ReqThreeShit() => Instance?.ProcThreeShit();

    protected abstract void ProcFinishGame();

    protected abstract void RecvFinishGame();

    protected abstract void ProcReadyGame();

    protected abstract void RecvReadyGame();

    protected abstract void ProcStartPlay(bool bNagari, int iSuperBet);

    protected abstract void RecvStartPlay(bool bNagari, int iSuperBet);

    protected abstract void ProcPushPlay();

    protected abstract void RecvPushPlay();

    protected abstract void ProcGoPlay();

    protected abstract void RecvGoPlay();

    protected abstract void ProcStopPlay(bool bYell);

    protected abstract void RecvStopPlay(bool bYell);

    protected abstract void ProcStartRound();

    protected abstract void RecvStartRound();

    protected abstract void ProcThrowCard(ICard? card);

    protected abstract void RecvThrowCard(ICard? card);

    protected abstract void ProcNextTurn();

    protected abstract void RecvNextTurn();

    protected abstract void ProcProcessTurn();

    protected abstract void RecvProcessTurn();

    protected abstract void ProcShake(ICard? card);

    protected abstract void RecvShake(ICard? card);

    protected abstract void ProcSelectCardType(ICard? card);

    protected abstract void RecvSelectCardType(ICard? card);

    protected abstract void ProcFirstShit();

    protected abstract void RecvFirstShit();

    protected abstract void ProcThreeShit();

    protected abstract void RecvThreeShit();
}
