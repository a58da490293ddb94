namespace Brelmont;

/// <summary>One captured row of a side: it accepts fixed kinds of card and announces every card entering or leaving.</summary>
public sealed class CardGroup : CachedComponent
{
    public static EventEx.Type<CardGroup, Card> onAddCard;
    public static EventEx.Type<CardGroup, Card> onDelCard;

    readonly List<Card> m_lstCards = [];

    /// <summary>The kinds this row accepts; the first is its main kind.</summary>
    public IReadOnlyList<Card.TYPE> m_lstCardType { get; init; } = [];

    /// <summary>The size of a card flying into the row.</summary>
    public Defines.Card.Size.TYPE m_eDefaultSIze { get; init; } = Defines.Card.Size.TYPE.MEDIUM;

    /// <summary>A marker where the next card lands, kept after the last card; optional.</summary>
    public Transform? m_tranNextCard { get; init; }

    public List<Card> cards => m_lstCards;

    public int cardCount => m_lstCards.Count;

    public bool isEmpty => cardCount <= 0;

    public Card.TYPE cardType => m_lstCardType.Count > 0 ? m_lstCardType[0] : Card.TYPE.PEE_A;

    public bool IsGroupType(Card.TYPE newType)
    {
        foreach (var accepted in m_lstCardType)
        {
            if (accepted == newType)
            {
                return true;
            }
        }
        return false;
    }

    public int GetCardNoCount(int iNumber) => m_lstCards.GetCardNoCount(iNumber);

    public IEnumerator CoSetCard(Card? newCard, float fDuration)
    {
        if (newCard is null)
        {
            yield break;
        }
        yield return newCard.CoThrowFor(m_tranNextCard ?? Transform, m_eDefaultSIze, fDuration, () => SetCard(newCard));
    }

    public void SetCard(Card? newCard)
    {
        if (newCard is null)
        {
            return;
        }
        m_lstCards.Add(newCard);
        newCard.Transform.SetParent(Transform, true);
        newCard.Transform.SetAsLastSibling();
        newCard.ScaleFor(1f, 0f);
        m_tranNextCard?.SetAsLastSibling();
        onAddCard.Call(this, newCard);
    }

    public void UnsetCard(Card? oldCard, Transform? newParent)
    {
        if (oldCard is null)
        {
            return;
        }
        m_lstCards.Remove(oldCard);
        if (newParent is not null)
        {
            oldCard.Transform.SetParent(newParent, true);
        }
        onDelCard.Call(this, oldCard);
    }

    public void ClearCards()
    {
        foreach (var each in m_lstCards)
        {
            Entity.Destroy(each.Entity);
        }
        m_lstCards.Clear();
    }
}
