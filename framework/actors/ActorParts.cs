namespace Tarvik;

/// <summary>
/// What every kind of actor controller holds: the actor's data, its model, movement and society, and the
/// actor components it tells about initialisation and clearing.
/// </summary>
public sealed class ActorParts
{
    IActorComponent[] m_arrActorComponents = [];

    public IActorData? actorData { get; private set; }

    public ActorModel? model { get; set; }

    public IActorMovement? movement { get; set; }

    public IActorSociety? society { get; set; }

    /// <summary>The actor components of the controller's object and its children, in search order.</summary>
    public IReadOnlyList<IActorComponent> components => m_arrActorComponents;

    public void Collect(Entity root) => m_arrActorComponents = [.. root.GetAllInChildren<IActorComponent>(includeInactive: true)];

    public void InitActor(IActorData? data)
    {
        actorData = data;
        foreach (var component in m_arrActorComponents)
        {
            component.InitActor(data);
        }
    }

    public void Clear()
    {
        actorData = null;
        foreach (var component in m_arrActorComponents)
        {
            component.Clear();
        }
    }

    public void Broadcast(EventEx.On<IActorComponent>? call) => EventEx.BroadcastCall(m_arrActorComponents, call);
}
