namespace Brelmont;

/// <summary>
/// The scorer of one captured row. It re-runs the row's own rules when a card enters or leaves the row, and its
/// opponent-related rules also when the watched opponent row changes its results; it announces only real changes.
/// </summary>
public class Calculator : CachedComponent, ICalculator
{
    public static EventEx.Type<Calculator> onClear;
    public static EventEx.Type<Calculator, List<CombiInfo>, Card?> onChangedCombiInfos;
    public static EventEx.Type<Calculator, CombiInfo> onAddNewCombi;

    /// <summary>This calculator's results were rebuilt; its side re-sums its score.</summary>
    public EventEx.Type<Calculator> onUpdatedCombiInfo;

    int m_iScore;
    readonly List<CombiInfo> m_lstCombiInfos = [];
    List<CombiInfo>? m_lstCombiBySelf;
    List<CombiInfo>? m_lstCombiByEnemy;
    CardGroup? m_groupFound;

    /// <summary>The row's own rules, evaluated on its cards alone.</summary>
    public IReadOnlyList<Combination?>? m_lstCombinations { get; init; }

    /// <summary>The rules that read the opponent: fixed sets with warnings, baks.</summary>
    public IReadOnlyList<Combination?>? m_lstEnemyRelatedCombinations { get; init; }

    /// <summary>The opponent row whose result changes re-run the opponent-related rules.</summary>
    public CardGroup? m_enemyGroup { get; init; }

    /// <summary>The opponent's side handed to the opponent-related rules.</summary>
    public UserDeck? m_enemyDeck { get; init; }

    /// <summary>The row this calculator scores; the row on its own object when unset.</summary>
    public CardGroup? m_group { get => m_groupFound; init => m_groupFound = value; }

    public CardGroup? group => m_groupFound;

    public List<Card>? cards => m_groupFound?.cards;

    public virtual int score => m_iScore;

    public virtual List<CombiInfo> combiInfos => m_lstCombiInfos;

    public virtual int bakMultiplier => GetBakMultiplier(m_lstCombiInfos);

    public static int GetBakMultiplier(List<CombiInfo> infos)
    {
        var multiplier = 1;
        foreach (var info in infos)
        {
            if (info is CombiBakInfo bak)
            {
                multiplier = ScoreMath.Multiply(multiplier, bak.bakMultiplier);
            }
        }
        return multiplier;
    }

    public virtual CombiInfo? GetCombiInfo(string szName) => GetCombiInfo(m_lstCombiInfos, szName);

    public static CombiInfo? GetCombiInfo(List<CombiInfo> infos, string szName)
    {
        foreach (var info in infos)
        {
            if (string.Equals(info.name, szName, StringComparison.Ordinal))
            {
                return info;
            }
        }
        return null;
    }

    public virtual void ClearCombies()
    {
        m_iScore = 0;
        m_lstCombiInfos.Clear();
        m_lstCombiBySelf?.Clear();
        m_lstCombiByEnemy?.Clear();
        onChangedCombiInfos.Call(this, m_lstCombiInfos, null);
    }

    protected override void StartStep()
    {
        m_groupFound ??= Entity.Get<CardGroup>();
        CardGroup.onAddCard.Add(OnAddCard);
        CardGroup.onDelCard.Add(OnDelCard);
        onChangedCombiInfos.Add(OnChangedEnemyCombiInfos);
    }

    protected override void DestroyStep()
    {
        CardGroup.onAddCard.Delete(OnAddCard);
        CardGroup.onDelCard.Delete(OnDelCard);
        onChangedCombiInfos.Delete(OnChangedEnemyCombiInfos);
    }

    void OnAddCard(CardGroup group, Card card) => OnChangedGroup(group, card);

    void OnDelCard(CardGroup group, Card card) => OnChangedGroup(group, null);

    void OnChangedGroup(CardGroup changed, Card? newCard)
    {
        if (m_groupFound is null || changed != m_groupFound)
        {
            return;
        }
        var bySelf = RefreshCombiInfos(ref m_lstCombiBySelf, CheckCombinations(m_lstCombinations, m_groupFound.cards, null));
        var byEnemy = RefreshCombiInfos(ref m_lstCombiByEnemy,
            CheckCombinations(m_lstEnemyRelatedCombinations, m_groupFound.cards, m_enemyDeck));
        if (bySelf || byEnemy)
        {
            UpdateCombiInfos(newCard);
        }
    }

    void OnChangedEnemyCombiInfos(Calculator other, List<CombiInfo> infos, Card? card)
    {
        if (m_groupFound is null || other is null || other == this || m_enemyGroup is null || other.m_groupFound != m_enemyGroup)
        {
            return;
        }
        if (RefreshCombiInfos(ref m_lstCombiByEnemy,
            CheckCombinations(m_lstEnemyRelatedCombinations, m_groupFound.cards, m_enemyDeck)))
        {
            UpdateCombiInfos(null);
        }
    }

    /// <summary>Evaluates a rule list; a result whose name this calculator did not hold is announced at once.</summary>
    List<CombiInfo>? CheckCombinations(IReadOnlyList<Combination?>? rules, List<Card>? listCards, UserDeck? enemyDeck)
    {
        if (rules is null || listCards is null)
        {
            return null;
        }
        var fresh = new List<CombiInfo>();
        foreach (var rule in rules)
        {
            if (rule?.GetCombiInfo(listCards, enemyDeck) is not { } info)
            {
                continue;
            }
            fresh.Add(info);
            if (GetCombiInfo(info.name) is null)
            {
                onAddNewCombi.Call(this, info);
            }
        }
        return fresh;
    }

    /// <summary>Keeps the old list when every record of it has an equal one in the fresh list; true when it changed.</summary>
    static bool RefreshCombiInfos(ref List<CombiInfo>? kept, List<CombiInfo>? fresh)
    {
        if (kept is null)
        {
            if (fresh is null)
            {
                return false;
            }
            kept = fresh;
            return true;
        }
        if (fresh is null)
        {
            if (kept.Count == 0)
            {
                return false;
            }
            kept.Clear();
            return true;
        }
        if (kept.Count == fresh.Count && kept.TrueForAll(fresh.IsContainEqualInfo))
        {
            return false;
        }
        kept = fresh;
        return true;
    }

    void UpdateCombiInfos(Card? newCard)
    {
        m_iScore = 0;
        m_lstCombiInfos.Clear();
        AppendAll(m_lstCombiBySelf);
        AppendAll(m_lstCombiByEnemy);
        onUpdatedCombiInfo.Call(this);
        onChangedCombiInfos.Call(this, m_lstCombiInfos, newCard);
    }

    void AppendAll(List<CombiInfo>? infos)
    {
        if (infos is null)
        {
            return;
        }
        foreach (var info in infos)
        {
            if (info is not null)
            {
                m_lstCombiInfos.Add(info);
                m_iScore = ScoreMath.Add(m_iScore, info.score);
            }
        }
    }
}
