using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A persisted observable value that falls back to its default once a new day has begun since it was last
/// set. It remembers when it was set (saved beside it under its key plus "_DATE"), and publishes the seconds
/// left until the next day and, with a cooldown, the seconds left of it. The owner calls <see cref="Update"/>.
/// </summary>
public abstract class CloudDailyObservableValue<T, O, C> : CloudObservableValue<T, O, C>
    where T : struct
    where O : ObservableType<T, O>, new()
    where C : class, ICloudPreference<T>
{
    public const string POSTFIX_DATE_KEY = "_DATE";

    protected CloudPreference<DateTime>? m_cloudDateTime;
    DateTime m_localDateTime;
    // When a set time ahead of the clock was first seen: it holds the reset until the next midnight only.
    DateTime m_dateHeldSince;
    float m_fCooltime;
    float m_fRemainInitSec;
    float m_fRemainCoolSec;
    ObInt m_iRemainInitSec = new();
    ObInt m_iRemainCoolSec = new();
    EventEx.TypeCheck<DateTime> m_timer;
    EventEx.Type m_updater;

    protected CloudDailyObservableValue(EventEx.On<string, T>? localPusher, EventEx.Check<T, string, T>? localPuller,
        EventEx.Check<DateTime>? timer, float fCooltime)
        : base(localPusher, localPuller)
    {
        m_timer.Set(timer);
        m_fCooltime = fCooltime;
        m_updater.Set(UpdateDailyInit);
        if (fCooltime > 0)
            m_updater.Add(UpdateCooltime);
    }

    /// <summary>Writing stamps the set time with <see cref="now"/>.</summary>
    public override T value
    {
        get => m_observer.Value;
        set
        {
            m_observer.Value = value;
            m_localDateTime = now;
        }
    }

    /// <summary>The clock's answer; the zero date without a clock.</summary>
    public DateTime now => m_timer.Call();

    public DateTime setTime => m_localDateTime;
    public float remainInitSec => m_fRemainInitSec;
    public float remainCoolSec => m_fRemainCoolSec;
    public ObInt observerRemainInit => m_iRemainInitSec;
    public ObInt observerRemainCool => m_iRemainCoolSec;

    public void Update() => m_updater.Call();

    public override void Initialize(string newKey, CloudRule rule, T newValue, T newDefault) =>
        m_cloudDateTime = PlatformServices.Cloud.DateTime(newKey + POSTFIX_DATE_KEY, CloudRule.Highest, default);

    public override void CommitCloud()
    {
        base.CommitCloud();
        if (m_cloudDateTime is not null)
            m_cloudDateTime.Value = m_localDateTime;
    }

    // Pulls restore the value and its set time as they were; they do not stamp a new set time.
    public override void PullCloud()
    {
        if (m_cloudValue is not null)
            m_observer.Value = m_cloudValue.Value;
        if (m_cloudDateTime is not null)
            m_localDateTime = m_cloudDateTime.Value;
    }

    public override void PushLocal()
    {
        base.PushLocal();
        if (m_cloudDateTime is not null)
            EncryptPrefs.SetLong(m_cloudDateTime.Key, m_localDateTime.Ticks);
    }

    public override void PullLocal()
    {
        if (m_cloudValue is not null)
            m_observer.Value = m_localPuller.Call(m_cloudValue.Key, m_cloudValue.DefaultValue);
        if (m_cloudDateTime is not null)
        {
            var ticks = EncryptPrefs.GetLong(m_cloudDateTime.Key, m_cloudDateTime.DefaultValue.Ticks);
            m_localDateTime = ticks >= 0 && ticks <= DateTime.MaxValue.Ticks
                ? new DateTime(ticks, DateTimeKind.Unspecified)
                : m_cloudDateTime.DefaultValue;
        }
    }

    void UpdateDailyInit()
    {
        var remain = now.RemainSecondsUntilTomorrow();
        m_fRemainInitSec = remain;
        m_iRemainInitSec.Value = remain.RemainSecondsToInt();
        if (DateTimeExtensions.HasDayPassed(m_localDateTime, now, ref m_dateHeldSince))
            SetValue(defaultValue);
    }

    void UpdateCooltime()
    {
        if (Comparer<T>.Default.Compare(value, defaultValue) >= 0)
            return;
        var remain = DateTimeExtensions.RemainSeconds(now, m_localDateTime.AddSeconds(m_fCooltime));
        m_fRemainCoolSec = remain;
        m_iRemainCoolSec.Value = remain.RemainSecondsToInt();
    }
}
