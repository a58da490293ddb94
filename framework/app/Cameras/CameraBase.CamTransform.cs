namespace Tarvik;

public partial class CameraBase
{
    /// <summary>A camera placement a rig may keep: a direction, a rotation and a distance. Every rig shares this one record.</summary>
    public struct CamTransform
    {
        public Vector3 m_vecDirection;
        public Vector3 m_vecRotation;
        public float m_fDistance;

        public readonly Vector3 direction => m_vecDirection;

        public readonly Vector3 rotation => m_vecRotation;

        public readonly float distance => m_fDistance;

        public void Set(Vector3 direction, Vector3 rotation, float distance)
        {
            m_vecDirection = direction;
            m_vecRotation = rotation;
            m_fDistance = distance;
        }
    }
}
