/*
 * Answers questions about a side's captured rows and results, and moves cards into and out of the
 * rows. Lookups walk the groups or calculators list in order and stop at the first match; reading
 * either list finds the parts on first use. Row results live in the calculators and round results
 * in calculatorDeck, which may be null and is consulted last. InitDeck calls ClearCards as one
 * step of a full reset.
 */
namespace Brelmont;

public abstract partial class UserDeck
{
    public CardGroup? GetGroup(Card.TYPE newType)
    {
        foreach (var group in groups)
        {
            if (group.IsGroupType(newType))
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>
    /// A calculator without a group is passed over, so null means that no calculator is tied to a
    /// row of this type.
    /// </summary>
    public Calculator? GetCalculator(Card.TYPE newType)
    {
        foreach (var calculator in calculators)
        {
            if (calculator.group is { } group && group.IsGroupType(newType))
            {
                return calculator;
            }
        }
        return null;
    }

    public int GetCardNoCount(int iNumber)
    {
        var count = 0;
        foreach (var group in groups)
        {
            count += group.GetCardNoCount(iNumber);
        }
        return count;
    }

    public bool IsCardContains(ICard? card)
    {
        if (card is null)
        {
            return false;
        }
        foreach (var group in groups)
        {
            if (group.cards.IsCardContains(card))
            {
                return true;
            }
        }
        return false;
    }

    public CombiInfo? GetCombiInfo(string szName)
    {
        foreach (var calculator in calculators)
        {
            if (calculator.GetCombiInfo(szName) is { } info)
            {
                return info;
            }
        }
        return calculatorDeck?.GetCombiInfo(szName);
    }

    /// <summary>
    /// Builds a new list on each call, row results first and round results last, so adding to it
    /// leaves the calculators' lists alone.
    /// </summary>
    public List<CombiInfo> GetCombiInfos()
    {
        var infos = new List<CombiInfo>();
        foreach (var calculator in calculators)
        {
            infos.AddRange(calculator.combiInfos);
        }
        if (calculatorDeck is { } round)
        {
            infos.AddRange(round.combiInfos);
        }
        return infos;
    }

    public List<CombiInfo>? GetDeckCombiInfos() => calculatorDeck?.combiInfos;

    /// <summary>
    /// Only the row calculators are searched: a result held by the round calculator alone has no
    /// row and gives null.
    /// </summary>
    public CardGroup? GetGroupOfCombi(ICombination? combination)
    {
        if (combination is null)
        {
            return null;
        }
        foreach (var calculator in calculators)
        {
            if (calculator.GetCombiInfo(combination.name) is not null)
            {
                return calculator.group;
            }
        }
        return null;
    }

    public List<Card> GetPeeCards(int iPeeScore) => GetGroup(Card.TYPE.PEE_A) is { } row ? row.cards.GetPeeCard(iPeeScore) : [];

    /// <summary>Brings a taken card into the row that accepts its kind; a card no row accepts stays where it is.</summary>
    public IEnumerator CoRecvCard(Card? newCard, float fDuration)
    {
        if (newCard is null)
        {
            yield break;
        }
        newCard.PlayMoveSound();
        if (GetGroup(newCard.type) is not { } group)
        {
            yield break;
        }
        // The row's routine must finish before onRecvCard is raised, so listeners run after the
        // card is placed. The early exits above raise nothing.
        yield return group.CoSetCard(newCard, fDuration);
        onRecvCard.Call(this);
    }

    public void ClearCards()
    {
        foreach (var group in groups)
        {
            group.ClearCards();
        }
    }
}
