namespace Brelmont;

/// <summary>A count rule: one point at the threshold and one for each card (or pi) beyond it.</summary>
public sealed class CombiCount : Combination
{
    int m_iScore;
    List<Card>? m_lstCards;
    int m_iRemainCount;

    /// <summary>The bound check.</summary>
    public EventEx.Type<List<Card>?> m_onCardList;

    /// <summary>The threshold.</summary>
    public int m_iCardCount { get; init; }

    public override int score => m_iScore;

    /// <summary>Always a record, also at 0 points, so a row with a count rule always carries it.</summary>
    public override CombiInfo? Info => new CombiCountInfo(name, m_iScore, m_lstCards, m_iRemainCount);

    public override CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck)
    {
        m_onCardList.Call(listCards);
        return Info;
    }

    public void CheckScore(List<Card>? lstCards)
    {
        m_iScore = 0;
        m_lstCards = lstCards;
        if (lstCards is null)
        {
            return;
        }
        var n = lstCards.Count;
        m_iScore = Math.Max(0, n - m_iCardCount + 1);
        m_iRemainCount = Math.Max(0, m_iCardCount - n);
    }

    public void CheckPeeScore(List<Card>? lstCards)
    {
        var p = GetPeeScore(lstCards);
        m_lstCards = lstCards;
        m_iScore = Math.Max(0, p - m_iCardCount + 1);
        m_iRemainCount = Math.Max(0, m_iCardCount - p);
    }

    public static int GetPeeScore(IEnumerable<Card?>? lstCards)
    {
        if (lstCards is null)
        {
            return 0;
        }
        var sum = 0;
        foreach (var each in lstCards)
        {
            if (each is not null)
            {
                sum = ScoreMath.Add(sum, each.peeScore);
            }
        }
        return sum;
    }
}
