namespace Tarvik;

/// <summary>
/// The game's clock and its pause switch: a UTC time corrected by web time sources (<see cref="Now"/>) and the
/// matching local time, refreshed every few minutes and after a long absence; events for each new second and
/// local day; the seconds the game has had focus; and the engine's time scale through a pause count, a stop
/// flag and two scales. Its state is class-wide and outlives the component, which drives it each frame.
/// </summary>
public partial class TimeManager : Component
{
    public const int SECONDS_PER_MINUTE = 60;
    public const int MINUTES_PER_HOUR = 60;
    public const int HOURS_PER_DAY = 24;
    public const int SECONDS_PER_HOUR = 3600;
    public const int SECONDS_PER_DAY = 86400;
    public const int MINUTES_PER_DAY = 1440;
    public const int EXPIRE_LIMIT = 5;

    /// <summary>
    /// Days a time may lie from the device's clock and still be right. A source's answer further off is refused
    /// like a failed fetch, and a saved instant further ahead is taken as now: a broken or hostile source would
    /// otherwise stop the rent and the cool-downs for good.
    /// </summary>
    public const int PLAUSIBLE_CLOCK_DAYS = 366;

    public const string PREFS_FOCUSED_TIME_TODAY = "PREFS_FOCUSED_TIME_TODAY";
    public const string PREFS_FOCUSED_TIME_SAVED_TIME = "PREFS_FOCUSED_TIME_SAVED_TIME";
    public const string PREFS_LAST_FETCHED_SERVER_TIME = "PREFS_LAST_FETCHED_SERVER_TIME";

    public static ObFloat baseTimeScale = new(1);
    public static ObFloat playTimeScale = new(1);
    public static ObInt focusedSeconds = new();

    public static EventEx.Type onExpiredServerTime;
    public static EventEx.Type<float> onReturnToOnline;
    public static EventEx.Type onTimeOut;
    public static EventEx.TypeCheck onCheckResume;
    public static EventEx.Type onPauseGame;
    public static EventEx.Type onResumeGame;
    public static EventEx.Type onGameSpeed;
    public static EventEx.Type<DateTime> onSeconds;
    public static EventEx.Type onLocalDayPassed;

    static int s_iPauseCount;
    static float s_fFocusedTime;
    static PrefsFloat s_fFocusedTimeToday = new(PREFS_FOCUSED_TIME_TODAY, 0);
    static PrefsLong s_lFocusedTimeSavedTime = new(PREFS_FOCUSED_TIME_SAVED_TIME, 0);
    static float s_fFocusedTimeTodayStarted;
    static DateTime s_dateServerTime;
    static DateTime s_dateLocalTime;
    static bool s_bSyncedServerTime;
    static bool s_bFetchedFinished;
    static PrefsDateTime s_dateLastFetched = new(PREFS_LAST_FETCHED_SERVER_TIME, default);
    static DateTime? s_dateLastFetchedRead;
    static bool s_bExpiredServerTime;
    static float s_fNextServerFetchRealTime;

    long m_iLastSeconds;
    float m_fApplicationPausedRealTime;
    DateTime m_dateTimeLastUpdate;
    bool m_bFocusedNow;
    bool m_bStarted;
    TimeSpan m_timeClientGap;
    TimeSpan m_timeLocalGap;
    RoutineRunner? m_coFetchServerTime;

    /// <summary>A return after more than this many seconds away fetches again and raises <see cref="onTimeOut"/>.</summary>
    public float resumeTimeOut { get; init; } = 600;

    /// <summary><see cref="isExpiredServerTime"/> holds while <see cref="Now"/> is further than this from the last fetch.</summary>
    public float expireServerTime { get; init; } = 86400;

    /// <summary>Seconds of real time between scheduled fetches.</summary>
    public float fetchInterval { get; init; } = 600;

    /// <summary>The corrected UTC time once a fetch has finished; the device's until then. It changes once a frame.</summary>
    public static DateTime Now => s_bFetchedFinished ? s_dateServerTime : DeviceUtcNow;

    /// <summary>The corrected local time once a fetch has finished; the device's until then.</summary>
    public static DateTime LocalNow => s_bFetchedFinished ? s_dateLocalTime : DeviceLocalNow;

    public static DateTime GetTime() => Now;

    public static DateTime GetLocalTime() => LocalNow;

    /// <summary>Whether the last fetch got a time from the web.</summary>
    public static bool isSyncedServerTime => s_bSyncedServerTime;

    public static bool isExpiredServerTime => s_bExpiredServerTime;

    /// <summary>Seconds with focus in this run.</summary>
    public static float focusedTime => s_fFocusedTime;

    /// <summary>Seconds with focus since the local day began, across runs.</summary>
    public static float focusedTimeToday => s_fFocusedTimeToday.Value + s_fFocusedTime - s_fFocusedTimeTodayStarted;

    static DateTime DeviceUtcNow => Clock.Wall.GetUtcNow().UtcDateTime;

    /// <summary>Whether a source's UTC time can be right: within <see cref="PLAUSIBLE_CLOCK_DAYS"/> of the device's clock.</summary>
    public static bool IsPlausible(DateTime utc) => Math.Abs((utc - DeviceUtcNow).TotalDays) <= PLAUSIBLE_CLOCK_DAYS;

    /// <summary>A saved instant, or <paramref name="now"/> when it lies impossibly far ahead of it.</summary>
    public static DateTime NotFarAhead(DateTime saved, DateTime now) => (saved - now).TotalDays > PLAUSIBLE_CLOCK_DAYS ? now : saved;

    static DateTime DeviceLocalNow => Clock.Wall.GetLocalNow().DateTime;

    // The stored time of the last fetch is read each frame: it is kept here once read, and written through.
    static DateTime LastFetched
    {
        get => s_dateLastFetchedRead ??= s_dateLastFetched.Value;
        set
        {
            s_dateLastFetched.Value = value;
            s_dateLastFetchedRead = value;
        }
    }

    protected override void StartStep()
    {
        var saved = s_lFocusedTimeSavedTime.Value;
        m_dateTimeLastUpdate = saved > 0 && saved <= DateTime.MaxValue.Ticks ? new DateTime(saved) : default;
        SetServerTime(DeviceUtcNow);
        m_bStarted = true;
        FetchServerTime();
    }

    protected override void DestroyStep()
    {
        // One that never ran has nothing to store, and must not overwrite what is stored.
        if (!m_bStarted)
            return;
        s_fFocusedTimeToday.Value = focusedTimeToday;
        // What was stored now includes this run's time so far; a component that starts later must not add it again.
        s_fFocusedTimeTodayStarted = s_fFocusedTime;
        s_lFocusedTimeSavedTime.Value = m_dateTimeLastUpdate.Ticks;
    }

    /// <summary>Sets the correction so that the server's UTC time is <paramref name="t"/> now.</summary>
    void SetServerTime(DateTime t)
    {
        DebugEmpty.LogFormat("TimeManager.SetServerTime('{0}')", t);
        var utc = DeviceUtcNow;
        m_timeClientGap = t - utc;
        // The device's offset from UTC as of this setting; the next fetch takes a change of summer time along.
        m_timeLocalGap = Clock.Wall.GetLocalNow().Offset;
        UpdateTime();
    }

    void UpdateTime()
    {
        var server = Add(DeviceUtcNow.Ticks, m_timeClientGap.Ticks);
        s_dateServerTime = new DateTime(server, DateTimeKind.Utc);
        s_dateLocalTime = new DateTime(Add(server, m_timeLocalGap.Ticks), DateTimeKind.Utc);
    }

    // A time near either end of the calendar stays inside it.
    static long Add(long ticks, long gap) => ticks + Math.Clamp(gap, -ticks, DateTime.MaxValue.Ticks - ticks);
}
