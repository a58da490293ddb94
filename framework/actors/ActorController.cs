namespace Tarvik;

/// <summary>
/// The root of a pooled actor: it holds the actor's data, hands it to every actor component on its object
/// and below, and tells them all to clear when the actor goes back to its pool.
/// </summary>
public class ActorController : ManagedObject, IActorController
{
    readonly ActorParts m_parts = new();

    public virtual IActorData? actorData => m_parts.actorData;

    public virtual ActorModel? model
    {
        get => m_parts.model;
        set => m_parts.model = value;
    }

    public virtual IActorMovement? movement
    {
        get => m_parts.movement;
        set => m_parts.movement = value;
    }

    public virtual IActorSociety? society
    {
        get => m_parts.society;
        set => m_parts.society = value;
    }

    /// <summary>The actor components found at creation, in search order.</summary>
    public IReadOnlyList<IActorComponent> actorComponents => m_parts.components;

    public virtual void InitActor(IActorData? actorData) => m_parts.InitActor(actorData);

    public virtual void Clear() => m_parts.Clear();

    public void BroadcastComponents(EventEx.On<IActorComponent>? call) => m_parts.Broadcast(call);

    /// <summary>Takes the model named by the data from its pool.</summary>
    public void LoadModel()
    {
        if (actorData is { } data)
        {
            model?.LoadModel(data.modelPath);
        }
    }

    /// <summary>As <see cref="LoadModel"/>, asynchronously; the completion is told this controller.</summary>
    public void LoadModelAsync(EventEx.On<ActorController>? onLoadComplete)
    {
        if (actorData is { } data)
        {
            model?.LoadModelAsync(data.modelPath, _ => onLoadComplete?.Invoke(this));
        }
    }

    protected override void CreateStep()
    {
        base.CreateStep();
        m_parts.Collect(sceneObject);
    }
}
