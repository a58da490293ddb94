namespace Brelmont;

/// <summary>The multiplied super bet's moment: shown for a few seconds of game time, then the game starts multiplied.</summary>
public sealed class UIPopupMultiSuperBet : Component
{
    public static EventEx.Type<EventEx.On> onMultiSuperBet;

    float m_fEndTime = -1;
    EventEx.Type m_onFinished;

    public Entity? m_objRoot { get; init; }

    public float m_fDuration { get; init; } = 3f;

    public bool isPlaying => m_fEndTime > 0;

    /// <summary>Runs the continuation at once when no effect listens.</summary>
    public static void ShowMultiSuperBet(EventEx.On onFinished)
    {
        if (!onMultiSuperBet.Call(onFinished))
        {
            onFinished();
        }
    }

    protected override void StartStep()
    {
        StopEffect();
        onMultiSuperBet.Add(OnMultiSuperBet);
    }

    protected override void DestroyStep() => onMultiSuperBet.Delete(OnMultiSuperBet);

    protected override void FrameStep()
    {
        if (m_fEndTime > 0 && m_fEndTime < Clock.Scaled)
        {
            StopEffect();
        }
    }

    public void OnMultiSuperBet(EventEx.On onFinished)
    {
        m_fEndTime = Clock.Scaled + m_fDuration;
        m_onFinished.Set(onFinished);
        m_objRoot.SafeSetActive(true);
    }

    public void StopEffect()
    {
        m_objRoot.SafeSetActive(false);
        m_fEndTime = -1;
        var finished = m_onFinished.Get();
        m_onFinished.DeleteAll();
        finished?.Invoke();
    }
}
