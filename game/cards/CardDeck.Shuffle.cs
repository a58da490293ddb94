namespace Brelmont;

public sealed partial class CardDeck
{
    /// <summary>Where every bonus card left after the chosen positions may go: the pile below the first flip.</summary>
    const int PILE_START_INDEX = 29;

    static readonly int[] FIRST_HAND = [0, 1, 2, 3, 4, 10, 11, 12, 13, 14];
    static readonly int[] SECOND_HAND = [5, 6, 7, 8, 9, 15, 16, 17, 18, 19];
    static readonly int[] FLOOR_AND_FIRST_FLIP = [20, 21, 22, 23, 24, 25, 26, 27, 28];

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
}
