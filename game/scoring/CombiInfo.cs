namespace Brelmont;

/// <summary>
/// A result a rule made: the rule's name, its points and, for some kinds, its cards. Two results are equal when
/// their names and points are; the calculators compare results this way to tell whether a row changed.
/// </summary>
public class CombiInfo(string szName, int iScore, IReadOnlyList<ICard>? lstCards) : ICombination, IEqualityComparer<ICombination>
{
    readonly string m_szName = szName;
    readonly int m_iScore = iScore;
    readonly IReadOnlyList<ICard>? m_lstCards = lstCards;

    public string name => m_szName;

    public virtual int score => m_iScore;

    public IReadOnlyList<ICard>? cards => m_lstCards;

    public virtual bool Equals(ICombination? x, ICombination? y) =>
        x is not null && y is not null && string.Equals(x.name, y.name, StringComparison.Ordinal) && x.score == y.score;

    public int GetHashCode(ICombination obj) => obj.GetHashCode();

    public override bool Equals(object? obj) => obj is ICombination other && Equals(this, other);

    public override int GetHashCode() => m_szName.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => $"{m_szName}({m_iScore})";
}
