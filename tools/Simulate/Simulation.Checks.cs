namespace Brelmont.Tools;

sealed partial class Simulation
{
    static readonly int[] ALL_CARDS = [.. Deck.Regular.Concat(Deck.Bonus).Select(card => card.ID).Order()];

    readonly int[] m_arrSeen = new int[2100];
    long m_lExpectPlayer;
    long m_lExpectEnemy;
    double m_fDealStarted;

    /// <summary>A deal begins: a push ends the deal before it; the pile is read as it was shuffled.</summary>
    void OnStartPlay()
    {
        Progress();
        if (m_deal is { isEnded: false })
        {
            EndDeal("PUSH", 0);
        }
        var board = PlayBoard.instance!;
        m_deal = new DealTrace
        {
            Level = PlayManager.userLevel.Value,
            PlayerFirst = board.isPlayerFirst,
            BetMultiplier = PlayBoard.totalBetMultiplier,
            PushCount = PlayBoard.pushCount.Value,
            Pile = PileAtDeal(board),
        };
        m_bAutoGame = m_random.Next(m_iAutoPlayOneIn) == 0;
        m_lExpectPlayer = PlayManager.playerMoney.Value;
        m_lExpectEnemy = PlayManager.enemyMoney.Value;
    }

    // The deal's first step has already sent the top card on its way to the first hand.
    int[] PileAtDeal(PlayBoard board)
    {
        var pile = board.cardDeck!.cards.Select(card => card.ID).ToList();
        var dealt = ALL_CARDS.Except(pile).ToArray();
        if (dealt.Length != 1 || pile.Count != ALL_CARDS.Length - 1)
        {
            Fail($"the deal began with {pile.Count} cards in the pile");
            return [.. pile];
        }
        return [dealt[0], .. pile];
    }

    void OnStatus(PlayBoard.STATUS status)
    {
        Progress();
        if (PlayBoard.instance is not { } board)
        {
            return;
        }
        if (status is PlayBoard.STATUS.PLAYER_TURN or PlayBoard.STATUS.ENEMY_TURN)
        {
            CheckCards(board);
        }
        else if (status == PlayBoard.STATUS.START_ROUND && board.roundNo == 1
            && (board.playerDeck?.score.Value != 0 || board.enemyDeck?.score.Value != 0))
        {
            Fail($"scores at the deal are {board.playerDeck?.score.Value} and {board.enemyDeck?.score.Value}");
        }
    }

    /// <summary>Each of the cards is in exactly one place: the pile, a hand, the floor or a captured row.</summary>
    void CheckCards(PlayBoard board)
    {
        Array.Clear(m_arrSeen);
        int count = 0;
        void See(IEnumerable<Card> cards)
        {
            foreach (var card in cards)
            {
                if (card.number != Defines.Card.Number.BOMB)
                {
                    m_arrSeen[IdOf(card)]++;
                    count++;
                }
            }
        }
        See(board.cardDeck!.cards);
        See(board.playerHand!.cards);
        See(board.enemyHand!.cards);
        foreach (var space in board.openSpaces)
        {
            See(space.cards);
        }
        foreach (var row in board.playerDeck!.groups.Concat(board.enemyDeck!.groups))
        {
            See(row.cards);
        }
        if (count != ALL_CARDS.Length || ALL_CARDS.Any(id => m_arrSeen[id] != 1))
        {
            var wrong = ALL_CARDS.Where(id => m_arrSeen[id] != 1).Select(id => $"{id} x{m_arrSeen[id]}");
            Fail($"round {board.roundNo}: {count} cards in their places; {string.Join(", ", wrong)}");
        }
    }

    /// <summary>A stop pays the winner's stop score at the stake; a loss takes at most what the player holds.</summary>
    void CheckStopMoney(bool bWin, int iScore)
    {
        long amount = ScoreMath.Multiply((long)iScore, PlayManager.currentBet);
        if (bWin)
        {
            Expect(amount, -amount);
        }
        else
        {
            long moved = Math.Min(amount, m_lExpectPlayer);
            Expect(-moved, moved);
        }
    }

    /// <summary>A first-round or third ppeok moves its amount between the sides, signed from the player's view.</summary>
    void CheckShitMoney(long iMoney, long iAmount)
    {
        if (Math.Abs(iMoney) != iAmount)
        {
            Fail($"a ppeok paid {iMoney} where the rule says {iAmount}");
        }
        Expect(iMoney, -iMoney);
    }

    /// <summary>Money the player moves outside a game's settlement: the lotto, attendance, rent, buildings, a restore.</summary>
    void Outside(Action action)
    {
        long player = PlayManager.playerMoney.Value;
        long enemy = PlayManager.enemyMoney.Value;
        action();
        m_lExpectPlayer += PlayManager.playerMoney.Value - player;
        m_lExpectEnemy += PlayManager.enemyMoney.Value - enemy;
    }

    void Expect(long iPlayer, long iEnemy)
    {
        m_lExpectPlayer = LongExtensions.SafeMoneyAdd(m_lExpectPlayer, iPlayer);
        m_lExpectEnemy = LongExtensions.SafeMoneyAdd(m_lExpectEnemy, iEnemy);
        if (PlayManager.playerMoney.Value != m_lExpectPlayer || PlayManager.enemyMoney.Value != m_lExpectEnemy)
        {
            Fail($"money is {PlayManager.playerMoney.Value} and {PlayManager.enemyMoney.Value} where the settlement makes it "
                + $"{m_lExpectPlayer} and {m_lExpectEnemy}");
        }
    }

    /// <summary>Closes the deal in the trace and in the level's counts.</summary>
    void EndDeal(string szEnd, int iScore)
    {
        if (m_deal is not { isEnded: false } deal || PlayBoard.instance is not { } board)
        {
            return;
        }
        deal.Finish(szEnd, iScore, Captured(board.playerDeck), Captured(board.enemyDeck));
        m_trace?.WriteLine(deal.ToJsonLine());
        var stats = StatsOf(deal.Level);
        stats.Deals++;
        stats.Seconds += seconds - m_fDealStarted;
        m_fDealStarted = seconds;
        switch (szEnd)
        {
            case "WIN":
                stats.Wins++;
                stats.WinPoints += iScore;
                break;
            case "LOSE":
                stats.Losses++;
                stats.LossPoints += iScore;
                break;
            case "DRAW":
                stats.Draws++;
                break;
            default:
                stats.Pushes++;
                break;
        }
        m_iDeals++;
        if (m_iDeals % Math.Max(1, m_iTarget / 10) == 0)
        {
            memory.Add(GC.GetTotalMemory(true));
        }
    }

    static int[] Captured(UserDeck? deck) => deck is null ? [] : [.. deck.groups.SelectMany(row => row.cards).Select(IdOf)];

    // The September animal counted as double pi carries the ID of its new kind; it is still the card 901.
    static int IdOf(Card card) => card.number == 9 && card.type == Card.TYPE.PEE_DOUBLE ? 901 : card.ID;
}
