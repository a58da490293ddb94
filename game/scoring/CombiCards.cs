/*
 * Turns a row into a full result, a warning or nothing. GetCombiInfo fires the bound check, which
 * leaves its verdict in two flags, and Info then builds the result from them, so CheckCards must
 * be bound before the rule is evaluated.
 */
namespace Brelmont;

/// <summary>A fixed-set rule: made when the row holds every card of the set, warned when one still in play is missing.</summary>
public sealed class CombiCards : Combination
{
    bool m_bMade;
    bool m_bWarning;

    /// <summary>The bound check.</summary>
    public EventEx.Type<List<Card>?, UserDeck?> m_onCardListEnemy;

    public int m_iScore { get; init; }

    /// <summary>The set, matched by ID.</summary>
    public IReadOnlyList<ICard>? m_lstCheckIDs { get; init; }

    /// <summary>The almost-made marker this set raises.</summary>
    public CombiWarning? m_combiWarning { get; init; }

    public override int score => m_iScore;

    public override CombiInfo? Info
    {
        get
        {
            if (m_bMade)
            {
                return new CombiInfo(name, m_iScore, null);
            }
            return m_bWarning && m_combiWarning is not null && m_lstCheckIDs is not null
                ? m_combiWarning.GetCombiInfo(m_lstCheckIDs)
                : null;
        }
    }

    public override CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck)
    {
        m_onCardListEnemy.Call(listCards, enemyDeck);
        return Info;
    }

    public void CheckCards(List<Card>? lstCards, UserDeck? enemyDeck)
    {
        // Cleared first, so the early return below reports nothing instead of the previous row's
        // verdict.
        m_bMade = false;
        m_bWarning = false;
        // A quick exit: for a five-card set, rows under three cards stop here, being more than one
        // card short anyway.
        if (m_lstCheckIDs is null || lstCards is null || lstCards.Count < m_lstCheckIDs.Count - 2)
        {
            return;
        }
        ICard? missing = null;
        var missingCount = 0;
        foreach (var wanted in m_lstCheckIDs)
        {
            if (!lstCards.IsCardContains(wanted))
            {
                missing = wanted;
                missingCount++;
            }
        }
        if (missingCount == 0)
        {
            m_bMade = true;
        }
        else if (missingCount == 1 && enemyDeck?.IsCardContains(missing) != true)
        {
            // Exactly one card is missing and the opponent does not hold it; with no opponent deck
            // it counts as still in play.
            m_bWarning = true;
        }
    }
}
