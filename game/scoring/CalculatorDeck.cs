namespace Brelmont;

/// <summary>A side's round calculator: the chongtong rule checked at the start of the first round.</summary>
public sealed class CalculatorDeck : CachedComponent, ICalculator
{
    int m_iScore;
    readonly List<CombiInfo> m_lstCombiInfos = [];

    public CombiRound? m_combiRound { get; init; }

    public int score => m_iScore;

    public List<CombiInfo> combiInfos => m_lstCombiInfos;

    public int bakMultiplier => Calculator.GetBakMultiplier(m_lstCombiInfos);

    public CombiInfo? GetCombiInfo(string szName) => Calculator.GetCombiInfo(m_lstCombiInfos, szName);

    public void ClearCombies()
    {
        m_iScore = 0;
        m_lstCombiInfos.Clear();
    }

    /// <summary>Runs the round rule, which may already ask the board; true when it found a result.</summary>
    public bool OnStartRound(PlayBoard? board)
    {
        ClearCombies();
        return m_combiRound is not null && m_combiRound.OnStartRound(board) is not null;
    }

    public bool ApplyRoundCombiInfo()
    {
        if (m_combiRound?.Info is not { } info)
        {
            return false;
        }
        m_iScore = ScoreMath.Add(m_iScore, info.score);
        m_lstCombiInfos.Add(info);
        return true;
    }
}
