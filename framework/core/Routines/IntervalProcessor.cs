namespace Tarvik;

/// <summary>Calls its listeners on its first frame and then at the first frame at or after each interval (0.5 s by default).</summary>
public class IntervalProcessor : Component
{
    float m_fInterval = 0.5f;
    bool m_bRealtime;
    EventEx.Type m_eventProcessors;
    float m_fNextUpdateTime = -float.MaxValue;

    /// <summary>Seconds between firings.</summary>
    public float interval
    {
        get => m_fInterval;
        set => m_fInterval = value;
    }

    /// <summary>Real time since start-up instead of scaled game time.</summary>
    public bool isRealtime
    {
        get => m_bRealtime;
        set => m_bRealtime = value;
    }

    /// <summary>The clock the interval is measured on.</summary>
    public float currentTime => m_bRealtime ? Clock.Real : Clock.Scaled;

    /// <summary>True at most once a frame, when the next firing is due; it then schedules the one after.</summary>
    public bool isUpdateTime
    {
        get
        {
            float now = currentTime;
            if (m_fNextUpdateTime > now)
            {
                return false;
            }
            m_fNextUpdateTime = now + m_fInterval;
            return true;
        }
    }

    /// <summary>Adds a listener.</summary>
    public void AddProcessor(EventEx.On listener) => m_eventProcessors.Add(listener);

    /// <summary>Removes a listener.</summary>
    public void RemoveProcessor(EventEx.On listener) => m_eventProcessors.Delete(listener);

    /// <summary>Removes every listener.</summary>
    public void ClearProcessor() => m_eventProcessors.DeleteAll();

    /// <inheritdoc/>
    protected override void FrameStep()
    {
        if (isUpdateTime)
        {
            m_eventProcessors.Call();
        }
    }
}
