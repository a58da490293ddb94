namespace Tarvik;

/// <summary>
/// A third-person rig: after everything has moved it goes, rigidly, to its subject plus an offset, leaning
/// towards the subject's own target by at most a set distance. It stands still while the game is paused.
/// </summary>
public class CameraFollow : CameraBase
{
    public CamTransform m_currentCamTransform;
    public CamTransform m_settingCamTransform;
    public CamTransform m_defaultCamTransform;
    public CamTransform m_startCamTransform;
    public CamTransform m_targetCamTransform;

    ISubjectTPS? m_cameraSubject;

    /// <summary>The followed subject; none leaves the rig where it is.</summary>
    public ISubjectTPS? cameraSubject
    {
        get => m_cameraSubject;
        set => m_cameraSubject = value;
    }

    public Vector3 m_offsetPosition { get; init; }

    /// <summary>The furthest the rig leans towards the subject's target.</summary>
    public float m_fTargetSubjectOffset { get; init; }

    /// <summary>Where the rig goes for a subject at this position aiming at a target at that one (none for no target).</summary>
    public Vector3 FocusOf(Vector3 subject, Vector3? target)
    {
        var focus = subject;
        if (target is { } aim && m_fTargetSubjectOffset > 0)
        {
            var lean = (aim - subject) * 0.5f;
            if (lean.LengthSquared() > m_fTargetSubjectOffset * m_fTargetSubjectOffset)
            {
                lean = Vector3.Normalize(lean) * m_fTargetSubjectOffset;
            }
            focus = subject + lean;
        }
        return focus + m_offsetPosition;
    }

    /// <inheritdoc/>
    protected override void LateStep()
    {
        if (EngineManager.isGamePaused || m_cameraSubject is not { } subject)
        {
            return;
        }
        var target = subject.targetSubject?.transform.Position;
        var position = FocusOf(subject.transform.Position, target);
        if (position != transform.Position)
        {
            transform.Position = position;
        }
    }
}
