namespace Brelmont;

/// <summary>
/// The base of the authored scoring rules. A rule is a shared asset: every evaluation overwrites its check state,
/// and callers read the result at once. Its name is the asset's name, and results are matched by it.
/// </summary>
public abstract class Combination : ICombination, ICombiChecker
{
    public virtual required string name { get; init; }

    public abstract int score { get; }

    public virtual bool isBak => false;

    public abstract CombiInfo? Info { get; }

    public abstract CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck);

    public override string ToString() => name;
}
