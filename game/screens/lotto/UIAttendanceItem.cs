/*
 * Draws one weekday of the attendance popup from the shared record and the current day, and asks
 * the attendance manager to attend that weekday. UpdateRecord does the drawing and remembers the
 * day, so a later record change can be drawn without being given the day again.
 */
namespace Brelmont;

/// <summary>One day cell of the attendance popup: the weekday, the day's wage, and whether it is claimed, missed or today.</summary>
public sealed class UIAttendanceItem : Component
{
    DayOfWeek m_currentDay;
    AttendanceRecord.STATE m_curState;

    public DayOfWeek m_DayNo { get; init; }

    public Label? m_txtDate { get; init; }

    public Label? m_txtReward { get; init; }

    public Entity? m_objRewarded { get; init; }

    public Entity? m_objMissed { get; init; }

    public Entity? m_objToday { get; init; }

    public AttendanceRecord.STATE currentState => m_curState;

    /// <summary>
    /// Stores the day without redrawing; the today mark follows at the next change of the record.
    /// </summary>
    public void SetCurrentDay(DayOfWeek day) => m_currentDay = day;

    public void UpdateRecord(AttendanceRecord? record, DayOfWeek current)
    {
        m_currentDay = current;
        // Without a record the state is NONE, so neither the claimed nor the missed mark shows.
        m_curState = record?.GetState(current, m_DayNo) ?? AttendanceRecord.STATE.NONE;
        if (m_txtDate.IsLive())
        {
            m_txtDate.Text = m_DayNo.ToStringKorean();
        }
        if (m_txtReward.IsLive())
        {
            m_txtReward.Text = Defines.Text.GetMoneyText(AttendanceManager.GetRewardMoney(record, false));
        }
        m_objRewarded.SafeSetActive(m_curState == AttendanceRecord.STATE.REWARDED);
        m_objMissed.SafeSetActive(m_curState == AttendanceRecord.STATE.MISSED);
        // Tested apart from the state, so today's cell can carry the claimed mark as well.
        m_objToday.SafeSetActive(m_DayNo == m_currentDay);
    }

    public void OnChangedAttendanceRecord(AttendanceRecord record) => UpdateRecord(record, m_currentDay);

    public void OnClickAttend() => AttendanceManager.ReqAttendDayOfWeek(m_DayNo);

    public void OnRvRewarded() => AttendanceManager.ReqAttendDayOfWeek(m_DayNo);
}
