/*
 * Judges a row by its card count, so the row must hold brights only. GetCombiInfo runs the bound
 * check, then Info reads the flag it set.
 */
namespace Brelmont;

/// <summary>A bright rule: made by a number of brights, bound to one of its checks.</summary>
public sealed class CombiGwang : Combination
{
    bool m_bMade;

    /// <summary>The bound check.</summary>
    public EventEx.Type<List<Card>?> m_onCardList;

    public int m_iScore { get; init; }

    public override int score => m_iScore;

    public override CombiInfo? Info => m_bMade ? new CombiInfo(name, m_iScore, null) : null;

    public override CombiInfo? GetCombiInfo(List<Card>? listCards, UserDeck? enemyDeck)
    {
        m_onCardList.Call(listCards);
        return Info;
    }

    public void Check3Gwang(List<Card>? lstCards) => m_bMade = lstCards is { Count: 3 };

    /// <summary>
    /// Three cards including number 12 pass Check3Gwang too, so in a CombiGroup the rule bound here
    /// must be listed earlier to win.
    /// </summary>
    public void CheckB3Gwang(List<Card>? lstCards) =>
        m_bMade = lstCards is { Count: 3 } && lstCards.Exists(each => each.number == 12);

    public void Check4Gwang(List<Card>? lstCards) => m_bMade = lstCards is { Count: 4 };

    public void Check5Gwang(List<Card>? lstCards) => m_bMade = lstCards is { Count: > 4 };
}
