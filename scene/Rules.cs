/*
 * Builds the scoring rules once, when the type is initialised, and keeps them in static fields.
 * Each factory below creates a rule, sets its numbers and adds one of that rule's own check
 * methods to one of its events, so raising the event runs the check. Later fields reuse earlier
 * ones, which makes declaration order matter. The in-game screen takes its row counters and marks
 * from these same instances.
 */
namespace Brelmont;

/// <summary>
/// The authored scoring rules. Each is one shared asset, named as the game knows it; both sides' calculators
/// list the same assets.
/// </summary>
public static class Rules
{
    public static readonly CombiGwang OGwang = Gwang("오광", 15, rule => rule.Check5Gwang);
    public static readonly CombiGwang SaGwang = Gwang("사광", 4, rule => rule.Check4Gwang);
    public static readonly CombiGwang BiSamGwang = Gwang("비삼광", 2, rule => rule.CheckB3Gwang);
    public static readonly CombiGwang SamGwang = Gwang("삼광", 3, rule => rule.Check3Gwang);

    /// <summary>The first made of the bright rules; rain-bright three comes before plain three.</summary>
    public static readonly CombiGroup Gwangs = new() { name = "광", m_lstCheckers = [OGwang, SaGwang, BiSamGwang, SamGwang] };

    public static readonly CombiCount Mung = Count("멍", 5, rule => rule.CheckScore);
    public static readonly CombiCount Ddee = Count("띠", 5, rule => rule.CheckScore);
    public static readonly CombiCount Pee = Count("피", 10, rule => rule.CheckPeeScore);

    public static readonly CombiCards Godori = Set("고도리", 5, "고도리 비상", [201, 401, 801]);
    public static readonly CombiCards HongDan = Set("홍단", 3, "홍단 비상", [102, 202, 302]);
    public static readonly CombiCards CheongDan = Set("청단", 3, "청단 비상", [602, 902, 1002]);
    public static readonly CombiCards ChoDan = Set("초단", 3, "초단 비상", [402, 502, 702]);

    /// <summary>
    /// Initialisers run from top to bottom, so the bright rules, Mung and Pee must stay declared
    /// above the baks; moved below, they would enter these arrays as null.
    /// </summary>
    public static readonly CombiBak GwangBak = Bak("광박", [OGwang, SaGwang, BiSamGwang, SamGwang], rule => rule.CheckBak);
    public static readonly CombiBak MungBak = Bak("멍박", [Mung], rule => rule.CheckBak);
    public static readonly CombiBak PeeBak = Bak("피박", [Pee], rule => rule.CheckPeeBak);

    /// <summary>Chongtong of the player: the hand, or the opening floor when the player moves first.</summary>
    public static readonly CombiRound Chongtong = Round(rule => rule.CheckChongtong);

    /// <summary>Chongtong of the computer: the opening floor when it moves first.</summary>
    public static readonly CombiRound ChongtongEnemy = Round(rule => rule.CheckChongtongEnemy);

    /// <summary>
    /// The check is passed as a selector because the rule it binds to exists only once made here:
    /// for OGwang it returns Check5Gwang of the very object that scores 15.
    /// </summary>
    static CombiGwang Gwang(string name, int score, Func<CombiGwang, EventEx.On<List<Card>?>> check)
    {
        var rule = new CombiGwang { name = name, m_iScore = score };
        rule.m_onCardList.Add(check(rule));
        return rule;
    }

    /// <summary>
    /// The threshold goes into m_iCardCount, 10 for Pee, and m_iScore is left unset, unlike in the
    /// other scoring factories.
    /// </summary>
    static CombiCount Count(string name, int threshold, Func<CombiCount, EventEx.On<List<Card>?>> check)
    {
        var rule = new CombiCount { name = name, m_iCardCount = threshold };
        rule.m_onCardList.Add(check(rule));
        return rule;
    }

    /// <summary>
    /// The warning must be set: the in-game marks read its name without a null check for the alert
    /// tag.
    /// </summary>
    static CombiCards Set(string name, int score, string warning, int[] ids)
    {
        var rule = new CombiCards
        {
            name = name,
            m_iScore = score,
            m_lstCheckIDs = [.. ids.Select(Deck.Find)],
            m_combiWarning = new CombiWarning { name = warning },
        };
        rule.m_onCardListEnemy.Add(rule.CheckCards);
        return rule;
    }

    static CombiBak Bak(string name, Combination[] enemyRules, Func<CombiBak, EventEx.On<List<Card>?, UserDeck?>> check)
    {
        var rule = new CombiBak { name = name, m_lstEnemyCombination = enemyRules, m_iBakMultiplier = 2 };
        rule.m_onCardListEnemy.Add(check(rule));
        return rule;
    }

    /// <summary>
    /// Both chongtong rules share this name and score and differ only in the check they run.
    /// </summary>
    static CombiRound Round(Func<CombiRound, EventEx.On<PlayBoard?>> check)
    {
        var rule = new CombiRound { name = "총통", m_iScore = 10 };
        rule.m_onStartRound.Add(check(rule));
        return rule;
    }
}
