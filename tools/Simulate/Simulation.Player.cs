namespace Brelmont.Tools;

sealed partial class Simulation
{
    /// <summary>Answers every question of the game as its popups would, a frame after it is asked.</summary>
    void Listen()
    {
        PlayBoard.onStartPlay.Add(OnStartPlay);
        PlayBoard.currentStatus.AddObserver(OnStatus, false);
        PlayBoard.onChoiceGoStop.Add((_, _, go, stop) => Later(() =>
        {
            bool bGo = Coin();
            Answer(bGo ? "go" : "stop");
            (bGo ? go : stop)();
        }));
        PlayBoard.onAskCardChoice.Add(cards => Later(() =>
        {
            var card = cards[m_random.Next(cards.Count)];
            Answer($"take {card.ID}");
            PlayBoard.OnSelectCard(card);
        }));
        PlayBoard.onChoiceCardType.Add(card => Later(() =>
        {
            var type = Coin() ? Card.TYPE.MUNG : Card.TYPE.PEE_DOUBLE;
            Answer($"kind {type}");
            card.SetType(type);
            PlayManager.ReqSelectCardType(card);
        }));
        PlayBoard.onChoiceShake.Add(card => Later(() =>
        {
            if (Coin())
            {
                Answer($"shake {card.ID}");
                PlayManager.ReqShake(card);
            }
            else
            {
                Answer($"throw {card.ID}");
                PlayManager.ReqThrowCard(card);
            }
        }));
        PlayBoard.onAlertShake.Add((_, card) => Later(() => PlayManager.ReqThrowCard(card)));
        PlayBoard.onChongtong.Add((_, bPlayerWins, confirm) => Later(() =>
        {
            bool bStop = !bPlayerWins || Coin();
            if (bPlayerWins)
            {
                Answer(bStop ? "stop" : "go");
            }
            confirm(bStop);
        }));
        PlayBoard.onDraw.Add(confirm =>
        {
            EndDeal("DRAW", 0);
            Later(() => confirm());
        });
        PlayBoard.onFirstShit.Add((iMoney, confirm) =>
        {
            CheckShitMoney(iMoney, 7L * PlayManager.currentBet);
            Later(() => confirm());
        });
        PlayBoard.onThreeShit.Add((iMoney, confirm) =>
        {
            CheckShitMoney(iMoney, ScoreMath.Multiply(ScoreMath.Multiply(PlayManager.currentBet, (long)PlayBoard.totalBetMultiplier), 7L));
            EndDeal(iMoney > 0 ? "WIN" : "LOSE", ScoreMath.Multiply(7, PlayBoard.totalBetMultiplier));
            Later(() => confirm());
        });
        PlayBoard.onPlayerWin.Add((player, _) => OnResult(true, player));
        PlayBoard.onPlayerLose.Add((_, enemy) => OnResult(false, enemy));
        CommonUI.onShowYesNo.Add((szTitle, _, yes, no) => Later(() =>
        {
            bool bYes = szTitle != Defines.Text.ASK_PUSH_TITLE || Coin();
            if (szTitle == Defines.Text.ASK_PUSH_TITLE)
            {
                Answer(bYes ? "push" : "stop");
            }
            (bYes ? yes : no)?.Invoke();
        }));
        PlayManager.onChangedLevel.Add((_, _, confirm) => Later(() => confirm()));
        // Without videos the super bet's only answer is to play it at its multiplier.
        PlayManager.onSuperBet.Add((_, _) => Later(PlayManager.OnPassSuperBet));
        PlayManager.onUserBankruptcy.Add(() => Later(() =>
        {
            Outside(() =>
            {
                if (PlayManager.buildingAccount.Value > 0)
                {
                    PlayManager.WithdrawBuildingAcount();
                }
                else
                {
                    PlayManager.RestorePlayerMoney();
                }
            });
            PlayManager.ReqReadyGame();
        }));
        CommonUI.onShowAttendance.Add(confirm => Later(() =>
        {
            Outside(() =>
            {
                AttendanceManager.ReqAttendDayOfWeek(Clock.Wall.GetLocalNow().DayOfWeek);
                AttendanceManager.ReqOvertimeBonus();
            });
            confirm?.Invoke();
        }));
        CommonUI.onShowLotto.Add(_ => Later(() => Outside(SpinLotto)));
    }

    /// <summary>The player's move when the game waits for it: a random card of the hand, or auto play's card.</summary>
    void Act()
    {
        if (m_lstPending.Count > 0 || PlayBoard.instance is not { } board || board.moveState != PlayBoard.MOVE_STATE.WAIT_THROW
            || PlayBoard.currentStatus.value != PlayBoard.STATUS.PLAYER_TURN || !PlayBoard.currentPlayer.isPlayer
            || PlayBoard.isAutoPlay.Value || board.playerHand is not { cards.Count: > 0 } hand)
        {
            return;
        }
        if (m_bAutoGame)
        {
            // Switched on while the hand waits, auto play moves at once; off again, it makes no second move.
            Answer("auto");
            PlayBoard.SetAutoPlay(true);
            PlayBoard.SetAutoPlay(false);
            return;
        }
        var card = hand.cards[m_random.Next(hand.cards.Count)];
        if (card.guideState != Card.GUIDE_STATE.SHAKE)
        {
            Answer($"throw {card.ID}");
        }
        card.OnClickCard();
    }

    /// <summary>
    /// Presses OK on a notice that is shown, a frame later, as a player reads and closes it; notices left open would
    /// queue up behind each other for the whole series.
    /// </summary>
    void DismissNotice()
    {
        if (m_lstPending.Count > 0)
        {
            return;
        }
        foreach (var notice in m_lstNotices)
        {
            if (notice.isOpend)
            {
                // Not progress of the game: a notice that never closed must still end the run as a stall.
                m_lstPending.Add(() => Outside(notice.OnClickOk));
                return;
            }
        }
    }

    void OnResult(bool bWin, UserDeck winner)
    {
        int score = PlayBoard.CalcStopScore(winner);
        CheckStopMoney(bWin, score);
        EndDeal(bWin ? "WIN" : "LOSE", score);
        Later(() =>
        {
            Outside(BetweenGames);
            PlayManager.ReqFinishGame();
        });
    }

    /// <summary>What a player does between games: collects the rent when allowed, draws the lotto and builds.</summary>
    void BetweenGames()
    {
        if (PlayManager.buildingAccount.Value > 0 && PlayManager.withdrawRemainSeconds.Value <= 0)
        {
            PlayManager.WithdrawBuildingAcount();
        }
        if (LottoManager.lottoDayRemains.Value > 0 && LottoManager.lottoCooltime.Value <= 0)
        {
            SpinLotto();
        }
        Build();
    }

    static void SpinLotto()
    {
        if (LottoManager.ReqSpinLotto())
        {
            LottoManager.ReqRewardLotto();
        }
    }
}
