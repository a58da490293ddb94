namespace Brelmont;

/// <summary>
/// The player's play record: wins and losses, money won and lost, the bests and the Go and Stop answers. Each
/// change raises <see cref="onChanged"/> and submits the bests it beats; it reaches the device with the next save.
/// </summary>
[Serializable]
public class RecordSave
{
    /// <summary>Raised after every change, with the record.</summary>
    public static EventEx.Type<RecordSave> onChanged;

    int m_iTotalWin;
    int m_iTotalLose;
    long m_iTotalEarnMoney;
    long m_iTotalLossMoney;
    long m_iTopEarnMoney;
    int m_iTopWinStreak;
    int m_iCurWinStreak;
    int m_iTopScore;
    int m_iTopGoCount;
    int m_iGoCount;
    int m_iStopCount;

    public int totalWin => m_iTotalWin;

    public int totalLose => m_iTotalLose;

    public long totalEarnMoney => m_iTotalEarnMoney;

    public long totalLossMoney => m_iTotalLossMoney;

    public long topEarnMoney => m_iTopEarnMoney;

    public int topWinStreak => m_iTopWinStreak;

    public int curWinStreak => m_iCurWinStreak;

    public int topScore => m_iTopScore;

    public int topGo => m_iTopGoCount;

    public int totalGoCount => m_iGoCount;

    public int totalStopCount => m_iStopCount;

    public int totalPlayCount => m_iTotalWin + m_iTotalLose;

    /// <summary>Counts a won game with its score (without the super bet), the Go calls and the money received.</summary>
    public void IncTotalWin(int iScore, int iGoCount, long iEarned)
    {
        m_iTotalWin++;
        m_iCurWinStreak++;
        Leaderboards.TOP_WIN_COUNT.Submit(m_iTotalWin);
        if (m_iCurWinStreak > m_iTopWinStreak)
        {
            m_iTopWinStreak = m_iCurWinStreak;
            Leaderboards.TOP_WIN_STREAK.Submit(m_iTopWinStreak);
        }
        if (iScore > m_iTopScore)
        {
            m_iTopScore = iScore;
            Leaderboards.TOP_WIN_SCORE.Submit(m_iTopScore);
        }
        if (iGoCount > m_iTopGoCount)
        {
            m_iTopGoCount = iGoCount;
        }
        m_iTotalEarnMoney = LongExtensions.SafeAdd(m_iTotalEarnMoney, iEarned);
        if (iEarned > m_iTopEarnMoney)
        {
            m_iTopEarnMoney = iEarned;
            Leaderboards.TOP_WIN_PRIZE.Submit(m_iTopEarnMoney);
        }
        onChanged.Call(this);
    }

    /// <summary>Counts a lost game with the whole amount it asked, whatever the player could pay.</summary>
    public void IncTotalLose(long iLost)
    {
        m_iTotalLose++;
        m_iCurWinStreak = 0;
        m_iTotalLossMoney = LongExtensions.SafeAdd(m_iTotalLossMoney, iLost);
        onChanged.Call(this);
    }

    public void IncGoCount()
    {
        m_iGoCount++;
        onChanged.Call(this);
    }

    public void IncStopCount()
    {
        m_iStopCount++;
        onChanged.Call(this);
    }
}
