namespace Quorin.Net;

/// <summary>
/// A component of a networked object. The server writes its state, clients read it; the start reports
/// tell it what this copy is.
/// </summary>
public abstract class NetBehaviour : Component
{
    NetIdentity? identity;

    /// <summary>The object's identity on the same entity, added when missing.</summary>
    public NetIdentity Identity
    {
        get
        {
            if (!identity.IsLive())
            {
                identity = Entity.Get<NetIdentity>();
                if (identity is null)
                {
                    identity = new NetIdentity();
                    Entity.Add(identity);
                }
            }
            return identity;
        }
    }

    public bool IsServer => Identity.IsServer;

    public bool IsClient => Identity.IsClient;

    public bool IsLocalPlayer => Identity.IsLocalPlayer;

    public bool HasAuthority => Identity.HasAuthority;

    public uint NetId => Identity.NetId;

    /// <summary>On the server, the link to the owning client.</summary>
    public NetConnection? ConnectionToClient => Identity.Owner;

    /// <summary>Asks the server to send this object's state again at the end of its next update.</summary>
    public void SetDirty() => Identity.Dirty = true;

    /// <summary>The server has spawned this object.</summary>
    public virtual void OnStartServer()
    {
    }

    /// <summary>A client of this process sees this object.</summary>
    public virtual void OnStartClient()
    {
    }

    /// <summary>This object is the player of this process's own client.</summary>
    public virtual void OnStartLocalPlayer()
    {
    }

    /// <summary>This process has been given authority over the object.</summary>
    public virtual void OnStartAuthority()
    {
    }

    /// <summary>This process's authority over the object has ended.</summary>
    public virtual void OnStopAuthority()
    {
    }

    /// <summary>The object has been unspawned.</summary>
    public virtual void OnNetworkDestroy()
    {
    }

    /// <summary>Writes the state to send; false when nothing changed and nothing was written.</summary>
    public virtual bool OnSerialize(NetWriter writer, bool initialState) => false;

    /// <summary>Reads what <see cref="OnSerialize"/> wrote; throws <see cref="InvalidDataException"/> on damage.</summary>
    public virtual void OnDeserialize(NetReader reader, bool initialState)
    {
    }
}
