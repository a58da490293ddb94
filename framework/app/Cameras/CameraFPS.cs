namespace Tarvik;

/// <summary>A first-person rig: after everything has moved it sits at its subject's eye plus an offset; still while the game is paused.</summary>
public class CameraFPS : CameraBase
{
    public CamTransform m_defaultCamTransform;
    public CamTransform m_startCamTransform;
    public CamTransform m_targetCamTransform;

    ISubjectFPS? m_cameraSubject;

    public ISubjectFPS? cameraSubject => m_cameraSubject;

    public Vector3 m_offsetPosition { get; init; }

    public void SetSubject(ISubjectFPS? newSubject) => m_cameraSubject = newSubject;

    /// <inheritdoc/>
    protected override void LateStep()
    {
        if (EngineManager.isGamePaused)
        {
            return;
        }
        var position = m_cameraSubject is { } subject ? subject.posCameraFocus + m_offsetPosition : transform.Position;
        if (position != transform.Position)
        {
            transform.Position = position;
        }
    }
}
