namespace Brelmont;

public partial class AIPlayManager
{
    /// <summary>The computer's money at level 1, as a multiple of the stake.</summary>
    public int m_iDefaultMoneyMultiplier { get; init; } = 100;

    /// <summary>The multipliers of the computer's money from level 2 to the table's end.</summary>
    public RandomBaseMoney? m_randBaseMoney { get; init; }

    /// <summary>The multipliers of the computer's money beyond the table.</summary>
    public RandomBaseMoney? m_randBaseMoneyOverLevel { get; init; }

    EventEx.On? m_onAttendanceConfirmed;

    // A game is being dealt or played: another ready request (a second click, a repeated confirmation) waits.
    static bool isGameOn => PlayBoard.currentStatus.value is PlayBoard.STATUS.DISTRIBUTE or PlayBoard.STATUS.START_ROUND
        or PlayBoard.STATUS.PLAYER_TURN or PlayBoard.STATUS.ENEMY_TURN;

    /// <summary>The gates before a game: a free lotto draw waiting from level 2, then today's attendance.</summary>
    protected override void ProcReadyGame()
    {
        DebugEmpty.Log("AIPlayManager.ProcReadyGame()");
        if (isGameOn)
        {
            DebugEmpty.LogWarning("AIPlayManager.ProcReadyGame() - a game is on!!");
            return;
        }
        if (LottoManager.isExistFreeLotto.Value && userLevel.Value >= 2)
        {
            CommonUI.ShowLotto(true);
            RecvReadyGame();
            return;
        }
        if (playRecord.totalPlayCount >= 2)
        {
            var today = TimeManager.LocalNow;
            var record = AttendanceManager.InitializeWeek(userLevel.Value, today);
            if (!record.IsRewarded(today.DayOfWeek))
            {
                CommonUI.ShowAttendance(m_onAttendanceConfirmed ??= RecvReadyGame);
                return;
            }
        }
        RecvReadyGame();
    }

    /// <summary>
    /// A player with money goes on to the super-bet step and the deal. A bankrupt one is offered the way back; with
    /// nobody to offer it, the rent is collected, or else the money restored, and the game goes on. Either way the
    /// prize event is asked for an entry and its notice.
    /// </summary>
    protected override void RecvReadyGame()
    {
        DebugEmpty.Log("AIPlayManager.RecvReadyGame()");
        if (isGameOn)
        {
            return;
        }
        currentStatus.value = STATUS.WAITING;
        if (playerMoney.Value <= 0)
        {
            if (onUserBankruptcy.Call())
            {
                RequestPrizeEvent();
                return;
            }
            if (buildingAccount.Value > 0)
            {
                WithdrawBuildingAcount();
            }
            else
            {
                RestorePlayerMoney();
            }
        }
        currentStatus.value = STATUS.PLAYING;
        ProcSuperBet();
        RequestPrizeEvent();
    }

    /// <summary>
    /// Settles a stop for the side the board's status names. The record, the history and the save come before the
    /// board announces the result, so that an answer given at once finds the game settled.
    /// </summary>
    protected override void RecvStopPlay(bool bYell)
    {
        DebugEmpty.LogFormat("AIPlayManager.RecvStopPlay({0})", bYell);
        if (playBoard is not { } board
            || PlayBoard.currentStatus.value is not (PlayBoard.STATUS.START_ROUND or PlayBoard.STATUS.PLAYER_TURN or PlayBoard.STATUS.ENEMY_TURN))
        {
            return;
        }
        int superBet = PlayBoard.superBetMultiplier.Value;
        if (PlayBoard.currentStatus.value is PlayBoard.STATUS.PLAYER_TURN or PlayBoard.STATUS.START_ROUND)
        {
            int score = PlayBoard.CalcStopScore(board.playerDeck);
            long earn = ScoreMath.Multiply((long)score, currentBet);
            long money = AddPlayerMoney(earn);
            AddEnemyMoney(-earn);
            int go = board.playerDeck?.goCount.Value ?? 0;
            playRecord.IncTotalWin(score / Math.Max(1, superBet), go, earn);
            GostopAnalytics.LogStopPlay(true, userLevel.Value, score, go, earn, superBet, money);
            AddSuperBetResult(true);
            SetResultRewards(earn, 0);
            SaveLocalDevice();
            board.StopPlayerWin(true);
        }
        else
        {
            int score = PlayBoard.CalcStopScore(board.enemyDeck);
            long loss = ScoreMath.Multiply((long)score, currentBet);
            long moved = Math.Min(loss, playerMoney.Value);
            AddEnemyMoney(moved);
            long money = AddPlayerMoney(-moved);
            playRecord.IncTotalLose(loss);
            GostopAnalytics.LogStopPlay(false, userLevel.Value, score, board.enemyDeck?.goCount.Value ?? 0, -moved, superBet, money);
            AddSuperBetResult(false);
            SetResultRewards(0, moved);
            SaveLocalDevice();
            board.StopPlayerLose(true);
        }
    }

    /// <summary>A first-round ppeok pays seven stakes at once, to or from the player; the game goes on.</summary>
    protected override void RecvFirstShit()
    {
        DebugEmpty.Log("AIPlayManager.RecvFirstShit()");
        if (playBoard is not { } board)
        {
            return;
        }
        long amount = ScoreMath.Multiply(7L, currentBet);
        if (!PlayBoard.currentPlayer.isPlayer)
        {
            amount = -amount;
        }
        AddPlayerMoney(amount);
        AddEnemyMoney(-amount);
        SaveLocalDevice();
        board.FirstShit(amount);
    }

    /// <summary>
    /// A third ppeok wins the game at once for the side that made it: seven stakes times the bet multipliers, paid
    /// in full to the computer even when the player holds less.
    /// </summary>
    protected override void RecvThreeShit()
    {
        DebugEmpty.Log("AIPlayManager.RecvThreeShit()");
        if (playBoard is not { } board)
        {
            return;
        }
        const int SCORE = 7;
        long amount = ScoreMath.Multiply(ScoreMath.Multiply(currentBet, (long)PlayBoard.totalBetMultiplier), SCORE);
        int superBet = PlayBoard.superBetMultiplier.Value;
        bool playerMade = PlayBoard.currentPlayer.isPlayer;
        if (playerMade)
        {
            long money = AddPlayerMoney(amount);
            AddEnemyMoney(-amount);
            playRecord.IncTotalWin(SCORE, 0, amount);
            GostopAnalytics.LogStopPlay(true, userLevel.Value, SCORE, 0, amount, superBet, money);
        }
        else
        {
            long money = AddPlayerMoney(-amount);
            AddEnemyMoney(amount);
            playRecord.IncTotalLose(amount);
            GostopAnalytics.LogStopPlay(false, userLevel.Value, SCORE, 0, -amount, superBet, money);
        }
        AddSuperBetResult(playerMade);
        SetResultRewards(0, 0);
        SaveLocalDevice();
        if (playerMade)
        {
            board.StopPlayerWin(false);
            board.ThreeShit(amount);
        }
        else
        {
            board.StopPlayerLose(false);
            board.ThreeShit(-amount);
        }
    }

    protected override void ProcFinishGame() => RecvFinishGame();

    /// <summary>After a result is acknowledged, once: the next game, or the next level when the computer's money has run out.</summary>
    protected override void RecvFinishGame()
    {
        DebugEmpty.Log("AIPlayManager.RecvFinishGame()");
        if (!TakeFinish())
        {
            return;
        }
        if (LottoManager.isExistFreeLotto.Value)
        {
            CommonUI.ShowLotto(true);
        }
        if (!LevelUpWhenBeaten(ProcReadyGame))
        {
            ProcReadyGame();
        }
    }

    /// <summary>
    /// Moves to the next level when the computer's money has run out, as the result's OK does; false, changing
    /// nothing, while it holds some.
    /// </summary>
    public override bool LevelUpWhenBeaten(EventEx.On onConfirm)
    {
        if (enemyMoney.Value > 0)
        {
            return false;
        }
        // At the highest level the purse is only filled again.
        var next = userLevel.Value < Level.highestLevel ? Level.GetLevelNoLimit(userLevel.Value + 1) : null;
        LevelUp(next, GetBaseMoney(next ?? Level.GetLevelNoLimit(userLevel.Value)), onConfirm);
        return true;
    }

    /// <summary>
    /// Moves to the next level with a new opponent and asks the level-up popup to confirm, which readies the next
    /// game; with no popup it is confirmed at once. Without a level only the opponent's money is set.
    /// </summary>
    public void LevelUp(Level? newLevel, long iEnemyMoney, EventEx.On onConfirm)
    {
        if (newLevel is null)
        {
            DebugEmpty.LogFormat("AIPlayManager.LevelUp(null, {0})", iEnemyMoney);
            enemyMoney.Value = iEnemyMoney;
            onConfirm();
            return;
        }
        DebugEmpty.LogFormat("AIPlayManager.LevelUp({0}, {1})", newLevel.no, iEnemyMoney);
        var before = Level.GetLevelNoLimit(userLevel.Value);
        SetNewEnemy(newLevel, iEnemyMoney);
        if (!onChangedLevel.Call(before, newLevel, onConfirm))
        {
            onConfirm();
        }
        Leaderboards.TOP_LEVEL.Submit(newLevel.no);
    }

    /// <summary>The computer's money for a level: a multiplier of its stake, fixed at level 1 and drawn by weight after.</summary>
    public override long GetBaseMoney(Level? newLevel)
    {
        if (newLevel is null)
        {
            return 0;
        }
        int multiplier = newLevel switch
        {
            { no: 1 } => m_iDefaultMoneyMultiplier,
            { isOverMaxLevel: true } => m_randBaseMoneyOverLevel?.PickValue() ?? 0,
            _ => m_randBaseMoney?.PickValue() ?? 0,
        };
        return (long)multiplier * newLevel.betMoney;
    }
}
