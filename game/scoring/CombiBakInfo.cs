namespace Brelmont;

/// <summary>A bak result: no points of its own, a multiplier for the loser, and how far the row is from escaping it.</summary>
public sealed class CombiBakInfo(string szName, int iBakMultiplier, IReadOnlyList<ICard>? lstCards, int iRemainCount)
    : CombiInfo(szName, 0, lstCards)
{
    readonly int m_iBakMultiplier = iBakMultiplier;
    readonly int m_iRemainCount = iRemainCount;

    public int bakMultiplier => m_iBakMultiplier;

    public int remainCount => m_iRemainCount;

    /// <summary>The multiplier is left out, so only a change in the distance counts.</summary>
    public override bool Equals(ICombination? x, ICombination? y) =>
        base.Equals(x, y) && x is CombiBakInfo bx && y is CombiBakInfo by && bx.m_iRemainCount == by.m_iRemainCount;

    public override bool Equals(object? obj) => obj is CombiBakInfo other && Equals(this, other);

    public override int GetHashCode() => base.GetHashCode();
}
