using Quorin.Net;

namespace Quorin;

/// <summary>An actor controller that is also the player in a lobby slot; it carries what a lobby player carries, nothing more.</summary>
public class ActorCtrlNetLobby : LobbyPlayer, IActorPartsController
{
    public ActorParts actorParts { get; } = new();

    public Transform transform => Transform;

    protected override void CreateStep()
    {
        base.CreateStep();
        Debug.LogFormat("{0}.CreateStep()", this);
        actorParts.Collect(Entity);
    }
}
