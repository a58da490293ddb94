namespace Tarvik;

/// <summary>Destroys, or deactivates, its entity a set time of scaled game time after each activation.</summary>
public class DestroyTimer : Component
{
    float m_fDestroyTime;

    /// <summary>Seconds from activation.</summary>
    public float m_fTime { get; init; } = 1;

    /// <summary>Deactivate instead of destroying.</summary>
    public bool m_bDisable { get; init; }

    /// <inheritdoc/>
    protected override void EnableStep() => m_fDestroyTime = Clock.Scaled + m_fTime;

    /// <inheritdoc/>
    protected override void FrameStep()
    {
        if (m_fDestroyTime < Clock.Scaled)
        {
            // Acts once per activation.
            m_fDestroyTime = float.MaxValue;
            if (m_bDisable)
            {
                Entity.SetActive(false);
            }
            else
            {
                Entity.Destroy(Entity);
            }
        }
    }
}
