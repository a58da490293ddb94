namespace Brelmont;

public sealed partial class PlayBoard
{
    static EventEx.On? s_onGo;
    static EventEx.On? s_onStop;
    static EventEx.On? s_onPushYes;
    static EventEx.On? s_onPushNo;
    static EventEx.On<bool>? s_onConfirmChongtongWin;
    static EventEx.On<bool>? s_onConfirmChongtongLose;

    bool m_bAskingGoStop;
    bool m_bAskingPush;
    bool m_bAskingChongtong;

    /// <summary>
    /// After each move: a side that may stop is asked (the player), decides by rule (the computer), or stops on its
    /// last card, where the player may push instead. The check waits until the side has said Go.
    /// </summary>
    IEnumerator CoCheckGoStop(UserDeck? userDeck)
    {
        if (userDeck is null || !userDeck.CheckGoStop())
        {
            yield break;
        }
        s_onGo ??= OnChoiceGo;
        s_onStop ??= YellStop;
        if (userDeck.hand is not { cardCount: > 0 })
        {
            if (!userDeck.isPlayer || s_iPushCount.Value > 0)
            {
                PlayManager.ReqStopPlay(false);
            }
            else
            {
                var score = CalcStopScore(userDeck);
                if (score < Defines.Score.PUSHABLE)
                {
                    s_onPushYes ??= OnPushYes;
                    s_onPushNo ??= OnPushNo;
                    m_bAskingPush = true;
                    var money = ScoreMath.Multiply((long)score, PlayManager.currentBet).ToStringKorean();
                    CommonUI.ShowYesNo(Defines.Text.ASK_PUSH_TITLE,
                        string.Format(System.Globalization.CultureInfo.InvariantCulture, Defines.Text.ASK_PUSH_MESSAGE_FORMAT, money),
                        s_onPushYes, s_onPushNo);
                }
                else
                {
                    PlayManager.ReqStopPlay(false);
                }
            }
        }
        else if (userDeck.isPlayer)
        {
            m_bAskingGoStop = true;
            onChoiceGoStop.Call(userDeck, userDeck.enemyDeck!, s_onGo, s_onStop);
        }
        else if (userDeck.enemyDeck is { totalScore: >= 4 })
        {
            m_bAskingGoStop = true;
            YellStop();
        }
        else
        {
            PlayManager.ReqGoPlay();
        }
        while (userDeck.isWaitGoStop)
        {
            yield return null;
        }
    }

    /// <summary>The Go answer: taken once, while the question is open.</summary>
    static void OnChoiceGo()
    {
        if (instance is { m_bAskingGoStop: true } board)
        {
            board.m_bAskingGoStop = false;
            PlayManager.ReqGoPlay();
        }
    }

    /// <summary>The Stop answer: the yell with its effects, then the settlement; taken once, while the question is open.</summary>
    public static void YellStop()
    {
        if (instance is { m_bAskingGoStop: true } board)
        {
            board.m_bAskingGoStop = false;
            board.StartGameRoutine(board.CoYellStop());
        }
    }

    static void OnPushYes()
    {
        if (instance is { m_bAskingPush: true } board)
        {
            board.m_bAskingPush = false;
            PlayManager.ReqPushPlay();
        }
    }

    static void OnPushNo()
    {
        if (instance is { m_bAskingPush: true } board)
        {
            board.m_bAskingPush = false;
            PlayManager.ReqStopPlay(false);
        }
    }

    IEnumerator CoYellStop()
    {
        onStop.Call();
        m_bWaitingScreenEffects = true;
        if (!onPlayScreenEffects.isEmpty)
        {
            onPlayScreenEffects.Call(OnFinishedScreenEffects);
            while (m_bWaitingScreenEffects)
            {
                yield return null;
            }
        }
        m_bWaitingScreenEffects = false;
        PlayManager.ReqStopPlay(true);
    }

    /// <summary>Asked by the round rules at round one: four cards of a month.</summary>
    public static void ReqChongtong(CombiInfo? combiInfo, bool bPlayerWin)
    {
        s_onConfirmChongtongWin ??= OnConfirmChongtongWin;
        s_onConfirmChongtongLose ??= OnConfirmChongtongLose;
        if (instance is { } board)
        {
            board.m_bAskingChongtong = true;
        }
        onChongtong.Call(combiInfo, bPlayerWin, bPlayerWin ? s_onConfirmChongtongWin : s_onConfirmChongtongLose);
    }

    /// <summary>The player's answer to its own chongtong: Stop wins at once, Go takes the floor's four and plays on.</summary>
    public static void OnConfirmChongtongWin(bool bStop)
    {
        if (instance is { m_bAskingChongtong: true } board)
        {
            board.m_bAskingChongtong = false;
            // A frame later, so that an answer given inside the question finds the round start finished.
            board.StartGameRoutine(board.CoConfirmChongtong(bStop ? board.CoStopChongtong() : board.CoKeepGoChongtong()));
        }
    }

    /// <summary>The computer's chongtong ends the game as its win, whatever the player answers.</summary>
    public static void OnConfirmChongtongLose(bool bStop)
    {
        if (instance is { m_bAskingChongtong: true } board)
        {
            board.m_bAskingChongtong = false;
            board.StartGameRoutine(board.CoConfirmChongtong(board.CoStopChongtongLose()));
        }
    }

    IEnumerator CoConfirmChongtong(IEnumerator answer)
    {
        yield return null;
        yield return answer;
    }

    public void StopChongtong()
    {
        playerDeck?.StopGame(true);
        currentStatus.value = STATUS.PLAYER_TURN;
        PlayManager.ReqStopPlay(false);
    }

    IEnumerator CoStopChongtong()
    {
        StopChongtong();
        yield break;
    }

    IEnumerator CoStopChongtongLose()
    {
        enemyDeck?.StopGame(true);
        currentStatus.value = STATUS.ENEMY_TURN;
        PlayManager.ReqStopPlay(false);
        yield break;
    }

    public void GoChongtong() => StartGameRoutine(CoKeepGoChongtong());

    /// <summary>Going on counts no Go; every floor stack of four is lifted off its space, mark and all, into the player's rows.</summary>
    IEnumerator CoKeepGoChongtong()
    {
        if (playerDeck is not { } human)
        {
            PlayManager.ReqNextTurn();
            yield break;
        }
        human.GoGame(true);
        foreach (var space in m_lstCardSpaces)
        {
            if (space.cardNoCount > Defines.Card.Count.MAX_CARD_IN_NUMBER - 1)
            {
                space.ClearShit();
                yield return CoMoveIntoDeck(human, [.. space.cards], space.UnsetCard);
            }
        }
        PlayManager.ReqNextTurn();
    }

    /// <summary>Shown after the play manager paid the first-round ppeok; the move goes on when it is confirmed.</summary>
    public void FirstShit(long iMoney)
    {
        if (onFirstShit.isEmpty)
        {
            m_bWaitingConfirm = false;
            return;
        }
        onFirstShit.Call(iMoney, OnConfirmFirstShit);
    }

    public static void OnConfirmFirstShit()
    {
        if (instance is { } board)
        {
            board.m_bWaitingConfirm = false;
        }
    }

    /// <summary>Shown after the play manager ended the game on a third ppeok; confirming goes to the next game.</summary>
    public void ThreeShit(long iMoney)
    {
        if (onThreeShit.isEmpty)
        {
            OnConfirmThreeShit();
            return;
        }
        onThreeShit.Call(iMoney, OnConfirmThreeShit);
    }

    public static void OnConfirmThreeShit()
    {
        if (instance is { m_bWaitingConfirm: true } board)
        {
            board.m_bWaitingConfirm = false;
            PlayManager.ReqFinishGame();
        }
    }
}
