namespace Brelmont;

public sealed partial class PlayBoard
{
    public void StopPlayerWin(bool bCallResult)
    {
        m_bWaitingTurn = false;
        m_eMoveState = MOVE_STATE.NONE;
        currentStatus.value = STATUS.WIN;
        m_bPlayerFirst = true;
        m_bLoseLastPlay = false;
        SetAutoPlay(false);
        if (bCallResult && playerDeck is { } human && enemyDeck is { } computer)
        {
            onPlayerWin.Call(human, computer);
        }
    }

    public void StopPlayerLose(bool bCallResult)
    {
        m_bWaitingTurn = false;
        m_eMoveState = MOVE_STATE.NONE;
        currentStatus.value = STATUS.LOSE;
        m_bPlayerFirst = false;
        m_bLoseLastPlay = true;
        SetAutoPlay(false);
        if (bCallResult && playerDeck is { } human && enemyDeck is { } computer)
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
