namespace Tarvik;

/// <summary>An actor's squared gaps to the other actors.</summary>
public interface IActorSociety
{
    IReadOnlyDictionary<IActorController, float> actorSqrDistances { get; }

    void UpdateDistances<T>(IEnumerable<T>? actors) where T : class, IActorController;

    void DelActorDistance(IActorController? otherCtrl);
}
