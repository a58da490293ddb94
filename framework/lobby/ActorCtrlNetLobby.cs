using Quorin.Net;

namespace Quorin;

/// <summary>An actor controller that is also the player in a lobby slot; it carries what a lobby player carries, nothing more.</summary>
public class ActorCtrlNetLobby : LobbyPlayer, IActorController
{
    readonly ActorParts m_parts = new();

    public Transform transform => Transform;

    public IActorData? actorData => m_parts.actorData;

    public ActorModel? model
    {
        get => m_parts.model;
        set => m_parts.model = value;
    }

    public IActorMovement? movement
    {
        get => m_parts.movement;
        set => m_parts.movement = value;
    }

    public IActorSociety? society
    {
        get => m_parts.society;
        set => m_parts.society = value;
    }

    public IReadOnlyList<IActorComponent> actorComponents => m_parts.components;

    public virtual void InitActor(IActorData? actorData) => m_parts.InitActor(actorData);

    public virtual void Clear() => m_parts.Clear();

    public void BroadcastComponents(EventEx.On<IActorComponent>? call) => m_parts.Broadcast(call);

    protected override void CreateStep()
    {
        base.CreateStep();
        Debug.LogFormat("{0}.CreateStep()", this);
        m_parts.Collect(Entity);
    }
}
