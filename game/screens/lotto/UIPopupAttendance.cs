/*
 * Walks the player through the week's claims with one repeated click. Open stores the caller's
 * callback, paints the panel through Initialize, then shows it and pauses the game. OnClickConfirm
 * sends at most one request per click and leaves the popup open; when the record changes,
 * AttendanceManager.onChangedRecord runs Initialize again, which swaps the buttons for the next
 * step. Once nothing is left to claim, the click closes the popup and calls the stored callback.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>
/// The week's attendance: seven day cells, the week's bonus, and one button that claims today, then the bonus, then
/// closes and continues with what the caller asked. It pauses the game while open.
/// </summary>
public sealed class UIPopupAttendance : UIPopupBase
{
    TimeManager.PauseHandler m_pauseHandler;
    AttendanceRecord? m_record;
    /// <summary>
    /// Moment of the last Initialize. OnClickConfirm takes its weekday from here, so a click after
    /// midnight still claims the day the cells were painted for.
    /// </summary>
    DateTime m_dateOpen = DateTime.MinValue;
    EventEx.Type m_onConfirm;

    public Label? m_txtTitle { get; init; }

    public List<UIAttendanceItem?> m_lstItems { get; init; } = [];

    public Entity? m_objBtnMissed { get; init; }

    public Entity? m_objBtnAttend { get; init; }

    public Entity? m_objBtnClose { get; init; }

    public Entity? m_objBtnOvertime { get; init; }

    public Entity? m_objOvertime { get; init; }

    public Entity? m_objOvertimeRewarded { get; init; }

    public Label? m_txtOvertimeReward { get; init; }

    protected override void StartStep()
    {
        CommonUI.onShowAttendance.Add(Open);
        AttendanceManager.onChangedRecord.Add(Initialize);
    }

    protected override void DestroyStep()
    {
        // Destruction does not pass through Close, so a pause still held by an open popup is
        // released here.
        m_pauseHandler.Resume();
        CommonUI.onShowAttendance.Delete(Open);
        AttendanceManager.onChangedRecord.Delete(Initialize);
    }

    public void Open(EventEx.On? onConfirm)
    {
        // Without loaded data there is nothing to paint, so the caller continues at once, as if
        // the popup had been confirmed.
        if (!PlayManager.isDataLoaded)
        {
            onConfirm?.Invoke();
            return;
        }
        m_onConfirm.Set(onConfirm);
        Initialize(AttendanceManager.record);
        Open();
    }

    public override void Open()
    {
        base.Open();
        m_pauseHandler.Pause();
    }

    public override void Close()
    {
        base.Close();
        m_pauseHandler.Resume();
    }

    /// <summary>
    /// Runs on opening and on each record change, so it must repaint everything from its argument;
    /// a null record reads as nothing claimed, worked or paid.
    /// </summary>
    public void Initialize(AttendanceRecord? record)
    {
        m_dateOpen = TimeManager.LocalNow;
        var today = m_dateOpen.DayOfWeek;
        m_record = record;
        // DateTime.MinValue marks a record whose week was never set; the title then falls back to
        // the current date.
        var week = record is { } r && r.initializedDate != DateTime.MinValue ? r.initializedDate : m_dateOpen;
        if (m_txtTitle.IsLive())
        {
            m_txtTitle.Text = string.Format(CultureInfo.InvariantCulture, "{0}년 {1}월 {2}주차", week.Year, week.Month, week.WeekNumberOfMonth());
        }
        bool bMissed = false;
        foreach (var item in m_lstItems)
        {
            if (!item.IsLive())
            {
                continue;
            }
            item.UpdateRecord(record, today);
            // UpdateRecord has to come first, since it is what brings currentState up to date for
            // this record.
            bMissed |= item.currentState == AttendanceRecord.STATE.MISSED;
        }
        m_objBtnMissed.SafeSetActive(bMissed);
        bool bClaimed = record?.IsRewarded(today) ?? false;
        bool bWorked = record?.isWorkedOvertime ?? false;
        bool bPaid = record?.isRewardedOvertime ?? false;
        // The three conditions exclude each other, so exactly one button shows. Unclaimed gives
        // attend; claimed with overtime worked but unpaid gives overtime; claimed with no
        // overtime, or with it paid, gives close.
        m_objBtnAttend.SafeSetActive(!bClaimed);
        m_objBtnOvertime.SafeSetActive(bClaimed && bWorked && !bPaid);
        m_objBtnClose.SafeSetActive(bClaimed && (!bWorked || bPaid));
        m_objOvertime.SafeSetActive(bWorked);
        m_objOvertimeRewarded.SafeSetActive(bPaid);
        if (m_txtOvertimeReward.IsLive())
        {
            m_txtOvertimeReward.Text = Defines.Text.GetMoneyText(AttendanceManager.GetRewardMoney(record, true));
        }
    }

    public void OnClickConfirm()
    {
        var today = m_dateOpen.DayOfWeek;
        if (m_record is { } record)
        {
            if (!record.IsRewarded(today))
            {
                AttendanceManager.ReqAttendDayOfWeek(today);
                return;
            }
            if (record.isOvertimeBonusAvailable)
            {
                AttendanceManager.ReqOvertimeBonus();
                return;
            }
        }
        // Closing first releases the pause before the caller's continuation runs.
        Close();
        m_onConfirm.Call();
    }

    public void OnClickOvertimeBonus()
    {
        if (m_record is { isOvertimeBonusAvailable: true })
        {
            AttendanceManager.ReqOvertimeBonus();
        }
    }

    /// <summary>The missed-day video claims the first missed day.</summary>
    public void OnRvRewarded()
    {
        foreach (var item in m_lstItems)
        {
            if (item.IsLive() && item.currentState == AttendanceRecord.STATE.MISSED)
            {
                // Returning after one cell keeps a single video from claiming several missed days.
                item.OnClickAttend();
                return;
            }
        }
    }

    public void OnRvUnavailable() => CommonUI.ShowRvUnavailable();
}
