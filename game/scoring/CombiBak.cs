namespace Brelmont;

/// <summary>A bak rule: the row falls short while the opponent scores one of the listed rules, and the loss doubles.</summary>
public sealed class CombiBak : Combination
{
    public const int PEE_BAK_MIN_SCORE = 8;

    bool m_bMade;
    int m_iRemainCount;

    /// <summary>The bound check.</summary>
    public EventEx.Type<List<Card>?, UserDeck?> m_onCardListEnemy;

    /// <summary>The opponent's rules whose scoring puts this row in bak.</summary>
    public IReadOnlyList<Combination>? m_lstEnemyCombination { get; init; }

    public int m_iBakMultiplier { get; init; } = 2;

    public override int score => 0;

    public int bakMultiplier => m_iBakMultiplier;

    public override CombiInfo? Info => m_bMade ? new CombiBakInfo(name, m_iBakMultiplier, null, m_iRemainCount) : null;

    public override CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck)
    {
        m_onCardListEnemy.Call(listCards, enemyDeck);
        return Info;
    }

    /// <summary>Whether the opponent holds a scoring result of one of the listed rules.</summary>
    public static bool CheckCombination(IReadOnlyList<Combination>? lstCombination, UserDeck? enemyDeck)
    {
        if (lstCombination is null || enemyDeck is null)
        {
            return false;
        }
        foreach (var rule in lstCombination)
        {
            if (rule is not null && enemyDeck.GetCombiInfo(rule.name) is { score: > 0 })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>An empty row against a scoring opponent.</summary>
    public void CheckBak(List<Card>? lstCards, UserDeck? enemyDeck)
    {
        m_bMade = false;
        if (lstCards is { Count: > 0 })
        {
            return;
        }
        m_bMade = CheckCombination(m_lstEnemyCombination, enemyDeck);
        if (m_bMade)
        {
            m_iRemainCount = 1;
        }
    }

    /// <summary>Between 1 and 7 pi against an opponent scoring pi; a row without pi is never in bak.</summary>
    public void CheckPeeBak(List<Card>? lstCards, UserDeck? enemyDeck)
    {
        m_bMade = false;
        if (lstCards is null)
        {
            return;
        }
        var p = CombiCount.GetPeeScore(lstCards);
        if (p == 0 || p > PEE_BAK_MIN_SCORE - 1)
        {
            return;
        }
        m_bMade = CheckCombination(m_lstEnemyCombination, enemyDeck);
        if (m_bMade)
        {
            m_iRemainCount = PEE_BAK_MIN_SCORE - p;
        }
    }
}
