namespace Brelmont;

public abstract partial class PlayManager
{
    /// <summary>The super-bet multiplier by the wins of the last five games, from none to five.</summary>
    public static readonly int[] SUPER_BET_MULTIPLIERS = [2, 3, 4, 5, 6, 10];

    /// <summary>The super bet is offered: its multiplier, and the factor a video adds.</summary>
    public static EventEx.Type<int, int> onSuperBet;

    /// <summary>The super-bet history changed.</summary>
    public static EventEx.Type<List<bool>> onSuperBetStatus;

    public static EventEx.Type<long> onRvWinPrize;
    public static EventEx.Type<long> onRvRestoreLoss;

    /// <summary>An authored table of super-bet values; the offer takes its multiplier from the win history instead.</summary>
    public RandomSuperBetValue? m_randomSuperBet { get; init; }

    static int s_iOfferedSuperBet;
    static long s_iRvWinPrize;
    static long s_iRvRestoreLoss;
    static bool s_bFinishPending;

    /// <summary>The stake per point at the player's level; 10 without a row for it.</summary>
    public static long currentBet => Level.GetLevelNoLimit(s_userLevel.Value)?.betMoney ?? 10;

    /// <summary>What the win video pays: the player's winnings of the game just won; 0 once paid or after any other end.</summary>
    public static long rvWinPrizeAmount => s_iRvWinPrize;

    /// <summary>What the loss video returns: half of what the game just lost took; 0 once paid or after any other end.</summary>
    public static long rvRestoreLossAmount => s_iRvRestoreLoss;

    /// <summary>Adds to the player's money, which stays between 0 and the largest amount; returns the new money.</summary>
    public static long AddPlayerMoney(long iMoney) => s_playerMoney.Value = LongExtensions.SafeMoneyAdd(s_playerMoney.Value, iMoney);

    /// <summary>Adds to the computer's money, which stays between 0 and the largest amount; returns the new money.</summary>
    public static long AddEnemyMoney(long iMoney) => s_enemyMoney.Value = LongExtensions.SafeMoneyAdd(s_enemyMoney.Value, iMoney);

    /// <summary>Moves the player to a level with a new opponent holding <paramref name="iEnemyMoney"/>; nothing without a level.</summary>
    public static void SetNewEnemy(Level? newLevel, long iEnemyMoney)
    {
        if (newLevel is null)
        {
            return;
        }
        s_userLevel.Value = newLevel.no;
        s_enemyMoney.Value = iEnemyMoney;
        SaveLocalDevice();
        GostopAnalytics.LogLevelUp(newLevel.no);
    }

    public static int GetWinCount(List<bool>? lstHistory)
    {
        int wins = 0;
        foreach (bool won in lstHistory ?? [])
        {
            wins += won ? 1 : 0;
        }
        return wins;
    }

    public static int GetSuperBetMultiplier(int iWinCount) => SUPER_BET_MULTIPLIERS.Length == 0
        ? 1
        : SUPER_BET_MULTIPLIERS[Math.Clamp(iWinCount, 0, SUPER_BET_MULTIPLIERS.Length - 1)];

    /// <summary>
    /// Starts the next game: after five settled games it is the super-bet game, offered to the player when a popup
    /// listens, with a multiplier by the wins among them.
    /// </summary>
    public static void ProcSuperBet()
    {
        var history = superBetStatus;
        if (history.Count != Defines.SuperBet.MAX_GAUGE)
        {
            PaceInterstitial();
            ReqStartPlay(false, 0);
            return;
        }
        int multiplier = GetSuperBetMultiplier(GetWinCount(history));
        DebugEmpty.LogFormat("PlayManager.ProcSuperBet() - multiplier = {0}", multiplier);
        s_iOfferedSuperBet = multiplier;
        PlayBoard.superBetMultiplier.Value = multiplier;
        if (onSuperBet.isEmpty)
        {
            OnPassSuperBet();
            return;
        }
        onSuperBet.Call(multiplier, Defines.SuperBet.MULTIPLIER);
    }

    /// <summary>Starts the offered super-bet game as it is; a second answer to the same offer does nothing.</summary>
    public static void OnPassSuperBet() => StartSuperBet(1);

    /// <summary>Starts the offered super-bet game with the video's factor on top.</summary>
    public static void OnMultiSuperBet() => StartSuperBet(Defines.SuperBet.MULTIPLIER);

    static void StartSuperBet(int iFactor)
    {
        int offered = s_iOfferedSuperBet;
        if (offered <= 0)
        {
            return;
        }
        s_iOfferedSuperBet = 0;
        ReqStartPlay(false, ScoreMath.Multiply(offered, iFactor));
    }

    /// <summary>One settled game enters the history; the sixth, the super-bet game, clears it.</summary>
    protected static void AddSuperBetResult(bool bWin)
    {
        var history = superBetStatus;
        if (history.Count >= Defines.SuperBet.MAX_GAUGE)
        {
            history.Clear();
        }
        else
        {
            history.Add(bWin);
        }
        onSuperBetStatus.Call(history);
    }

    /// <summary>Remembers what the videos of this result would pay, and that the result awaits its acknowledgement.</summary>
    protected static void SetResultRewards(long iWinPrize, long iTaken)
    {
        s_iRvWinPrize = Math.Max(0, iWinPrize);
        s_iRvRestoreLoss = Math.Max(0, iTaken) / 2;
        s_bFinishPending = true;
    }

    /// <summary>A new game forgets the rewards of the last result.</summary>
    protected static void ClearResultRewards()
    {
        s_iRvWinPrize = 0;
        s_iRvRestoreLoss = 0;
        s_bFinishPending = false;
    }

    /// <summary>Takes the acknowledgement of the result, once.</summary>
    protected static bool TakeFinish()
    {
        if (!s_bFinishPending)
        {
            return false;
        }
        s_bFinishPending = false;
        return true;
    }

    /// <summary>The win video: the winnings of the game just won once more, from nobody.</summary>
    public static void ReqRvWinPrize()
    {
        long amount = s_iRvWinPrize;
        if (PlayBoard.currentStatus.value != PlayBoard.STATUS.WIN || amount <= 0)
        {
            return;
        }
        s_iRvWinPrize = 0;
        AddPlayerMoney(amount);
        SaveLocalDevice();
        if (!onRvWinPrize.Call(amount))
        {
            ReqFinishGame();
        }
    }

    /// <summary>The loss video: the computer hands back half of what the game just lost took.</summary>
    public static void ReqRvRestoreLoss()
    {
        long half = s_iRvRestoreLoss;
        if (PlayBoard.currentStatus.value != PlayBoard.STATUS.LOSE || half <= 0)
        {
            return;
        }
        s_iRvRestoreLoss = 0;
        AddEnemyMoney(-half);
        AddPlayerMoney(half);
        SaveLocalDevice();
        if (!onRvRestoreLoss.Call(half))
        {
            ReqFinishGame();
        }
    }

    /// <summary>A bankrupt player with no rent to collect gets seven stakes to play on.</summary>
    public static void RestorePlayerMoney()
    {
        s_playerMoney.Value = ScoreMath.Multiply(7L, currentBet);
        SaveLocalDevice();
        CommonUI.ShowNotice(Defines.Text.PLAYER_MONEY_RESTORE_TITLE, Defines.Text.PLAYER_MONEY_RESTORE_MESSAGE, null);
    }
}
