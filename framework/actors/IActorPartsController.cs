namespace Tarvik;

/// <summary>
/// An actor controller that keeps its data and its part slots in an <see cref="ActorParts"/>: a controller on
/// some other base class holds one and gets the whole controller contract from it.
/// </summary>
public interface IActorPartsController : IActorController
{
    ActorParts actorParts { get; }

    IActorData? IActorController.actorData => actorParts.actorData;

    ActorModel? IActorController.model
    {
        get => actorParts.model;
        set => actorParts.model = value;
    }

    IActorMovement? IActorController.movement
    {
        get => actorParts.movement;
        set => actorParts.movement = value;
    }

    IActorSociety? IActorController.society
    {
        get => actorParts.society;
        set => actorParts.society = value;
    }

    void IActorController.InitActor(IActorData? actorData) => actorParts.InitActor(actorData);

    void IActorController.Clear() => actorParts.Clear();

    void BroadcastComponents(EventEx.On<IActorComponent>? call) => actorParts.Broadcast(call);
}
