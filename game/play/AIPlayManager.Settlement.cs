namespace Brelmont;

public partial class AIPlayManager
{
    /// <summary>The computer's money at level 1, as a multiple of the stake.</summary>
    public int m_iDefaultMoneyMultiplier { get; init; } = 100;

    protected override void RecvReadyGame()
    {
        DebugEmpty.Log("AIPlayManager.RecvReadyGame()");
        currentStatus.value = STATUS.WAITING;
        if (playerMoney.Value <= 0)
        {
            onUserBankruptcy.Call();
            return;
        }
        currentStatus.value = STATUS.PLAYING;
        ReqStartPlay(false, 0);
    }

    /// <summary>Pays the winner named by the board's status at the moment of the stop.</summary>
    protected override void RecvStopPlay(bool bYell)
    {
        DebugEmpty.LogFormat("AIPlayManager.RecvStopPlay({0})", bYell);
        if (playBoard is not { } board)
        {
            return;
        }
        if (PlayBoard.currentStatus.value is PlayBoard.STATUS.PLAYER_TURN or PlayBoard.STATUS.START_ROUND)
        {
            var earn = ScoreMath.Multiply((long)PlayBoard.CalcStopScore(board.playerDeck), currentBet);
            AddPlayerMoney(earn);
            AddEnemyMoney(-earn);
            board.StopPlayerWin(true);
        }
        else
        {
            var loss = ScoreMath.Multiply((long)PlayBoard.CalcStopScore(board.enemyDeck), currentBet);
            var moved = Math.Min(loss, playerMoney.Value);
            AddEnemyMoney(moved);
            AddPlayerMoney(-moved);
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
        var amount = ScoreMath.Multiply(7L, currentBet);
        if (!PlayBoard.currentPlayer.isPlayer)
        {
            amount = -amount;
        }
        AddPlayerMoney(amount);
        AddEnemyMoney(-amount);
        board.FirstShit(amount);
    }

    /// <summary>A third ppeok wins the game at once for the side that made it, without the result events.</summary>
    protected override void RecvThreeShit()
    {
        DebugEmpty.Log("AIPlayManager.RecvThreeShit()");
        if (playBoard is not { } board)
        {
            return;
        }
        var amount = ScoreMath.Multiply(ScoreMath.Multiply(currentBet, PlayBoard.totalBetMultiplier), 7L);
        if (PlayBoard.currentPlayer.isPlayer)
        {
            AddPlayerMoney(amount);
            AddEnemyMoney(-amount);
            board.StopPlayerWin(false);
            board.ThreeShit(amount);
        }
        else
        {
            AddPlayerMoney(-amount);
            AddEnemyMoney(amount);
            board.StopPlayerLose(false);
            board.ThreeShit(-amount);
        }
    }

    /// <summary>The next game, or the next level when the computer's money has run out.</summary>
    protected override void RecvFinishGame()
    {
        DebugEmpty.Log("AIPlayManager.RecvFinishGame()");
        if (enemyMoney.Value > 0)
        {
            ProcReadyGame();
            return;
        }
        var next = Level.GetLevelNoLimit(userLevel.Value + 1) ?? Level.GetLevel(userLevel.Value);
        if (next is not null)
        {
            userLevel.Value = next.no;
        }
        enemyMoney.Value = GetBaseMoney(next);
        ProcReadyGame();
    }

    /// <summary>The computer's money for a level.</summary>
    public virtual long GetBaseMoney(Level? newLevel) =>
        newLevel is null ? 0 : ScoreMath.Multiply((long)m_iDefaultMoneyMultiplier, newLevel.betMoney);
}
