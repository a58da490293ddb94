using Quorin.Net;

namespace Quorin;

/// <summary>An actor controller that is also a networked object; it synchronises nothing of its own.</summary>
public class ActorCtrlNetBehaviour : NetBehaviour, IActorController
{
    readonly ActorParts m_parts = new();

    public Transform transform => Transform;

    public IActorData? actorData => m_parts.actorData;

    public ActorModel? model
    {
        get => m_parts.model;
        set => m_parts.model = value;
    }

    public IActorMovement? movement
    {
        get => m_parts.movement;
        set => m_parts.movement = value;
    }

    public IActorSociety? society
    {
        get => m_parts.society;
        set => m_parts.society = value;
    }

    public IReadOnlyList<IActorComponent> actorComponents => m_parts.components;

    public virtual void InitActor(IActorData? actorData) => m_parts.InitActor(actorData);

    public virtual void Clear() => m_parts.Clear();

    public void BroadcastComponents(EventEx.On<IActorComponent>? call) => m_parts.Broadcast(call);

    public override void OnStartAuthority()
    {
        Note(nameof(OnStartAuthority));
        base.OnStartAuthority();
    }

    public override void OnStopAuthority()
    {
        Note(nameof(OnStopAuthority));
        base.OnStopAuthority();
    }

    public override void OnStartClient()
    {
        Note(nameof(OnStartClient));
        base.OnStartClient();
    }

    public override void OnStartLocalPlayer()
    {
        Note(nameof(OnStartLocalPlayer));
        base.OnStartLocalPlayer();
    }

    public override void OnStartServer()
    {
        Note(nameof(OnStartServer));
        base.OnStartServer();
    }

    public override bool OnSerialize(NetWriter writer, bool initialState) => false;

    public override void OnDeserialize(NetReader reader, bool initialState)
    {
    }

    protected override void CreateStep()
    {
        Note(nameof(CreateStep));
        m_parts.Collect(Entity);
    }

    protected override void EnableStep() => Note(nameof(EnableStep));

    protected override void StartStep() => Note(nameof(StartStep));

    void Note(string step) => Debug.LogFormat("{0}.{1}()", this, step);
}
