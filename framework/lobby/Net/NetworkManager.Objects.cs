namespace Quorin.Net;

public partial class NetworkManager
{
    /// <summary>A networked object has at most this many networked components.</summary>
    const int MaxBehaviours = byte.MaxValue;

    readonly Dictionary<string, Template> templates = [];
    readonly SortedDictionary<uint, NetIdentity> objects = [];
    readonly Dictionary<uint, NetIdentity> clientObjects = [];
    readonly NetWriter scratch = new();
    uint nextNetId = 1;

    /// <summary>The objects this process's server holds (on a host, also what its client sees).</summary>
    public IReadOnlyCollection<NetIdentity> ServerObjects => objects.Values;

    /// <summary>The copies a remote client was sent.</summary>
    public IReadOnlyCollection<NetIdentity> ClientObjects => clientObjects.Values;

    /// <summary>Registers what clients build when the server spawns an object with this asset id.</summary>
    public void RegisterTemplate(string assetId, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetId);
        ArgumentNullException.ThrowIfNull(template);
        templates[assetId] = template;
    }

    public bool IsRegisteredTemplate(string assetId) => templates.ContainsKey(assetId);

    /// <summary>Builds the template registered under an asset id, with its identity set, in the scene.</summary>
    public Entity? Instantiate(string assetId)
    {
        if (!templates.TryGetValue(assetId, out var template))
        {
            NetLog.Error($"No template is registered as '{assetId}'.");
            return null;
        }
        var entity = template.Copy();
        IdentityOf(entity).AssetId = assetId;
        return entity;
    }

    /// <summary>Spawns an object of the scene on every ready client; its asset id must name a registered template.</summary>
    public bool Spawn(Entity entity, NetConnection? owner = null)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (!IsServerActive)
        {
            NetLog.Error($"'{entity.Name}' cannot be spawned: no server is running.");
            return false;
        }
        var identity = IdentityOf(entity);
        if (!templates.ContainsKey(identity.AssetId))
        {
            NetLog.Error($"'{entity.Name}' cannot be spawned: no template is registered as '{identity.AssetId}'.");
            return false;
        }
        if (identity.Behaviours.Count > MaxBehaviours)
        {
            NetLog.Error($"'{entity.Name}' has more networked components than an object may have.");
            return false;
        }
        if (identity.NetId != 0)
        {
            return true;
        }
        identity.NetId = nextNetId++;
        identity.Manager = this;
        identity.IsServer = true;
        if (owner is not null)
        {
            SetOwner(identity, owner, announce: false);
        }
        else
        {
            identity.HasAuthority = true;
        }
        objects[identity.NetId] = identity;
        foreach (var behaviour in identity.Behaviours)
        {
            behaviour.OnStartServer();
        }
        foreach (var conn in connections.Values.Where(c => c.IsReady).ToArray())
        {
            SendSpawn(conn, identity);
        }
        return true;
    }

    /// <summary>Unspawns a networked object everywhere and destroys it at the end of the frame.</summary>
    public void Destroy(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.Get<NetIdentity>() is { } identity)
        {
            ForgetObject(identity);
        }
        Entity.Destroy(entity);
    }

    /// <summary>Lets a client change an object the server spawned.</summary>
    public bool AssignClientAuthority(NetIdentity identity, NetConnection conn)
    {
        ArgumentNullException.ThrowIfNull(identity);
        ArgumentNullException.ThrowIfNull(conn);
        if (!identity.IsServer || identity.Owner is not null)
        {
            return false;
        }
        SetOwner(identity, conn, announce: false);
        conn.Send(MsgType.Authority, new ObjectMessage { NetId = identity.NetId, Flag = true });
        return true;
    }

    /// <summary>Takes back an object handed to a client; a player object stays its client's.</summary>
    public bool RemoveClientAuthority(NetIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        if (!identity.IsServer || identity.Owner is not { } owner || identity.PlayerControllerId >= 0)
        {
            return false;
        }
        identity.Owner = null;
        identity.OwnerId = -1;
        identity.HasAuthority = true;
        owner.Send(MsgType.Authority, new ObjectMessage { NetId = identity.NetId, Flag = false });
        return true;
    }

    internal static NetIdentity IdentityOf(Entity entity)
    {
        if (entity.Get<NetIdentity>() is { } identity)
        {
            return identity;
        }
        identity = new NetIdentity();
        entity.Add(identity);
        return identity;
    }

    /// <summary>Drops an object from this process's tables when it is unspawned or destroyed.</summary>
    internal void ForgetObject(NetIdentity identity)
    {
        if (identity.IsServer && objects.TryGetValue(identity.NetId, out var held) && ReferenceEquals(held, identity))
        {
            objects.Remove(identity.NetId);
            identity.Owner?.PlayerList.Remove(identity);
            foreach (var conn in connections.Values.Where(c => c.IsReady).ToArray())
            {
                conn.Send(MsgType.Unspawn, new ObjectMessage { NetId = identity.NetId });
            }
        }
        else if (clientObjects.TryGetValue(identity.NetId, out var copy) && ReferenceEquals(copy, identity))
        {
            clientObjects.Remove(identity.NetId);
            Client?.Connection?.PlayerList.Remove(identity);
        }
        else
        {
            return;
        }
        foreach (var behaviour in identity.Behaviours)
        {
            behaviour.OnNetworkDestroy();
        }
    }

    /// <summary>Drops an object without telling anyone, as when the whole side stops.</summary>
    void Retire(NetIdentity identity)
    {
        objects.Remove(identity.NetId);
        clientObjects.Remove(identity.NetId);
        if (identity.IsLive())
        {
            foreach (var behaviour in identity.Behaviours)
            {
                behaviour.OnNetworkDestroy();
            }
            Entity.Destroy(identity.Entity);
        }
    }

    /// <summary>Hands an object to a client; announced, every ready client hears the new owner.</summary>
    void SetOwner(NetIdentity identity, NetConnection owner, bool announce)
    {
        identity.Owner = owner;
        identity.OwnerId = owner.ConnectionId;
        identity.HasAuthority = owner.IsLocal;
        if (!announce || identity.NetId == 0)
        {
            return;
        }
        foreach (var conn in connections.Values.Where(c => c.IsReady).ToArray())
        {
            SendSpawn(conn, identity);
        }
    }

    void SendSpawn(NetConnection conn, NetIdentity identity)
    {
        bool yours = ReferenceEquals(identity.Owner, conn);
        conn.Send(MsgType.Spawn, new SpawnMessage
        {
            NetId = identity.NetId,
            AssetId = identity.AssetId,
            OwnerId = identity.OwnerId,
            IsYours = yours,
            ControllerId = identity.PlayerControllerId,
            Authority = yours,
            // A host's own client shares the object, so it needs no state.
            State = conn.IsLocal ? ReadOnlyMemory<byte>.Empty : BuildState(identity, initialState: true, out _),
        });
    }
}
