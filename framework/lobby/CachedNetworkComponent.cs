using Quorin.Net;

namespace Quorin;

/// <summary>A networked component that keeps its entity and transform at hand, fetching them again once the cached one is gone; it synchronises nothing.</summary>
public abstract class CachedNetworkComponent : NetBehaviour
{
    Entity? m_sceneObject;
    Transform? m_transform;

    public Entity sceneObject
    {
        get
        {
            if (!m_sceneObject.IsLive())
            {
                m_sceneObject = Entity;
            }
            return m_sceneObject;
        }
    }

    public Transform transform
    {
        get
        {
            if (m_transform is null || !m_transform.Entity.IsLive())
            {
                m_transform = Transform;
            }
            return m_transform;
        }
    }

    public override bool OnSerialize(NetWriter writer, bool initialState) => false;

    public override void OnDeserialize(NetReader reader, bool initialState)
    {
    }
}
