namespace Brelmont;

/// <summary>The zero-point marker of a fixed set that lacks one card still in play.</summary>
public sealed class CombiWarning : Combination
{
    public override int score => 0;

    public override CombiInfo? Info => new(name, 0, null);

    public override CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck) => new(name, 0, listCards);

    /// <summary>The warning record carrying the whole set.</summary>
    public CombiInfo GetCombiInfo(IReadOnlyList<ICard> set) => new(name, 0, set);
}
