namespace Brelmont;

/// <summary>An authored preset of cards for each hand and the floor; the game does not deal from it.</summary>
public sealed class CardSet
{
    public IReadOnlyList<CardTemplate> m_lstPlayerCards { get; init; } = [];

    public IReadOnlyList<CardTemplate> m_lstEnemyCards { get; init; } = [];

    public IReadOnlyList<CardTemplate> m_lstTestOpenCards { get; init; } = [];

    public IReadOnlyList<CardTemplate> playerCards => m_lstPlayerCards;

    public IReadOnlyList<CardTemplate> enemyCards => m_lstEnemyCards;

    public IReadOnlyList<CardTemplate> openCards => m_lstTestOpenCards;
}
