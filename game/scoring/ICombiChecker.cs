namespace Brelmont;

/// <summary>A rule that evaluates a row's cards and keeps its last result.</summary>
public interface ICombiChecker
{
    CombiInfo? Info { get; }

    CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck);
}
