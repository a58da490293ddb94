namespace Tarvik;

/// <summary>A pooled particle effect: it plays when handed out and goes back to its pool once it has died out.</summary>
public class PooledParticle : PooledComponent<PooledParticle>
{
    Particles? m_particles;

    /// <summary>The effect; without one, the first on the entity or below is taken at creation.</summary>
    public Particles? m_particleSystem
    {
        get => m_particles;
        init => m_particles = value;
    }

    public void CheckAlive()
    {
        if (m_particles is not null && isInPool && !m_particles.IsAlive)
            BackToPool();
    }

    public override void RestoreDefault(Template? template)
    {
        base.RestoreDefault(template);
        m_particles?.Stop(clear: true);
    }

    protected override void CreateStep() => m_particles ??= Entity.GetInChildren<Particles>(includeInactive: true);

    protected override void EnableStep() => m_particles?.Play();

    protected override void FrameStep() => CheckAlive();
}
