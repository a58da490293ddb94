namespace Brelmont;

/// <summary>Operations over sequences of cards; every one skips missing elements.</summary>
public static class CardExtension
{
    /// <summary>A predicate over one card.</summary>
    public delegate bool CheckCard(Card? card);

    /// <summary>The first card with the same ID, so two cards of one month and kind are the same card here.</summary>
    public static Card? GetCard(this IEnumerable<Card?>? cards, ICard? card)
    {
        if (cards is null || card is null)
        {
            return null;
        }
        var id = card.ID;
        foreach (var each in cards)
        {
            if (each is not null && each.ID == id)
            {
                return each;
            }
        }
        return null;
    }

    public static bool IsCardContains(this IEnumerable<Card?>? cards, ICard? card) => cards.GetCard(card) is not null;

    public static int GetCardNoCount(this IEnumerable<Card?>? cards, int iNumber)
    {
        if (cards is null)
        {
            return 0;
        }
        var count = 0;
        foreach (var each in cards)
        {
            if (each is not null && each.number == iNumber)
            {
                count++;
            }
        }
        return count;
    }

    public static List<Card>? GetCardNoList(this IEnumerable<Card?>? cards, int iNumber)
    {
        if (cards is null)
        {
            return null;
        }
        var list = new List<Card>();
        foreach (var each in cards)
        {
            if (each is not null && each.number == iNumber)
            {
                list.Add(each);
            }
        }
        return list;
    }

    public static List<Card>? GetCards(this IEnumerable<Card?>? cards, CheckCard funcCheck)
    {
        if (cards is null)
        {
            return null;
        }
        var list = new List<Card>();
        foreach (var each in cards)
        {
            if (funcCheck(each) && each is not null)
            {
                list.Add(each);
            }
        }
        return list;
    }

    /// <summary>The cards filed by month, months in order of first appearance.</summary>
    public static Dictionary<int, List<Card>> ArrangeCardNumber(this IEnumerable<Card?>? cards, EventEx.On<Card>? onCard = null)
    {
        var map = new Dictionary<int, List<Card>>();
        if (cards is null)
        {
            return map;
        }
        foreach (var each in cards)
        {
            if (each is null)
            {
                continue;
            }
            onCard?.Invoke(each);
            if (!map.TryGetValue(each.number, out var month))
            {
                month = [];
                map.Add(each.number, month);
            }
            month.Add(each);
        }
        return map;
    }

    /// <summary>
    /// The cards to hand over for a pi debt: one card worth the debt exactly, else smaller pi from the end of the
    /// row, topped up from the end with whatever is left. The result may pay more or less than the debt.
    /// </summary>
    public static List<Card> GetPeeCard(this IList<Card>? cards, int iPeeScore)
    {
        var result = new List<Card>();
        if (cards is null || cards.Count == 0 || iPeeScore <= 0)
        {
            return result;
        }
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            if (cards[i] is { } exact && exact.peeScore == iPeeScore)
            {
                result.Add(exact);
                return result;
            }
        }
        var remain = iPeeScore;
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            if (cards[i] is { } smaller && smaller.peeScore < remain)
            {
                result.Add(smaller);
                remain -= smaller.peeScore;
                if (remain <= 0)
                {
                    return result;
                }
            }
        }
        for (var i = cards.Count - 1; i >= 0 && remain > 0; i--)
        {
            if (cards[i] is { } any && !result.Contains(any))
            {
                result.Add(any);
                remain -= any.peeScore;
            }
        }
        return result;
    }

    public static void SetGuideState(this IEnumerable<Card?>? cards, Card.GUIDE_STATE newState)
    {
        if (cards is null)
        {
            return;
        }
        foreach (var each in cards)
        {
            each?.SetGuideState(newState);
        }
    }
}
