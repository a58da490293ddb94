namespace Tarvik;

/// <summary>A pooled particle effect: it plays when taken out and returns itself to its pool once the effect has died out.</summary>
public class ManagedParticle : ManagedObject
{
    Particles? m_particleSystem;
    bool m_bUnscaledTime;
    float m_fAppliedTimeScale = 1;

    /// <summary>The effect; when not given, the first one on the object or below it.</summary>
    public Particles? particleSystem
    {
        get => m_particleSystem;
        init => m_particleSystem = value;
    }

    /// <summary>Plays the effect at real speed whatever the game's time scale.</summary>
    public bool unscaledTime
    {
        get => m_bUnscaledTime;
        init => m_bUnscaledTime = value;
    }

    public void SetUnscaledTime(bool bUnscaledTime)
    {
        if (bUnscaledTime == m_bUnscaledTime)
        {
            return;
        }
        m_bUnscaledTime = bUnscaledTime;
        if (!bUnscaledTime)
        {
            m_particleSystem?.Play();
        }
    }

    /// <inheritdoc/>
    public override void RestoreInstance(Transform trPool, Vector3 orgPosition, Quaternion orgRotation, Vector3 orgScale, int orgLayer)
    {
        base.RestoreInstance(trPool, orgPosition, orgRotation, orgScale, orgLayer);
        m_particleSystem?.Stop(clear: true);
        m_particleSystem?.Clear();
    }

    /// <summary>Returns a dead effect to its pool, and keeps an unscaled one running at real speed.</summary>
    public void CheckAlive()
    {
        if (m_particleSystem is null)
        {
            return;
        }
        if (isManaged && !m_particleSystem.IsAlive)
        {
            ObjectPoolManager.PushInstance(this);
            return;
        }
        if (!m_bUnscaledTime)
        {
            return;
        }
        float scale = Clock.Scale;
        if (scale > 0)
        {
            if (scale != m_fAppliedTimeScale)
            {
                m_fAppliedTimeScale = scale;
                m_particleSystem.SimulationSpeed = 1 / scale;
            }
            if (!m_particleSystem.IsAlive)
            {
                m_particleSystem.Play();
            }
            return;
        }
        if (m_fAppliedTimeScale != 0)
        {
            m_particleSystem.SimulationSpeed = 1;
            m_fAppliedTimeScale = 0;
        }
        // A stopped clock moves no effect, so it is moved by hand, children with it.
        foreach (var effect in sceneObject.GetAllInChildren<Particles>(includeInactive: false))
        {
            effect.Simulate(Clock.UnscaledDelta);
        }
    }

    /// <inheritdoc/>
    protected override void CreateStep() => m_particleSystem ??= sceneObject.GetInChildren<Particles>(includeInactive: true);

    /// <inheritdoc/>
    protected override void EnableStep() => m_particleSystem?.Play();

    /// <inheritdoc/>
    protected override void FrameStep() => CheckAlive();
}
