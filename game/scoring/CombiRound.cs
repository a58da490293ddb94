namespace Brelmont;

/// <summary>The round-start rule: four cards of one month at the first round (chongtong) end the game.</summary>
public sealed class CombiRound : Combination
{
    List<Card>? m_lstCards;

    /// <summary>The bound check.</summary>
    public EventEx.Type<PlayBoard?> m_onStartRound;

    public int m_iScore { get; init; }

    public override int score => m_iScore;

    public override CombiInfo? Info => m_lstCards is not null ? new CombiInfo(name, m_iScore, m_lstCards) : null;

    public override CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck) => Info;

    public CombiInfo? OnStartRound(PlayBoard? board)
    {
        m_onStartRound.Call(board);
        return Info;
    }

    /// <summary>The player's chongtong: four in the hand, or on the opening floor when the player moves first.</summary>
    public void CheckChongtong(PlayBoard? board)
    {
        m_lstCards = null;
        if (board is null || board.roundNo != 1)
        {
            return;
        }
        m_lstCards = GetChongtong(board.playerHand);
        if (m_lstCards is null && board.isPlayerFirst)
        {
            m_lstCards = GetChongtong(board.openSpaces);
        }
        if (m_lstCards is not null)
        {
            PlayBoard.ReqChongtong(Info, true);
        }
    }

    /// <summary>The computer's chongtong: four on the opening floor when it moves first; its hand is not examined.</summary>
    public void CheckChongtongEnemy(PlayBoard? board)
    {
        m_lstCards = null;
        if (board is null || board.roundNo != 1 || board.isPlayerFirst)
        {
            return;
        }
        m_lstCards = GetChongtong(board.openSpaces);
        if (m_lstCards is not null)
        {
            PlayBoard.ReqChongtong(Info, false);
        }
    }

    public static List<Card>? GetChongtong(UserHand? userHand)
    {
        if (userHand is null)
        {
            return null;
        }
        var months = new Dictionary<int, List<Card>>();
        foreach (var each in userHand.cards)
        {
            if (!months.TryGetValue(each.number, out var month))
            {
                month = [];
                months.Add(each.number, month);
            }
            month.Add(each);
            if (month.Count == Defines.Card.Count.MAX_CARD_IN_NUMBER)
            {
                return month;
            }
        }
        return null;
    }

    public static List<Card>? GetChongtong(List<CardOpenSpace>? openSpaces)
    {
        if (openSpaces is null)
        {
            return null;
        }
        foreach (var space in openSpaces)
        {
            if (space is not null && space.cardNoCount > Defines.Card.Count.MAX_CARD_IN_NUMBER - 1)
            {
                // A copy: going on lifts these cards off their space.
                return [.. space.cards];
            }
        }
        return null;
    }
}
