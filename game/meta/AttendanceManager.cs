using Tarvik.Platform;

namespace Brelmont;

/// <summary>
/// Weekly attendance: a day's wage for each weekday claimed, and a bonus once all seven are. The amounts are the
/// third and fourth prizes of the lotto row of the level the week began at.
/// </summary>
public static class AttendanceManager
{
    const int WAGE_PRIZE_INDEX = 2;
    const int BONUS_PRIZE_INDEX = 3;
    const string LOCAL_KEY_HELD_SINCE = "ATTENDANCE_HELD_SINCE";

    /// <summary>A claim changed the record.</summary>
    public static EventEx.Type<AttendanceRecord> onChangedRecord;

    /// <summary>A day's wage was paid: the amount.</summary>
    public static EventEx.Type<long> onRewardedAttendance;

    /// <summary>The week's bonus was paid: the amount.</summary>
    public static EventEx.Type<long> onRewardedOvertimeBonus;

    static CloudData<AttendanceRecord> m_cloudRecord = new("CLOUD_ATTENDANCE_RECORD", CloudRule.Latest, null, null);

    /// <summary>The week's record; a new one is made when none was loaded, and saved with the next save.</summary>
    public static AttendanceRecord record => m_cloudRecord.value ??= new AttendanceRecord();

    /// <summary>
    /// The week's record, reset when a new week has begun. A week start ahead of the clock holds only until the next
    /// midnight; when it was first seen is kept on the device, so a restart does not hold it longer.
    /// </summary>
    public static AttendanceRecord InitializeWeek(int iUserLevel, DateTime now)
    {
        var current = record;
        long ticks = EncryptPrefs.GetLong(LOCAL_KEY_HELD_SINCE, 0);
        var held = ticks > 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : default;
        current.heldSince = held;
        current.Initialize(iUserLevel, now);
        if (current.heldSince != held)
        {
            EncryptPrefs.SetLong(LOCAL_KEY_HELD_SINCE, current.heldSince.Ticks);
        }
        return current;
    }

    /// <summary>Makes the persisted record exist, so that it takes part in every load and save from the start.</summary>
    public static void Initialize() => DebugEmpty.LogFormat("AttendanceManager.Initialize() - {0}", m_cloudRecord.key);

    /// <summary>Pays a weekday's wage once; a day claimed already pays nothing.</summary>
    public static void ReqAttendDayOfWeek(DayOfWeek day)
    {
        var current = record;
        if (!current.AttendDayOfWeek(day))
        {
            return;
        }
        RewardAttend();
        onChangedRecord.Call(current);
    }

    /// <summary>Pays the week's bonus once all seven days are claimed, once.</summary>
    public static void ReqOvertimeBonus()
    {
        var current = record;
        if (!current.ReceiveOvertimeBonus())
        {
            return;
        }
        RewardOvertimeBonus();
        onChangedRecord.Call(current);
    }

    /// <summary>The wage, or the bonus, of the week's lotto row; 0 without a record or a row.</summary>
    public static long GetRewardMoney(AttendanceRecord? attendance, bool bBonus) =>
        attendance is null || LottoRewardPicker.GetLevel(attendance.initUserLevel) is not { } row
            ? 0
            : row.GetValue(bBonus ? BONUS_PRIZE_INDEX : WAGE_PRIZE_INDEX);

    public static void RewardAttend()
    {
        long amount = GetRewardMoney(record, false);
        PlayManager.AddPlayerMoney(amount);
        onRewardedAttendance.Call(amount);
        PlayManager.SaveLocalDevice();
    }

    public static void RewardOvertimeBonus()
    {
        long amount = GetRewardMoney(record, true);
        PlayManager.AddPlayerMoney(amount);
        onRewardedOvertimeBonus.Call(amount);
        PlayManager.SaveLocalDevice();
    }
}
