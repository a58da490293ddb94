/*
 * Logs the authority, client, server and start-up callbacks as they arrive, ahead of any base
 * call, and fills actorParts from the entity in the create step.
 */
using Quorin.Net;

namespace Quorin;

/// <summary>An actor controller that is also a networked object; it synchronises nothing of its own.</summary>
public class ActorCtrlNetBehaviour : NetBehaviour, IActorPartsController
{
    /// <summary>
    /// The same instance serves for the object's whole life; it has collected nothing until
    /// CreateStep runs.
    /// </summary>
    public ActorParts actorParts { get; } = new();

    public Transform transform => Transform;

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

    /// <summary>
    /// Writes nothing, and OnDeserialize reads nothing to match; data added to one must be handled
    /// by the other in the same order.
    /// </summary>
    public override bool OnSerialize(NetWriter writer, bool initialState) => false;

    public override void OnDeserialize(NetReader reader, bool initialState)
    {
    }

    protected override void CreateStep()
    {
        Note(nameof(CreateStep));
        actorParts.Collect(Entity);
    }

    protected override void EnableStep() => Note(nameof(EnableStep));

    protected override void StartStep() => Note(nameof(StartStep));

    /// <summary>
    /// For the step OnStartServer the line is this object's text followed by ".OnStartServer()".
    /// </summary>
    void Note(string step) => Debug.LogFormat("{0}.{1}()", this, step);
}
