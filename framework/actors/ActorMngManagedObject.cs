namespace Tarvik;

/// <summary>The actor registry over pooled controllers: it creates actors from the pool, loads their models and gives them back.</summary>
public class ActorMngManagedObject : ActorManager<ActorController>
{
    /// <summary>A controller from the pool, initialised with the data; none on failure.</summary>
    public ActorController? CreateActorController(IActorData? actorData)
    {
        if (actorData is null)
        {
            Debug.LogError("ActorManager.CreateActor(null) is failed.");
            return null;
        }
        var instance = ObjectPoolManager.PopInstance(PATH_ACTOR_PREFAB);
        if (instance is ActorController controller)
        {
            controller.InitActor(actorData);
            return controller;
        }
        Debug.LogErrorFormat("ActorManager.CreateActor({0}) is failed. ActorController is not exist on '{1}'.", actorData, PATH_ACTOR_PREFAB);
        // What the pool gave is no controller; it goes back rather than lingering outside the pool.
        ObjectPoolManager.PushInstance(instance);
        return null;
    }

    public ActorController? CreateActor(IActorData? actorData)
    {
        var controller = CreateActorController(actorData);
        if (controller is null)
        {
            return null;
        }
        controller.LoadModel();
        AddActor(controller);
        return controller;
    }

    /// <summary>Registers the actor at once; <paramref name="onLoadComplete"/> hears it once its model is in place.</summary>
    public ActorController? CreateActorAsync(IActorData? actorData, EventEx.On<ActorController>? onLoadComplete)
    {
        var controller = CreateActorController(actorData);
        if (controller is null)
        {
            return null;
        }
        controller.LoadModelAsync(onLoadComplete);
        AddActor(controller);
        return controller;
    }

    public ActorController? CreateParty(IActorData? actorData) => Join(m_lstParty, CreateActor(actorData));

    public ActorController? CreatePartyAsync(IActorData? actorData, EventEx.On<ActorController>? onLoadComplete) =>
        Join(m_lstParty, CreateActorAsync(actorData, onLoadComplete));

    public ActorController? CreateEnemy(IActorData? actorData) => Join(m_lstEnemies, CreateActor(actorData));

    public ActorController? CreateEnemyAsync(IActorData? actorData, EventEx.On<ActorController>? onLoadComplete) =>
        Join(m_lstEnemies, CreateActorAsync(actorData, onLoadComplete));

    /// <summary>Unregisters an actor, clears it and gives it back to its pool; one destroyed elsewhere only leaves the lists.</summary>
    public void DestroyActor(ActorController? actorCtrl)
    {
        if (actorCtrl is null)
        {
            return;
        }
        DelActor(actorCtrl);
        if (!actorCtrl.IsLive())
        {
            return;
        }
        actorCtrl.Clear();
        ObjectPoolManager.PushInstance(actorCtrl);
    }

    public override void ClearParty() => Drain(m_lstParty, DestroyActor);

    public override void ClearEnemies() => Drain(m_lstEnemies, DestroyActor);

    /// <summary>Clears every actor and gives it back before the registry forgets them all.</summary>
    public override void Clear()
    {
        foreach (var actor in m_lstActors.ToArray())
        {
            if (actor.IsLive())
            {
                actor.Clear();
                ObjectPoolManager.PushInstance(actor);
            }
        }
        base.Clear();
    }

    static ActorController? Join(List<ActorController> list, ActorController? controller)
    {
        if (controller is not null)
        {
            list.Add(controller);
        }
        return controller;
    }
}
