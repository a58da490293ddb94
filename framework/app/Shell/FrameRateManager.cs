namespace Tarvik;

/// <summary>
/// Sets the engine's vertical-sync count or target frame rate from its fields when it comes to life, and keeps
/// both in class-wide observed values so that later assignments reach the engine. It can show a smoothed
/// frames-per-second figure on screen.
/// </summary>
public class FrameRateManager : Component
{
    public static EventEx.Value<int> currentVSyncCount;
    public static EventEx.Value<int> currentFrameRate;

    float m_fDeltaTime;
    FrameRateDisplayOption? m_display;

    static FrameRateManager()
    {
        currentVSyncCount.AddObserver(ApplyVSyncCount, false);
        currentFrameRate.AddObserver(ApplyFrameRate, false);
    }

    /// <summary>Display refreshes per frame; 0 or less leaves the rate to <see cref="m_iTargetFrameRate"/>.</summary>
    public int m_iVSyncCount { get; init; }

    public int m_iTargetFrameRate { get; init; } = 60;

    public bool m_isShowFrameRate { get; init; }

    /// <summary>How the figure is shown; a default one is made on first display when none is given.</summary>
    public FrameRateDisplayOption? m_fFrameRateDisplay
    {
        get => m_display;
        init => m_display = value;
    }

    /// <summary>The smoothed length of a frame, in seconds.</summary>
    public float deltaTime => m_fDeltaTime;

    protected override void CreateStep()
    {
        if (m_iVSyncCount <= 0)
            currentFrameRate.value = m_iTargetFrameRate;
        else
            currentVSyncCount.value = m_iVSyncCount;
    }

    // The average starts at 0 and closes a tenth of the gap each frame, so the figure starts high and settles.
    protected override void FrameStep() => m_fDeltaTime += (Clock.UnscaledDelta - m_fDeltaTime) * 0.1f;

    protected override void LateStep()
    {
        if (!m_isShowFrameRate || m_fDeltaTime <= 0)
            return;
        m_display ??= new FrameRateDisplayOption();
        m_display.DisplayFps(1 / m_fDeltaTime, Entity);
    }

    static void ApplyVSyncCount(int newVSyncCount)
    {
        var previous = FramePacing.VSyncCount;
        if (newVSyncCount == previous)
            return;
        FramePacing.VSyncCount = newVSyncCount;
        DebugEmpty.LogFormat("FrameRateManager.ApplyVSyncCount({0}) : previous vSyncCount = {1}", newVSyncCount, previous);
    }

    static void ApplyFrameRate(int newFrameRate)
    {
        // A frame rate counts only while vertical sync is off.
        ApplyVSyncCount(0);
        var previous = FramePacing.TargetFrameRate;
        if (newFrameRate == previous)
            return;
        FramePacing.TargetFrameRate = newFrameRate;
        DebugEmpty.LogFormat("FrameRateManager.ApplyFrameRate({0}) : previous targetFrameRate = {1}", newFrameRate, previous);
    }
}
