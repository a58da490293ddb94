namespace Brelmont;

/// <summary>
/// The week's attendance: the level the week began at, when it began, the weekdays claimed and whether the
/// week's bonus was paid. Weeks run from Monday 00:00, local time.
/// </summary>
[Serializable]
public class AttendanceRecord
{
    /// <summary>What a weekday cell of the attendance popup shows.</summary>
    public enum STATE
    {
        NONE = 0,
        REWARDED = 1,
        MISSED = 2,
        TODAY = 3,
    }

    const int DAYS_PER_WEEK = 7;

    int m_initUserLevel;
    DateTime m_dateLastInitialized = DateTime.MinValue;
    List<DayOfWeek> m_lstRewardedDays = [];
    bool m_bRewardedOvertime;
    // When a week start ahead of the clock was first seen; not part of the saved record.
    [NonSerialized]
    DateTime m_dateHeldSince;

    /// <summary>The user level when the week began; it chooses the lotto row of the week's rewards.</summary>
    public int initUserLevel => m_initUserLevel;

    public DateTime initializedDate => m_dateLastInitialized;

    /// <summary>When a week start ahead of the clock was first seen; the zero date while none is.</summary>
    public DateTime heldSince
    {
        get => m_dateHeldSince;
        set => m_dateHeldSince = value;
    }

    /// <summary>The weekdays claimed this week, in claiming order.</summary>
    public IReadOnlyList<DayOfWeek> rewardedDays => days;

    public bool isRewardedOvertime => m_bRewardedOvertime;

    /// <summary>Every day of the week has been claimed.</summary>
    public bool isWorkedOvertime => days.Count >= DAYS_PER_WEEK;

    public bool isOvertimeBonusAvailable => isWorkedOvertime && !m_bRewardedOvertime;

    // A stream written without the list still reads as a record with no day claimed.
    List<DayOfWeek> days => m_lstRewardedDays ??= [];

    /// <summary>
    /// Starts a new week when the Monday 00:00 after the last start has passed, or at the first midnight after a
    /// start ahead of <paramref name="now"/> was seen; otherwise changes nothing.
    /// </summary>
    public void Initialize(int iUserLevel, DateTime now)
    {
        // A week start ahead of the clock (one that ran fast, a restored backup) would keep its claimed days for
        // as many days; it holds only until the next midnight, and then a new week begins.
        bool passed = m_dateLastInitialized > now
            ? DateTimeExtensions.HasDayPassed(m_dateLastInitialized, now, ref m_dateHeldSince)
            : DateTimeExtensions.HasWeekPassed(m_dateLastInitialized, now);
        if (m_dateLastInitialized <= now || passed)
        {
            m_dateHeldSince = default;
        }
        if (!passed)
        {
            return;
        }
        m_initUserLevel = iUserLevel;
        m_dateLastInitialized = now;
        days.Clear();
        m_bRewardedOvertime = false;
    }

    public bool IsRewarded(DayOfWeek day) => days.Contains(day);

    /// <summary>Claims a weekday; false when it was claimed already.</summary>
    public bool AttendDayOfWeek(DayOfWeek day)
    {
        if (IsRewarded(day))
        {
            return false;
        }
        days.Add(day);
        return true;
    }

    /// <summary>Marks the week's bonus paid; false when it is not available.</summary>
    public bool ReceiveOvertimeBonus()
    {
        if (!isOvertimeBonusAvailable)
        {
            return false;
        }
        m_bRewardedOvertime = true;
        return true;
    }

    /// <summary>A cell's state on <paramref name="current"/>: claimed, today, an earlier day of the week gone by, or a later one.</summary>
    public STATE GetState(DayOfWeek current, DayOfWeek day) => (IsRewarded(day), day == current, current.IsGreater(day)) switch
    {
        (true, _, _) => STATE.REWARDED,
        (false, true, _) => STATE.TODAY,
        (false, false, true) => STATE.MISSED,
        _ => STATE.NONE,
    };
}
