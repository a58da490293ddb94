namespace Tarvik;

/// <summary>
/// Every live actor of a scene, split into the player's party and the enemies, with per-frame snapshots
/// that stay valid while actors come and go, and, when asked, each actor's gaps to all others refreshed
/// once a frame. Each controller type has its own registry.
/// </summary>
public class ActorManager<T> : ManagerComponent<ActorManager<T>> where T : class, IActorController
{
    /// <summary>The pool name of the actor controller template.</summary>
    public const string PATH_ACTOR_PREFAB = "010_Bundles/DRAVEL/ActorController.prefab";

    /// <summary>Told an actor after it joined the registry.</summary>
    public static EventEx.On<T>? onActorRegistered;

    /// <summary>Told an actor before it leaves the registry.</summary>
    public static EventEx.On<T>? onActorUnregistered;

    protected readonly List<T> m_lstActors = [];
    protected readonly List<T> m_lstParty = [];
    protected readonly List<T> m_lstEnemies = [];
    readonly List<T> m_lstActorsCopy = [];
    readonly List<T> m_lstPartyCopy = [];
    readonly List<T> m_lstEnemiesCopy = [];

    public IReadOnlyList<T> actors => m_lstActors;

    public IReadOnlyList<T> partyMembers => m_lstParty;

    public IReadOnlyList<T> enemies => m_lstEnemies;

    /// <summary>This frame's snapshot of the actors, taken at the first request after the last frame step.</summary>
    public List<T>.Enumerator actorsCopyEnumerator => Snapshot(m_lstActorsCopy, m_lstActors, "!!! actorsCopyEnumerator !!! - added ranges");

    public List<T>.Enumerator partyMembersCopyEnumerator => Snapshot(m_lstPartyCopy, m_lstParty, "!!! partyMembersCopyEnumerator !!! - added ranges");

    public List<T>.Enumerator enemiesCopyEnumerator => Snapshot(m_lstEnemiesCopy, m_lstEnemies, "!!! enemiesCopyEnumerator !!! - added ranges");

    /// <summary>When set, each frame step refreshes every actor's gaps to all others.</summary>
    public bool updateDistances { get; set; }

    public override void OnLogOut()
    {
    }

    public void AddActor(T actorCtrl)
    {
        m_lstActors.Add(actorCtrl);
        onActorRegistered?.Invoke(actorCtrl);
    }

    /// <summary>Unregisters an actor: it is told first, then leaves every list and every gap table.</summary>
    public void DelActor(T actorCtrl)
    {
        onActorUnregistered?.Invoke(actorCtrl);
        if (!m_lstEnemies.Remove(actorCtrl))
        {
            m_lstParty.Remove(actorCtrl);
        }
        m_lstActors.Remove(actorCtrl);
        RemoveDistances(actorCtrl);
    }

    public virtual void AddParty(T actorCtrl)
    {
        m_lstParty.Add(actorCtrl);
        AddActor(actorCtrl);
    }

    public virtual void DelParty(T actorCtrl)
    {
        m_lstParty.Remove(actorCtrl);
        DelActor(actorCtrl);
    }

    public virtual void Clear()
    {
        Debug.LogError("ActorManager.Clear()");
        m_lstParty.Clear();
        m_lstEnemies.Clear();
        foreach (var actor in m_lstActors.ToArray())
        {
            onActorUnregistered?.Invoke(actor);
        }
        m_lstActors.Clear();
        UpdateCopyList();
    }

    public virtual void ClearParty() => Drain(m_lstParty, DelActor);

    public virtual void ClearEnemies() => Drain(m_lstEnemies, DelActor);

    public T? GetPartyMemberIndex(int iIndex) => iIndex >= 0 && iIndex < m_lstParty.Count ? m_lstParty[iIndex] : null;

    public T? GetEnemyMemberIndex(int iIndex) => iIndex >= 0 && iIndex < m_lstEnemies.Count ? m_lstEnemies[iIndex] : null;

    public void BroadcastActors(EventEx.On<T>? call) => EventEx.BroadcastCall(m_lstActors.ToArray(), call);

    /// <summary>Sets every actor's movement radius; actors without a movement are passed over.</summary>
    public void SetAllNavRadius(float fValue)
    {
        foreach (var actor in m_lstActors)
        {
            if (actor?.movement is { } movement)
            {
                movement.radius = fValue;
            }
        }
    }

    /// <summary>Every actor with a society measures its gap to every registered actor, itself included.</summary>
    public void UpdateDistances()
    {
        foreach (var actor in m_lstActors)
        {
            actor?.society?.UpdateDistances(m_lstActors);
        }
    }

    public void RemoveDistances(T actorCtrl)
    {
        foreach (var actor in m_lstActors)
        {
            actor?.society?.DelActorDistance(actorCtrl);
        }
    }

    public void UpdateCopyList()
    {
        m_lstActorsCopy.Clear();
        m_lstPartyCopy.Clear();
        m_lstEnemiesCopy.Clear();
    }

    protected override void FrameStep()
    {
        UpdateCopyList();
        if (updateDistances)
        {
            UpdateDistances();
        }
    }

    /// <summary>
    /// Takes out the first entry until the list is empty. An entry the step leaves in place (a controller
    /// destroyed elsewhere, say) is dropped, so the loop always ends.
    /// </summary>
    protected static void Drain(List<T> list, Action<T> takeOut)
    {
        while (list.Count > 0)
        {
            var first = list[0];
            takeOut(first);
            if (list.Count > 0 && ReferenceEquals(list[0], first))
            {
                list.RemoveAt(0);
            }
        }
    }

    static List<T>.Enumerator Snapshot(List<T> copy, List<T> live, string warning)
    {
        if (copy.Count == 0)
        {
            copy.AddRange(live);
            Debug.LogWarning(warning);
        }
        return copy.GetEnumerator();
    }
}
