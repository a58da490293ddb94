namespace Brelmont;

/// <summary>
/// The draw pile: before each game it copies every card template, orders the copies by one of its shuffles and
/// stacks them. The shuffles the game uses keep bonus cards out of the computer's dealt hand.
/// </summary>
public sealed partial class CardDeck : CachedComponent
{
    readonly Stack<Card> m_stackShuffled = new();

    /// <summary>The size every card takes when it is stacked.</summary>
    public Defines.Card.Size.TYPE m_eDefaultSize { get; init; } = Defines.Card.Size.TYPE.MEDIUM;

    /// <summary>The step between stacked cards.</summary>
    public Vector3 m_posStackOffset { get; init; } = new(0f, 1f, 0f);

    /// <summary>Where a flipped card is shown; the pile itself when unset.</summary>
    public Transform? m_tranOpenCard { get; init; }

    public IReadOnlyList<CardTemplate> m_lstCardPrefabs { get; init; } = [];

    public IReadOnlyList<CardTemplate> m_lstBonusCardPrefabs { get; init; } = [];

    public CardTemplate? m_prefabBombCard { get; init; }

    /// <summary>The guide overlay given to every month card.</summary>
    public Template? m_prefabCardGuide { get; init; }

    public Transform openTransform => m_tranOpenCard ?? Transform;

    public int count => m_stackShuffled.Count;

    /// <summary>The pile from the top down, for reading only.</summary>
    public IEnumerable<Card> cards => m_stackShuffled;

    public Vector3 GetCardLocalPosition(int iNo) => Transform.LocalPosition + iNo * m_posStackOffset;

    public Card? PopCard() => m_stackShuffled.Count > 0 ? m_stackShuffled.Pop() : null;

    public Card? PopCard(ICard? card)
    {
        if (card is null)
        {
            return null;
        }
        return PopFirst(each => each.ID == card.ID);
    }

    public Card? PopCard(List<Card>? lstExceptionCards)
    {
        if (lstExceptionCards is null || lstExceptionCards.Count == 0)
        {
            return PopCard();
        }
        return PopFirst(each => !lstExceptionCards.IsCardContains(each));
    }

    Card? PopFirst(Func<Card, bool> match)
    {
        var skipped = new Stack<Card>();
        Card? found = null;
        while (m_stackShuffled.Count > 0)
        {
            var top = m_stackShuffled.Pop();
            if (match(top))
            {
                found = top;
                break;
            }
            skipped.Push(top);
        }
        while (skipped.Count > 0)
        {
            m_stackShuffled.Push(skipped.Pop());
        }
        return found;
    }

    public Card? CreateBombCard() => m_prefabBombCard?.Copy(Transform);

    public void ClearCards()
    {
        foreach (var each in m_stackShuffled)
        {
            Entity.Destroy(each.Entity);
        }
        m_stackShuffled.Clear();
    }

    /// <summary>Copies the order onto the pile from its last position up, so position 0 ends on top.</summary>
    void BuildPile(List<CardTemplate> order, bool bWorldPlacement)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var copy = order[i].Copy(Transform);
            if (copy is null)
            {
                continue;
            }
            copy.AddGuide(m_prefabCardGuide);
            m_stackShuffled.Push(copy);
            copy.ScaleFor(m_eDefaultSize, 0f);
            if (bWorldPlacement)
            {
                copy.Transform.Position = Transform.Position + m_stackShuffled.Count * m_posStackOffset;
            }
            else
            {
                copy.Transform.LocalPosition = GetCardLocalPosition(m_stackShuffled.Count);
            }
        }
    }
}
