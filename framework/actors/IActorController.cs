namespace Tarvik;

/// <summary>The root of an actor: its data, and the model, movement and society components it points to.</summary>
public interface IActorController
{
    string ToString();

    Transform transform { get; }

    IActorData? actorData { get; }

    ActorModel? model { get; set; }

    IActorMovement? movement { get; set; }

    IActorSociety? society { get; set; }

    void InitActor(IActorData? actorData);

    void Clear();
}
