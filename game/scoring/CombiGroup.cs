namespace Brelmont;

/// <summary>The first made of a list of rules, so that a stronger result hides the weaker ones.</summary>
public sealed class CombiGroup : Combination
{
    CombiInfo? m_combiMaden;

    public IReadOnlyList<Combination?> m_lstCheckers { get; init; } = [];

    public override int score => m_combiMaden?.score ?? 0;

    public override CombiInfo? Info => m_combiMaden;

    public override CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck)
    {
        m_combiMaden = null;
        foreach (var rule in m_lstCheckers)
        {
            if (rule?.GetCombiInfo(listCards, enemyDeck) is { } made)
            {
                m_combiMaden = made;
                break;
            }
        }
        return m_combiMaden;
    }
}
