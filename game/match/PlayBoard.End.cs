namespace Brelmont;

public sealed partial class PlayBoard
{
    public void StopPlayerWin(bool bCallResult) => StopPlay(true, bCallResult);

    public void StopPlayerLose(bool bCallResult) => StopPlay(false, bCallResult);

    /// <summary>Ends the game for the winner, who moves first in the next one; a lost game makes the next shuffle favour the player.</summary>
    void StopPlay(bool bPlayerWin, bool bCallResult)
    {
        m_bWaitingTurn = false;
        m_eMoveState = MOVE_STATE.NONE;
        currentStatus.value = bPlayerWin ? STATUS.WIN : STATUS.LOSE;
        m_bPlayerFirst = bPlayerWin;
        m_bLoseLastPlay = !bPlayerWin;
        SetAutoPlay(false);
        if (!bCallResult || playerDeck is not { } human || enemyDeck is not { } computer)
        {
            return;
        }
        if (bPlayerWin)
        {
            onPlayerWin.Call(human, computer);
        }
        else
        {
            onPlayerLose.Call(human, computer);
        }
    }

    void DrawGame()
    {
        DebugEmpty.Log("DrawGame()");
        m_eMoveState = MOVE_STATE.NONE;
        currentStatus.value = STATUS.DRAW;
        SetAutoPlay(false);
        onDraw.Call(OnConfirmDraw);
    }

    /// <summary>The replay after a draw keeps the super bet and counts one more nagari.</summary>
    public static void OnConfirmDraw()
    {
        if (currentStatus.value == STATUS.DRAW)
        {
            PlayManager.ReqStartPlay(true, s_iSuperBet.Value);
        }
    }

    public static void ClearPlayBoard()
    {
        if (instance is { } board)
        {
            board.m_iPlaySerial++;
            board.m_eMoveState = MOVE_STATE.NONE;
        }
        currentStatus.value = STATUS.NONE;
        s_iNagariCount.Value = 0;
        s_iSuperBet.Value = 0;
        s_iPushCount.Value = 0;
        s_bWaitingCardChoice = false;
        s_lstCardsToTake.Clear();
        SetAutoPlay(false);
    }
}
