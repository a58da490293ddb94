namespace Tarvik;

/// <summary>
/// The root of a pooled actor: it holds the actor's data, hands it to every actor component on its object
/// and below, and tells them all to clear when the actor goes back to its pool.
/// </summary>
public class ActorController : ManagedObject, IActorController
{
    IActorData? m_actorData;
    ActorModel? m_model;
    IActorMovement? m_movement;
    IActorSociety? m_society;
    IActorComponent[] m_arrActorComponents = [];

    public virtual IActorData? actorData => m_actorData;

    public virtual ActorModel? model
    {
        get => m_model;
        set => m_model = value;
    }

    public virtual IActorMovement? movement
    {
        get => m_movement;
        set => m_movement = value;
    }

    public virtual IActorSociety? society
    {
        get => m_society;
        set => m_society = value;
    }

    /// <summary>The actor components found at creation, in search order.</summary>
    public IReadOnlyList<IActorComponent> actorComponents => m_arrActorComponents;

    public virtual void InitActor(IActorData? actorData)
    {
        m_actorData = actorData;
        foreach (var component in m_arrActorComponents)
        {
            component.InitActor(actorData);
        }
    }

    public virtual void Clear()
    {
        m_actorData = null;
        foreach (var component in m_arrActorComponents)
        {
            component.Clear();
        }
    }

    public void BroadcastComponents(EventEx.On<IActorComponent>? call) => EventEx.BroadcastCall(m_arrActorComponents, call);

    /// <summary>Takes the model named by the data from its pool.</summary>
    public void LoadModel()
    {
        if (m_actorData is not null)
        {
            model?.LoadModel(m_actorData.modelPath);
        }
    }

    /// <summary>As <see cref="LoadModel"/>, asynchronously; the completion is told this controller.</summary>
    public void LoadModelAsync(EventEx.On<ActorController>? onLoadComplete)
    {
        if (m_actorData is not null)
        {
            model?.LoadModelAsync(m_actorData.modelPath, _ => onLoadComplete?.Invoke(this));
        }
    }

    protected override void CreateStep()
    {
        base.CreateStep();
        m_arrActorComponents = [.. sceneObject.GetAllInChildren<IActorComponent>(includeInactive: true)];
    }
}
