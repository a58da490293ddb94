namespace Tarvik;

/// <summary>A component that keeps its entity and transform at hand, fetching them again once the cached one is gone.</summary>
public abstract class CachedComponent : Component
{
    Entity? m_sceneObject;
    Transform? m_transform;

    /// <summary>The entity this component sits on.</summary>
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

    /// <summary>The transform of the entity this component sits on.</summary>
    public virtual Transform transform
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
}
