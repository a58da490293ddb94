namespace Brelmont;

/// <summary>A count result: also how many cards it held when built and how many are still missing.</summary>
public sealed class CombiCountInfo(string szName, int iScore, IReadOnlyList<ICard>? lstCards, int iRemainCount)
    : CombiInfo(szName, iScore, lstCards)
{
    readonly int m_iCardCount = lstCards?.Count ?? 0;
    readonly int m_iRemainCount = iRemainCount;

    public int cardCount => m_iCardCount;

    public int remainCount => m_iRemainCount;

    public override bool Equals(ICombination? x, ICombination? y) =>
        base.Equals(x, y) && x is CombiCountInfo cx && y is CombiCountInfo cy && cx.m_iCardCount == cy.m_iCardCount;

    public override bool Equals(object? obj) => obj is CombiCountInfo other && Equals(this, other);

    public override int GetHashCode() => base.GetHashCode();
}
