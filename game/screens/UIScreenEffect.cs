namespace Brelmont;

/// <summary>
/// One full-screen announcement of a match. It reserves itself in the effect queue when its trigger fires and plays
/// only when the board asks for the queue; it is playing while its object is active.
/// </summary>
public class UIScreenEffect : CachedComponent
{
    float m_fStopTime = -1;

    /// <summary>Raised with the effect itself when its trigger fired; the queue manager reserves it there.</summary>
    public EventEx.Type<UIScreenEffect> m_onEnoughCondition;

    /// <summary>Seconds of game time one play lasts; 0 or less is not stopped by time.</summary>
    public float m_fPlayTime { get; init; } = 2f;

    public bool isPlaying => Entity.ActiveSelf;

    public virtual void Initialize(EventEx.On<UIScreenEffect> onEnoughCondition) => m_onEnoughCondition.Add(onEnoughCondition);

    public virtual void CheckConflictReserved(Queue<UIScreenEffect> reservedEffects)
    {
    }

    public virtual void Clear()
    {
    }

    protected override void DestroyStep() => Clear();

    /// <summary>Restarts the object; a stop an earlier play scheduled still stands.</summary>
    public void PlayEffect()
    {
        Entity.SetActive(false);
        Entity.SetActive(true);
        if (m_fPlayTime > 0 && !(m_fStopTime > Clock.Scaled))
        {
            m_fStopTime = Clock.Scaled + m_fPlayTime;
        }
    }

    public void StopEffect()
    {
        m_fStopTime = -1;
        Entity.SetActive(false);
    }

    protected override void FrameStep()
    {
        if (m_fStopTime > 0 && Clock.Scaled >= m_fStopTime)
        {
            StopEffect();
        }
    }
}
