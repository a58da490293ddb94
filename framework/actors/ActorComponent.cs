namespace Tarvik;

/// <summary>
/// The base of an actor's parts. Unless one is given, its controller is the nearest on its own object or
/// above it, so a part on a child object still finds its actor.
/// </summary>
public abstract class ActorComponent : CachedComponent, IActorComponent
{
    IActorController? m_actorCtrl;

    /// <summary>Authored: the controller this part belongs to.</summary>
    public IActorController? m_actorController
    {
        get => m_actorCtrl;
        init => m_actorCtrl = value;
    }

    public virtual IActorController? actorController => m_actorCtrl;

    public abstract void InitActor(IActorData? actorData);

    public abstract void Clear();

    protected override void CreateStep() => m_actorCtrl ??= sceneObject.GetInParent<IActorController>();
}
