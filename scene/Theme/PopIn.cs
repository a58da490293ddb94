namespace Brelmont;

/// <summary>
/// Makes a moment arrive each time it shows: it grows in from larger while it fades in, and sets off its
/// particles again.
/// </summary>
public sealed class PopIn : Component
{
    float m_fStart;
    bool m_bRunning;
    AlphaGroup? m_group;
    Particles[] m_particles = [];

    /// <summary>The scale it starts from.</summary>
    public float From { get; init; } = 1.6f;

    /// <summary>Seconds to settle.</summary>
    public float Duration { get; init; } = 0.18f;

    /// <summary>Runs on real time, for moments over a paused game.</summary>
    public bool UnscaledTime { get; init; }

    float Now => UnscaledTime ? Clock.Unscaled : Clock.Scaled;

    protected override void CreateStep()
    {
        m_group = Entity.Get<AlphaGroup>();
        m_particles = [.. Entity.GetAllInChildren<Particles>(true)];
    }

    protected override void EnableStep()
    {
        m_fStart = Now;
        m_bRunning = true;
        Apply(0);
        foreach (var particles in m_particles)
        {
            particles.Clear();
            particles.Play();
        }
    }

    protected override void FrameStep()
    {
        if (!m_bRunning)
        {
            return;
        }
        var t = Duration <= 0 ? 1 : Math.Clamp((Now - m_fStart) / Duration, 0, 1);
        Apply(t);
        m_bRunning = t < 1;
    }

    void Apply(float t)
    {
        var eased = 1 - (1 - t) * (1 - t);
        var scale = From + (1 - From) * eased;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (m_group.IsLive())
        {
            m_group.Alpha = MathF.Min(1, t * 2);
        }
    }
}
