namespace Brelmont;

/// <summary>
/// The draw pile: before each game it copies every card template, orders the copies by one of its shuffles and
/// stacks them. The shuffles the game uses keep bonus cards out of the computer's dealt hand.
/// </summary>
public sealed class CardDeck : CachedComponent
{
    /// <summary>Where every bonus card left after the chosen positions may go: the pile below the first flip.</summary>
    const int PILE_START_INDEX = 29;

    static readonly int[] FIRST_HAND = [0, 1, 2, 3, 4, 10, 11, 12, 13, 14];
    static readonly int[] SECOND_HAND = [5, 6, 7, 8, 9, 15, 16, 17, 18, 19];
    static readonly int[] FLOOR_AND_FIRST_FLIP = [20, 21, 22, 23, 24, 25, 26, 27, 28];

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

    /// <summary>Every card, bonus cards included, in uniform order.</summary>
    public void Shuffle()
    {
        ClearCards();
        BuildPile(EnumerableExtensions.Shuffle(AllTemplates()).ToList(), false);
    }

    /// <summary>A uniform order with the given cards at their positions; a none entry keeps its position free of them.</summary>
    public void Shuffle(List<CardTemplate?> lstSequence)
    {
        ClearCards();
        var order = EnumerableExtensions.Shuffle(AllTemplates()).ToList();
        for (var i = 0; i < lstSequence.Count; i++)
        {
            if (lstSequence[i] is { } wanted)
            {
                var at = order.FindIndex(each => each.ID == wanted.ID);
                if (at >= 0)
                {
                    order.RemoveAt(at);
                    order.Insert(Math.Min(i, order.Count), wanted);
                }
            }
            else if (i < order.Count && lstSequence.Exists(each => each is not null && each.ID == order[i].ID))
            {
                var misplaced = order[i];
                order.RemoveAt(i);
                order.Add(misplaced);
            }
        }
        BuildPile(order, true);
    }

    /// <summary>
    /// The ordinary shuffle: a number of bonus cards, at least half the grade, goes to the player's hand, some to
    /// the opening floor when the player moves first, the rest into the pile.
    /// </summary>
    public void ShufflePlayerAdvantage(bool bPlayerFirst, int iGrade)
    {
        var (order, bonus) = StartShuffle();
        var n = bonus.Count;
        if (bPlayerFirst)
        {
            var c = Math.Clamp((int)Math.Ceiling(iGrade * 0.5), 0, n);
            InsertCard(order, bonus, [.. FIRST_HAND], Dice.Range(c, n + 1));
            var m = bonus.Count;
            var e = Math.Clamp((int)Math.Ceiling(c * 0.5), 0, m);
            InsertCard(order, bonus, [.. FLOOR_AND_FIRST_FLIP], Dice.Range(e, m + 1));
        }
        else
        {
            InsertCard(order, bonus, [.. SECOND_HAND], Dice.Range(Math.Clamp(iGrade, 0, n), n + 1));
        }
        InsertCard(order, bonus, PILE_START_INDEX);
        BuildPile(order, false);
    }

    /// <summary>The super-bet shuffle: at most <paramref name="iLimit"/> bonus cards reach the player's hand and the floor.</summary>
    public void ShufflePlayerAdvantageLimit(bool bPlayerFirst, int iLimit)
    {
        var (order, bonus) = StartShuffle();
        var a = Math.Min(iLimit, bonus.Count);
        if (bPlayerFirst)
        {
            var k1 = Dice.Range(0, a + 1);
            InsertCard(order, bonus, [.. FIRST_HAND], k1);
            if (a - k1 > 0)
            {
                InsertCard(order, bonus, [.. FLOOR_AND_FIRST_FLIP], Dice.Range(0, a - k1 + 1));
            }
        }
        else
        {
            InsertCard(order, bonus, [.. SECOND_HAND], Dice.Range(0, a));
        }
        InsertCard(order, bonus, PILE_START_INDEX);
        BuildPile(order, false);
    }

    /// <summary>Every card shuffled together, then every bonus card on the computer's hand moved further down.</summary>
    public void ShuffleEnemyDisadvantage(bool bPlayerFirst)
    {
        ClearCards();
        var order = EnumerableExtensions.Shuffle(AllTemplates()).ToList();
        var enemyHand = bPlayerFirst ? SECOND_HAND : FIRST_HAND;
        var bonusCount = m_lstBonusCardPrefabs.Count;
        var search = PILE_START_INDEX;
        foreach (var position in enemyHand)
        {
            if (position >= order.Count || !IsBonusTemplate(order[position]))
            {
                continue;
            }
            var limit = order.Count - bonusCount;
            search = Math.Min(limit, search + Dice.Range(0, 5));
            while (search < order.Count && (search == position || IsBonusTemplate(order[search])))
            {
                search += 1 + Dice.Range(0, Math.Max(0, Math.Min(5, limit - search)));
            }
            if (search >= order.Count)
            {
                break;
            }
            (order[position], order[search]) = (order[search], order[position]);
        }
        BuildPile(order, false);
    }

    bool IsBonusTemplate(CardTemplate template)
    {
        foreach (var bonus in m_lstBonusCardPrefabs)
        {
            if (ReferenceEquals(bonus, template))
            {
                return true;
            }
        }
        return false;
    }

    IEnumerable<CardTemplate> AllTemplates() => m_lstCardPrefabs.Concat(m_lstBonusCardPrefabs).Where(each => each is not null);

    (List<CardTemplate> order, List<CardTemplate> bonus) StartShuffle()
    {
        ClearCards();
        return (EnumerableExtensions.Shuffle(m_lstCardPrefabs.Where(each => each is not null)).ToList(),
            m_lstBonusCardPrefabs.Where(each => each is not null).ToList());
    }

    /// <summary>Puts up to <paramref name="insertCount"/> random bonus cards at random candidate positions.</summary>
    static void InsertCard(List<CardTemplate> oldCards, List<CardTemplate> addCards, List<int> insertIndexes, int insertCount)
    {
        for (var i = 0; i < insertCount && addCards.Count > 0; i++)
        {
            var bonus = addCards[Dice.Range(0, addCards.Count)];
            addCards.Remove(bonus);
            oldCards.Add(bonus);
            var position = 0;
            if (insertIndexes.Count > 0)
            {
                var pick = Dice.Range(0, insertIndexes.Count);
                position = insertIndexes[pick];
                insertIndexes.RemoveAt(pick);
            }
            // The displaced card goes to the end of the order, the bottom of the pile.
            (oldCards[position], oldCards[^1]) = (oldCards[^1], oldCards[position]);
        }
    }

    /// <summary>Puts every remaining bonus card somewhere from <paramref name="iStartIndex"/> down.</summary>
    static void InsertCard(List<CardTemplate> oldCards, List<CardTemplate> addCards, int iStartIndex)
    {
        while (addCards.Count > 0)
        {
            var bonus = addCards[Dice.Range(0, addCards.Count)];
            addCards.Remove(bonus);
            oldCards.Add(bonus);
            var position = Dice.Range(iStartIndex, oldCards.Count);
            (oldCards[position], oldCards[^1]) = (oldCards[^1], oldCards[position]);
        }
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
