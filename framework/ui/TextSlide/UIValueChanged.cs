using System.Globalization;

namespace Tarvik;

/// <summary>A short-lived "+N" label: shown for an increase, gone with its whole object once its lifetime has passed.</summary>
public sealed class UIValueChanged : Component
{
    float m_fDeadTime;

    /// <summary>Shown only for an increase.</summary>
    public Entity? m_objDiff { get; init; }

    /// <summary>Reads "+" and the difference.</summary>
    public Label? m_txtDiff { get; init; }

    public Rgba m_colIncrease { get; init; } = new(0, 255, 0);

    /// <summary>Seconds of scaled game time the label lives after its difference is set.</summary>
    public float m_fLifeDuration { get; init; } = 2;

    /// <summary>Shows <paramref name="iDiff"/> when it is an increase, and starts the label's lifetime.</summary>
    public void SetDiffValue(int iDiff)
    {
        m_fDeadTime = Clock.Scaled + m_fLifeDuration;
        if (m_objDiff is { } diff && diff.IsLive())
        {
            diff.SetActive(false);
            if (iDiff <= 0)
            {
                return;
            }
            diff.SetActive(true);
        }
        if (iDiff > 0 && m_txtDiff.IsLive())
        {
            m_txtDiff.Colour = m_colIncrease;
            m_txtDiff.Text = "+" + iDiff.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void FrameStep()
    {
        if (m_fDeadTime < Clock.Scaled)
        {
            m_fDeadTime = float.MaxValue;
            Entity.Destroy(Entity);
        }
    }
}
