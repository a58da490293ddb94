namespace Quorin.Net;

/// <summary>
/// Makes an entity a networked object: the server spawns it on every ready client by its asset id,
/// and its <see cref="NetBehaviour"/>s carry its state.
/// </summary>
public sealed class NetIdentity : Component
{
    List<NetBehaviour>? behaviours;

    /// <summary>The name under which the network manager knows the template to build copies from.</summary>
    public string AssetId { get; set; } = "";

    /// <summary>The object's number, the same in every process; 0 before it is spawned.</summary>
    public uint NetId { get; internal set; }

    /// <summary>This copy is the server's.</summary>
    public bool IsServer { get; internal set; }

    /// <summary>This copy is seen by a client of this process (on a host, the server's copy is also the client's).</summary>
    public bool IsClient { get; internal set; }

    /// <summary>The player object of this process's own client.</summary>
    public bool IsLocalPlayer { get; internal set; }

    /// <summary>This process may change the object: the server, or the client it was handed to.</summary>
    public bool HasAuthority { get; internal set; }

    /// <summary>The connection id of the client that owns the object, or -1.</summary>
    public int OwnerId { get; internal set; } = -1;

    /// <summary>On the server, the link to the owning client.</summary>
    public NetConnection? Owner { get; internal set; }

    /// <summary>The controller id when the object is a player, otherwise -1.</summary>
    public short PlayerControllerId { get; internal set; } = -1;

    /// <summary>The network manager that spawned or built this copy.</summary>
    public NetworkManager? Manager { get; internal set; }

    /// <summary>The object's networked components, in the order they sit on the entity.</summary>
    public IReadOnlyList<NetBehaviour> Behaviours => behaviours ??= Entity.GetAll<NetBehaviour>();

    internal bool Dirty { get; set; }

    internal bool StartedOnClient { get; set; }

    internal bool StartedAuthority { get; set; }

    internal void ForgetBehaviours() => behaviours = null;

    protected override void DestroyStep()
    {
        if (Manager.IsLive() && NetId != 0)
        {
            Manager.ForgetObject(this);
        }
    }

    public override string ToString() => $"{Entity.Name} (net {NetId})";
}
