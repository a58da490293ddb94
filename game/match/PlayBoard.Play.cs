namespace Brelmont;

public sealed partial class PlayBoard
{
    /// <summary>Starts a game: a new one, a replay after a draw, or a replay after a push.</summary>
    public void StartPlay(bool bNagari, int iSuperBet, bool bPush)
    {
        DebugEmpty.Log("StartPlay()");
        InitializePlay(bNagari, iSuperBet, bPush);
        ShuffleDeck(PlayManager.userLevel.Value, isSuperBet);
        StartGameRoutine(CoDistributeCard());
        onStartPlay.Call();
    }

    /// <summary>
    /// The part of a start before the shuffle: the bet counters, the status, both sides and the floor. The routines
    /// of the game before end here.
    /// </summary>
    public void InitializePlay(bool bNagari, int iSuperBet, bool bPush)
    {
        m_iPlaySerial++;
        if (bPush)
        {
            s_iPushCount.Value = ScoreMath.Add(s_iPushCount.Value, 1);
        }
        else
        {
            s_iPushCount.Value = 0;
            s_iNagariCount.Value = bNagari ? ScoreMath.Add(s_iNagariCount.Value, 1) : 0;
            s_iSuperBet.Value = Math.Max(1, iSuperBet);
        }
        m_iRoundNo = 0;
        m_bWaitingTurn = false;
        m_bWaitingConfirm = false;
        m_bWaitingScreenEffects = false;
        m_eMoveState = MOVE_STATE.NONE;
        m_cardShaking = null;
        m_bAskingGoStop = false;
        m_bAskingPush = false;
        m_bAskingChongtong = false;
        ClearSelectCard();
        currentStatus.value = STATUS.DISTRIBUTE;
        m_player.Initialize();
        m_enemy.Initialize();
        ClearSpaces();
        // A card caught in flight when the last game ended belongs to no list: sweep it too.
        foreach (var stray in Entity.GetAllInChildren<Card>(true))
        {
            if (!m_cardDeck.IsLive() || stray.Transform.Parent != m_cardDeck.Transform)
            {
                Entity.Destroy(stray.Entity);
            }
        }
    }

    /// <summary>After a loss the advantaged shuffle of grade 1; a super bet from level 5 the limited one.</summary>
    void ShuffleDeck(int iPlayerLevel, bool bSuperBet)
    {
        if (!m_cardDeck.IsLive())
        {
            return;
        }
        if (m_bLoseLastPlay)
        {
            m_cardDeck.ShufflePlayerAdvantage(m_bPlayerFirst, 1);
        }
        else if (iPlayerLevel > 4 && bSuperBet)
        {
            m_cardDeck.ShufflePlayerAdvantageLimit(m_bPlayerFirst, 2);
        }
        else
        {
            m_cardDeck.ShufflePlayerAdvantage(m_bPlayerFirst, Math.Max(0, 3 - iPlayerLevel));
        }
    }

    public void StartRound()
    {
        m_iRoundNo++;
        DebugEmpty.LogFormat("StartRound() - m_iRoundNo = {0}", m_iRoundNo);
        currentStatus.value = STATUS.START_ROUND;
        var serial = m_iPlaySerial;
        if (playerDeck is { } human)
        {
            human.CheckRound(this);
            if (human.isWaitGoStop || IsStale(serial))
            {
                return;
            }
        }
        if (enemyDeck is { } computer)
        {
            computer.CheckRound(this);
            if (computer.isWaitGoStop || IsStale(serial))
            {
                return;
            }
        }
        PlayManager.ReqNextTurn();
    }

    public void NextTurn()
    {
        DebugEmpty.Log("NextTurn()");
        switch (currentStatus.value, m_bPlayerFirst)
        {
            case (STATUS.START_ROUND, true):
            case (STATUS.ENEMY_TURN, false):
                currentStatus.value = STATUS.PLAYER_TURN;
                StartTurn(m_player);
                break;
            case (STATUS.START_ROUND, false):
            case (STATUS.PLAYER_TURN, true):
                currentStatus.value = STATUS.ENEMY_TURN;
                StartTurn(m_enemy);
                break;
            case (STATUS.PLAYER_TURN, false):
            case (STATUS.ENEMY_TURN, true):
                PlayManager.ReqStartRound();
                break;
        }
    }

    void InitializeTurn()
    {
        m_bWaitingTurn = true;
        m_bWaitingScreenEffects = false;
        m_bWaitingConfirm = false;
        m_bAskingGoStop = false;
        m_bAskingPush = false;
        s_bWaitingCardChoice = true;
    }

    void StartTurn(CardPlayer newPlayer)
    {
        DebugEmpty.Log("StartTurn()");
        InitializeTurn();
        if (newPlayer.hand.IsLive() && newPlayer.hand.cardCount == 0)
        {
            DrawGame();
            return;
        }
        s_currentPlayer = newPlayer;
        m_eMoveState = MOVE_STATE.WAIT_THROW;
        m_cardShaking = null;
        var serial = m_iPlaySerial;
        PlayManager.ReqProcessTurn();
        if (!IsStale(serial))
        {
            StartGameRoutine(CoWaitThrow());
        }
    }

    /// <summary>Readies the current side's hand; only the player's cards get the click that throws them.</summary>
    public void ProcessTurn()
    {
        DebugEmpty.Log("ProcessTurn()");
        m_onClickThrow ??= card => PlayManager.ReqThrowCard(card);
        s_currentPlayer.ProcessTurn(m_lstCardSpaces, s_currentPlayer.isPlayer ? m_onClickThrow : null);
    }

    /// <summary>The current side plays the card (none: it only flips), once, and only while its move is awaited.</summary>
    public void ThrowCard(Card? card)
    {
        DebugEmpty.LogFormat("ThrowCard(Card = {0})", card);
        var accepted = m_eMoveState switch
        {
            MOVE_STATE.WAIT_THROW => card is null || (s_currentPlayer.hand is { } hand && hand.IsInHand(card)),
            MOVE_STATE.WAIT_SHAKE_THROW => card is not null && card == m_cardShaking,
            _ => false,
        };
        if (!accepted)
        {
            DebugEmpty.LogWarningFormat("ThrowCard(Card = {0}) - refused in {1}", card, m_eMoveState);
            return;
        }
        m_eMoveState = MOVE_STATE.THROWING;
        m_cardShaking = null;
        StartGameRoutine(CoThrowTurn(s_currentPlayer.deck, card));
    }

    /// <summary>
    /// Takes a shake of the card, once, while the current side's move is awaited and the card is in its hand and
    /// still marked for shaking; the notice then throws exactly that card.
    /// </summary>
    public bool AcceptShake(Card? card)
    {
        if (m_eMoveState != MOVE_STATE.WAIT_THROW || card is null || card.guideState != Card.GUIDE_STATE.SHAKE
            || s_currentPlayer.hand is not { } hand || !hand.IsInHand(card))
        {
            DebugEmpty.LogWarningFormat("AcceptShake(Card = {0}) - refused in {1}", card, m_eMoveState);
            return false;
        }
        m_eMoveState = MOVE_STATE.WAIT_SHAKE_THROW;
        m_cardShaking = card;
        return true;
    }

    IEnumerator CoWaitThrow()
    {
        DebugEmpty.Log("CoWaitThrow()");
        while (m_bWaitingTurn)
        {
            yield return null;
        }
        if (isFinishPlay)
        {
            yield break;
        }
        var deck = s_currentPlayer.deck;
        yield return CoMergeCard(deck);
        yield return CoWaitScreenEffects();
        yield return CoCheckGoStop(deck);
        yield return CoWaitScreenEffects();
        yield return RoutineRunner.CoWaitForSeconds(Defines.Time.TURN_END_DELAY);
        PlayManager.ReqNextTurn();
    }

    IEnumerator CoWaitScreenEffects()
    {
        m_bWaitingScreenEffects = true;
        if (onPlayScreenEffects.isEmpty)
        {
            m_bWaitingScreenEffects = false;
            yield break;
        }
        onPlayScreenEffects.Call(OnFinishedScreenEffects);
        while (m_bWaitingScreenEffects)
        {
            yield return null;
        }
    }

    public static void OnFinishedScreenEffects()
    {
        if (instance is { } board)
        {
            board.m_bWaitingScreenEffects = false;
        }
    }

    /// <summary>Lets the computer play for the player; it moves at once when the player's throw is awaited.</summary>
    public static void SetAutoPlay(bool bAuto)
    {
        if (s_bAutoPlay.Value == bAuto)
        {
            return;
        }
        s_bAutoPlay.Value = bAuto;
        var board = instance;
        if (bAuto && board.IsLive() && board.m_eMoveState == MOVE_STATE.WAIT_THROW && s_currentPlayer.isPlayer
            && s_currentPlayer.hand is { isShow: true })
        {
            PlayManager.ReqProcessTurn();
        }
    }
}
