namespace Tarvik;

/// <summary>An actor's visual model.</summary>
public interface IActorObject
{
    /// <summary>The model's radius in its own units; 0 or less means none.</summary>
    float radius { get; }

    void InitActor(IActorController? actorController);

    void ClearActor();
}
