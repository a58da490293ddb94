namespace Brelmont;

/// <summary>
/// One side of the match as the scoring sees it: its captured rows and their calculators, its round calculator,
/// and the Go, shake, bomb and ppeok counts the stop score multiplies by.
/// </summary>
public abstract partial class UserDeck : CachedComponent
{
    public static EventEx.Type<UserDeck> onRecvCard;

    readonly List<CardGroup> m_lstGroups = [];
    CalculatorDeck? m_calcDeck;
    readonly List<Calculator> m_lstCalculators = [];
    ObInt m_iScore = new();
    ObInt m_iGoCount = new();
    ObInt m_iTotalShakeCount = new();
    int m_iShakeCount;
    int m_iBombCount;
    ObInt m_iShitCount = new();
    int m_iGoScore;
    bool m_bWaitGoStop;
    readonly List<int> m_lstShakedNumber = [];
    bool m_bFound;

    public ObInt score => m_iScore;

    public ObInt goCount => m_iGoCount;

    public ObInt shakeTotalCount => m_iTotalShakeCount;

    public ObInt shitCount => m_iShitCount;

    public int shakeCount => m_iShakeCount;

    public int bombCount => m_iBombCount;

    public int goScore => m_iGoScore;

    public bool isWaitGoStop => m_bWaitGoStop;

    public List<CardGroup> groups => FindParts().m_lstGroups;

    public List<Calculator> calculators => FindParts().m_lstCalculators;

    public CalculatorDeck? calculatorDeck => FindParts().m_calcDeck;

    public abstract bool isPlayer { get; }

    public abstract ObLong money { get; }

    public abstract UserHand? hand { get; }

    public abstract UserDeck? enemyDeck { get; }

    /// <summary>Card points plus one for each Go.</summary>
    public int totalScore => ScoreMath.Add(m_iScore.Value, m_iGoCount.Value);

    /// <summary>At least 7 card points and, after a Go, more than at that Go.</summary>
    public bool isEnoughScore => m_iScore.Value >= Defines.Score.STOPPABLE && m_iScore.Value > m_iGoScore;

    public int scoreMultiplierGo => CalcGoMultiplier(m_iGoCount.Value);

    public int scoreMultiplierShake => CalcShakeMultiplier(m_iTotalShakeCount.Value);

    public int bakMultiplier
    {
        get
        {
            var multiplier = 1;
            foreach (var calculator in calculators)
            {
                multiplier = ScoreMath.Multiply(multiplier, calculator.bakMultiplier);
            }
            return multiplier;
        }
    }

    /// <summary>Up to two Go add points only; from the third each Go doubles.</summary>
    public static int CalcGoMultiplier(int iGoCount) => iGoCount <= 2 ? 1 : ScoreMath.Power2(iGoCount - 2);

    /// <summary>Every shake and every bomb doubles.</summary>
    public static int CalcShakeMultiplier(int iShakeCount) => ScoreMath.Power2(iShakeCount);

    /// <summary>The winner's points and multiplier against the loser; a loser who called Go pays double.</summary>
    public static void CalcScore(UserDeck? userDeck, UserDeck? otherDeck, out int iScore, out int iMultiply)
    {
        if (userDeck is null || otherDeck is null)
        {
            iScore = 0;
            iMultiply = 0;
            return;
        }
        iScore = userDeck.totalScore;
        iMultiply = ScoreMath.Multiply(ScoreMath.Multiply(userDeck.scoreMultiplierGo, userDeck.scoreMultiplierShake),
            otherDeck.bakMultiplier);
        if (otherDeck.goCount.Value >= 1)
        {
            iMultiply = ScoreMath.Multiply(iMultiply, 2);
        }
    }

    public static int CalcScore(UserDeck? userDeck, UserDeck? otherDeck)
    {
        CalcScore(userDeck, otherDeck, out var iScore, out var iMultiply);
        return ScoreMath.Multiply(iScore, iMultiply);
    }

    protected override void StartStep() => FindParts();

    /// <summary>Finds the rows and calculators once; a side asked before its start step finds them then.</summary>
    UserDeck FindParts()
    {
        if (m_bFound)
        {
            return this;
        }
        m_bFound = true;
        m_calcDeck = Entity.Get<CalculatorDeck>();
        m_lstGroups.AddRange(Entity.GetAllInChildren<CardGroup>(true));
        m_lstCalculators.AddRange(Entity.GetAllInChildren<Calculator>(true));
        foreach (var calculator in m_lstCalculators)
        {
            calculator.onUpdatedCombiInfo.Add(OnUpdatedCombiInfo);
        }
        return this;
    }

    void OnUpdatedCombiInfo(Calculator calculator) => UpdateScore();

    public void UpdateScore()
    {
        var sum = 0;
        foreach (var calculator in calculators)
        {
            sum = ScoreMath.Add(sum, calculator.score);
        }
        if (calculatorDeck is { } round)
        {
            sum = ScoreMath.Add(sum, round.score);
        }
        m_iScore.Value = sum;
    }

    /// <summary>True when the side may stop now, or already waits for its answer (after a chongtong).</summary>
    public bool CheckGoStop()
    {
        UpdateScore();
        if (isEnoughScore)
        {
            m_bWaitGoStop = true;
            return true;
        }
        return m_bWaitGoStop;
    }

    public void CheckRound(PlayBoard? board)
    {
        if (calculatorDeck is { } round && round.OnStartRound(board))
        {
            m_bWaitGoStop = true;
        }
    }

    /// <summary>Goes on; going on after a chongtong offer counts no Go.</summary>
    public void GoGame(bool bChongTong)
    {
        m_bWaitGoStop = false;
        if (bChongTong)
        {
            return;
        }
        m_iGoScore = m_iScore.Value;
        m_iGoCount.Value = ScoreMath.Add(m_iGoCount.Value, 1);
    }

    public void StopGame(bool bChongTong)
    {
        if (bChongTong && calculatorDeck is { } round && round.ApplyRoundCombiInfo())
        {
            UpdateScore();
        }
    }

    public void Shake(int iNumber)
    {
        m_lstShakedNumber.Add(iNumber);
        m_iShakeCount = ScoreMath.Add(m_iShakeCount, 1);
        RefreshShakeTotal();
    }

    public void Bomb()
    {
        m_iBombCount = ScoreMath.Add(m_iBombCount, 1);
        RefreshShakeTotal();
    }

    void RefreshShakeTotal() => m_iTotalShakeCount.Value = ScoreMath.Add(m_iShakeCount, m_iBombCount);

    public bool IsShakedNumber(int iNumber) => m_lstShakedNumber.Contains(iNumber);

    /// <summary>Raised by the turn when this side made a ppeok.</summary>
    public void AddShit() => m_iShitCount.Value = ScoreMath.Add(m_iShitCount.Value, 1);

    public void InitDeck()
    {
        m_iScore.Value = 0;
        m_iGoCount.Value = 0;
        m_iTotalShakeCount.Value = 0;
        m_iShakeCount = 0;
        m_iBombCount = 0;
        m_iShitCount.Value = 0;
        m_iGoScore = 0;
        m_bWaitGoStop = false;
        m_lstShakedNumber.Clear();
        ClearCards();
        foreach (var calculator in calculators)
        {
            calculator.ClearCombies();
        }
        calculatorDeck?.ClearCombies();
    }

    public void Initialize(long iMoney)
    {
        money.Value = iMoney;
        InitDeck();
    }
}
