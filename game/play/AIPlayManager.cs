namespace Brelmont;

/// <summary>The play manager of a game against the computer on this device: every request is answered at once.</summary>
public partial class AIPlayManager : PlayManager
{
    PlayBoard? m_playBoard;

    /// <summary>The scene's match board, taken on first need.</summary>
    protected PlayBoard? playBoard => m_playBoard.IsLive() ? m_playBoard : m_playBoard = PlayBoard.instance;

    protected override void ProcStartPlay(bool bNagari, int iSuperBet) => RecvStartPlay(bNagari, iSuperBet);

    protected override void RecvStartPlay(bool bNagari, int iSuperBet)
    {
        DebugEmpty.LogFormat("AIPlayManager.RecvStartPlay(bNagari = {0}, iSuperBet = {1})", bNagari, iSuperBet);
        m_playBoard = PlayBoard.instance;
        if (playBoard is not { } board)
        {
            return;
        }
        ClearResultRewards();
        board.StartPlay(bNagari, iSuperBet, false);
        GostopAnalytics.LogStartPlay();
    }

    protected override void ProcPushPlay() => RecvPushPlay();

    protected override void RecvPushPlay()
    {
        DebugEmpty.Log("AIPlayManager.RecvPushPlay()");
        playBoard?.StartPlay(false, 0, true);
    }

    protected override void ProcGoPlay() => RecvGoPlay();

    /// <summary>The side whose turn it is says Go; a second answer to the same question counts nothing.</summary>
    protected override void RecvGoPlay()
    {
        DebugEmpty.Log("AIPlayManager.RecvGoPlay()");
        if (playBoard is null || PlayBoard.currentPlayer.deck is not { isWaitGoStop: true } deck)
        {
            return;
        }
        deck.GoGame(false);
        PlayBoard.onGo.Call(deck.goCount.Value);
    }

    protected override void ProcStopPlay(bool bYell) => RecvStopPlay(bYell);

    protected override void ProcStartRound() => RecvStartRound();

    protected override void RecvStartRound()
    {
        DebugEmpty.Log("AIPlayManager.RecvStartRound()");
        (playBoard ?? PlayBoard.instance)?.StartRound();
    }

    protected override void ProcThrowCard(ICard? card) => RecvThrowCard(card);

    protected override void RecvThrowCard(ICard? card)
    {
        DebugEmpty.LogFormat("AIPlayManager.RecvThrowCard({0})", card?.ToString() ?? "null");
        playBoard?.ThrowCard(card as Card);
    }

    protected override void ProcNextTurn() => RecvNextTurn();

    protected override void RecvNextTurn()
    {
        DebugEmpty.Log("AIPlayManager.RecvNextTurn()");
        playBoard?.NextTurn();
    }

    protected override void ProcProcessTurn() => RecvProcessTurn();

    /// <summary>Readies the turn; a side the computer plays picks its card at once and shakes whenever it can.</summary>
    protected override void RecvProcessTurn()
    {
        DebugEmpty.Log("AIPlayManager.RecvProcessTurn()");
        if (playBoard is not { } board)
        {
            return;
        }
        board.ProcessTurn();
        var side = PlayBoard.currentPlayer;
        if (!side.isAutoPlay)
        {
            return;
        }
        var card = side.isPlayer || userLevel.Value > 10
            ? PlayBoard.ChoiceThowCard(side, board.openSpaces)
            : ChoicePlainCard(side.hand);
        if (card is { guideState: Card.GUIDE_STATE.SHAKE })
        {
            ProcShake(card);
        }
        else
        {
            board.ThrowCard(card);
        }
    }

    /// <summary>The computer's plain play up to level 10: the first card that takes, else the first card.</summary>
    static Card? ChoicePlainCard(UserHand? hand)
    {
        if (hand is null || hand.cards.Count == 0)
        {
            return null;
        }
        foreach (var card in hand.cards)
        {
            if (card.isCardGettable)
            {
                return card;
            }
        }
        return hand.cards[0];
    }

    protected override void ProcShake(ICard? card) => RecvShake(card);

    /// <summary>Records the shake of the side whose turn it is, once, and shows the notice that then throws the card.</summary>
    protected override void RecvShake(ICard? card)
    {
        DebugEmpty.LogFormat("AIPlayManager.RecvShake({0})", card?.ToString() ?? "null");
        if (playBoard is not { } board || !board.AcceptShake(card as Card))
        {
            return;
        }
        var side = PlayBoard.currentStatus.value == PlayBoard.STATUS.ENEMY_TURN ? board.enemy : board.player;
        if (side.deck is { } deck && card is not null)
        {
            deck.Shake(card.number);
        }
        if (side.hand is { } hand)
        {
            PlayBoard.onAlertShake.Call(hand, card as Card);
        }
    }

    protected override void ProcSelectCardType(ICard? card) => RecvSelectCardType(card);

    /// <summary>
    /// The kind of the September animal the current side takes: toward the bak it is closest to escaping, else
    /// toward the count it is furthest from, else double pi.
    /// </summary>
    protected override void RecvSelectCardType(ICard? card)
    {
        DebugEmpty.LogFormat("AIPlayManager.RecvSelectCardType({0})", card?.ToString() ?? "null");
        if (card is not Card { isTypeSelecting: true } selecting || PlayBoard.currentPlayer.deck is not { } deck)
        {
            return;
        }
        selecting.SetType(ChoiceCardType(deck));
    }

    public static Card.TYPE ChoiceCardType(UserDeck deck)
    {
        var peeBak = deck.GetCombiInfo("피박") as CombiBakInfo;
        var mungBak = deck.GetCombiInfo("멍박") as CombiBakInfo;
        var bak = (peeBak, mungBak) switch
        {
            ({ } p, { } m) => m.remainCount < p.remainCount ? m : p,
            ({ } p, null) => p,
            (null, { } m) => m,
            _ => null,
        };
        if (bak is not null && deck.GetGroupOfCombi(bak) is { } bakRow)
        {
            return bakRow.cardType;
        }
        var peeCount = deck.GetCombiInfo("피") as CombiCountInfo is { remainCount: > 0 } pee ? pee : null;
        var mungCount = deck.GetCombiInfo("멍") as CombiCountInfo is { remainCount: > 0 } mung ? mung : null;
        var count = (peeCount, mungCount) switch
        {
            ({ } p, { } m) => m.remainCount > p.remainCount ? m : p,
            ({ } p, null) => p,
            (null, { } m) => m,
            _ => null,
        };
        return count is not null && deck.GetGroupOfCombi(count) is { } countRow ? countRow.cardType : Card.TYPE.PEE_DOUBLE;
    }

    protected override void ProcFirstShit() => RecvFirstShit();

    protected override void ProcThreeShit() => RecvThreeShit();
}
