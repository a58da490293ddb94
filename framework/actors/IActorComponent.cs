namespace Tarvik;

/// <summary>A part of an actor, told the actor's data when it is initialised and told to clear when it is given back.</summary>
public interface IActorComponent
{
    IActorController? actorController { get; }

    void InitActor(IActorData? actorData);

    void Clear();
}
