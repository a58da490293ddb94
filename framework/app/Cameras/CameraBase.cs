namespace Tarvik;

/// <summary>The base of camera rigs: the camera it moves, given or found on the rig or below it.</summary>
public partial class CameraBase : CachedComponent
{
    protected Camera? m_camera;
    protected Transform? m_transCamera;

    /// <summary>The camera, when given; otherwise the first on the rig or its children.</summary>
    public Camera? Camera
    {
        get => m_camera;
        init => m_camera = value;
    }

    /// <summary>The camera object's component of this type; none without a camera.</summary>
    public T? GetCameraComponent<T>() where T : class => m_camera.IsLive() ? m_camera.Entity.Get<T>() : null;

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        m_camera ??= sceneObject.GetInChildren<Camera>(includeInactive: true);
        if (m_camera is not null)
        {
            m_transCamera = m_camera.Transform;
        }
    }
}
