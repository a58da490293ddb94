namespace Tarvik;

/// <summary>A jump: its upward launch speed in units per second and its time from take-off to landing.</summary>
public record struct JumpData
{
    /// <summary>A jump of launch speed <paramref name="fPower"/> lasting <paramref name="fDuration"/> seconds.</summary>
    public JumpData(float fPower, float fDuration)
    {
        m_fPower = fPower;
        m_fDuration = fDuration;
    }

    /// <summary>Upward launch speed.</summary>
    public float m_fPower { get; init; }

    /// <summary>Seconds from take-off to landing.</summary>
    public float m_fDuration { get; init; }

    /// <summary>Upward launch speed.</summary>
    public readonly float power => m_fPower;

    /// <summary>Seconds from take-off to landing.</summary>
    public readonly float duration => m_fDuration;
}
