using System.Net;
using LiteNetLib;

namespace Quorin.Net;

public partial class NetworkManager
{
    NetPeer? clientPeer;

    /// <summary>Connects to <see cref="NetworkAddress"/> and <see cref="NetworkPort"/>.</summary>
    public NetClient? StartClient() => StartClient(NetworkAddress, NetworkPort);

    /// <summary>Connects to the host of a joined match.</summary>
    public NetClient? StartClient(MatchInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        MatchInfo = info;
        return StartClient(info.Address, info.Port);
    }

    /// <summary>Starts connecting to a server; the link is reported once the server has welcomed it.</summary>
    public NetClient? StartClient(string address, int port)
    {
        if (Client is not null)
        {
            return Client;
        }
        if (!IPAddress.TryParse(address, out var ip))
        {
            NetLog.Error($"'{address}' is not an address to connect to.");
            return null;
        }
        if (!EnsureTransport())
        {
            return null;
        }
        clientPeer = transport!.Connect(new IPEndPoint(ip, port));
        if (clientPeer is null)
        {
            NetLog.Error($"Could not connect to {address}:{port}.");
            return null;
        }
        Client = new NetClient(this, address, port);
        OnStartClient(Client);
        return Client;
    }

    /// <summary>Leaves the server: reports the stop, closes the link and drops every object the client saw.</summary>
    public void StopClient()
    {
        if (Client is not { } client)
        {
            return;
        }
        OnStopClient();
        Client = null;
        reconnectingFrom = -1;
        var conn = client.Connection;
        conn?.Disconnect();
        if (clientPeer is not null && conn is null)
        {
            transport?.Close(clientPeer);
        }
        clientPeer = null;
        foreach (var identity in clientObjects.Values.ToArray())
        {
            Retire(identity);
        }
        clientObjects.Clear();
    }

    /// <summary>Tells the server that this client has loaded its scene and takes objects.</summary>
    public void ClientReady(NetConnection conn)
    {
        ArgumentNullException.ThrowIfNull(conn);
        if (conn.IsReady)
        {
            return;
        }
        conn.IsReady = true;
        conn.Send(MsgType.Ready, new EmptyMessage());
    }

    /// <summary>Asks the server for a player under a controller id, with optional data of the game's own.</summary>
    public bool AddPlayer(NetConnection conn, short playerControllerId, MessageBase? extra = null)
    {
        ArgumentNullException.ThrowIfNull(conn);
        if (playerControllerId < 0 || conn.PlayerObjects.Any(p => p.PlayerControllerId == playerControllerId))
        {
            NetLog.Error($"Player {playerControllerId} cannot be added on {conn}.");
            return false;
        }
        var body = new NetWriter();
        extra?.Serialize(body);
        return conn.Send(MsgType.AddPlayer, new PlayerMessage { ControllerId = playerControllerId, Extra = body.Data.ToArray() });
    }

    /// <summary>Gives a player back to the server.</summary>
    public bool RemovePlayer(NetConnection conn, short playerControllerId)
    {
        ArgumentNullException.ThrowIfNull(conn);
        return conn.Send(MsgType.RemovePlayer, new PlayerMessage { ControllerId = playerControllerId });
    }

    /// <summary>The client's handlers on its link to the server; a subclass adds its own after these.</summary>
    protected virtual void RegisterClientHandlers(NetConnection conn)
    {
        conn.RegisterHandler(MsgType.Welcome, ClientWelcomeHandler);
        conn.RegisterHandler(MsgType.Spawn, ClientSpawnHandler);
        conn.RegisterHandler(MsgType.Unspawn, ClientUnspawnHandler);
        conn.RegisterHandler(MsgType.State, ClientStateHandler);
        conn.RegisterHandler(MsgType.Authority, ClientAuthorityHandler);
        conn.RegisterHandler(MsgType.Scene, ClientSceneHandler);
        conn.RegisterHandler(MsgType.PeerList, ClientPeerListHandler);
    }

    /// <summary>True when a message came from the server over this process's current client link.</summary>
    protected bool IsFromServer(NetMessage netMsg) =>
        Client?.Connection is { } conn && ReferenceEquals(netMsg.Connection, conn) && !conn.ServerSide;

    void ClientLinked(NetPeer peer)
    {
        var conn = new PeerConnection(this, serverSide: false, -1, peer, transport!);
        Client!.Connection = conn;
        RegisterClientHandlers(conn);
    }

    void ClientUnlinked(NetError error)
    {
        if (Client is not { } client)
        {
            return;
        }
        // A link the server never answered is reported all the same, as a failure.
        var conn = client.Connection ??= new PeerConnection(this, serverSide: false, -1, clientPeer!, transport!);
        clientPeer = null;
        LinkLost(conn, error == NetError.Ok && conn.ConnectionId < 0 ? NetError.ConnectionFailed : error);
    }

    void ClientConnectionEnded(NetConnection conn)
    {
        if (Client is not { } client || !ReferenceEquals(client.Connection, conn))
        {
            return;
        }
        if (conn.LastError != NetError.Ok)
        {
            OnClientError(conn, conn.LastError);
        }
        // A host that vanished while the client was in its match may be replaced by one of the peers.
        bool migrate = conn.LastError != NetError.Ok && conn.ConnectionId >= 0 && !conn.IsLocal
            && Migration is { } migration && migration.LostHostOnClient(conn);
        IsMigrating = migrate;
        OnClientDisconnect(conn);
        if (migrate && Client is not null)
        {
            Migration!.ContinueAfterLostHost();
        }
    }

    void ClientWelcomeHandler(NetMessage netMsg)
    {
        var msg = new WelcomeMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg))
        {
            return;
        }
        var conn = netMsg.Connection;
        conn.ConnectionId = msg.ConnectionId;
        if (reconnectingFrom >= 0)
        {
            ClaimPlayersOnNewHost(conn);
        }
        OnClientConnect(conn);
    }

    void ClientSpawnHandler(NetMessage netMsg)
    {
        var msg = new SpawnMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg))
        {
            return;
        }
        var conn = netMsg.Connection;
        if (conn.IsLocal)
        {
            // A host's client shares the server's objects.
            if (objects.TryGetValue(msg.NetId, out var shared))
            {
                ClientSees(conn, shared, msg);
            }
            return;
        }
        var blocks = SplitState(msg.State);
        if (clientObjects.TryGetValue(msg.NetId, out var known) && known.IsLive())
        {
            ApplyState(known, blocks, initialState: true);
            ClientSees(conn, known, msg);
            return;
        }
        if (!templates.TryGetValue(msg.AssetId, out var template))
        {
            NetLog.Warning($"Dropped the spawn of net {msg.NetId}: no template is registered as '{msg.AssetId}'.");
            return;
        }
        var entity = template.Build();
        var identity = IdentityOf(entity);
        if (identity.Behaviours.Count != blocks.Length)
        {
            NetLog.Warning($"Dropped the spawn of net {msg.NetId}: its state does not fit '{msg.AssetId}'.");
            return;
        }
        identity.AssetId = msg.AssetId;
        identity.NetId = msg.NetId;
        identity.Manager = this;
        clientObjects[msg.NetId] = identity;
        Scene.Spawn(entity);
        ApplyState(identity, blocks, initialState: true);
        ClientSees(conn, identity, msg);
    }

    void ClientSees(NetConnection conn, NetIdentity identity, SpawnMessage msg)
    {
        identity.OwnerId = msg.OwnerId;
        identity.PlayerControllerId = msg.ControllerId;
        identity.IsClient = true;
        if (!identity.StartedOnClient)
        {
            identity.StartedOnClient = true;
            foreach (var behaviour in identity.Behaviours)
            {
                behaviour.OnStartClient();
            }
        }
        bool localPlayer = msg.IsYours && msg.ControllerId >= 0;
        if (localPlayer && !identity.IsLocalPlayer)
        {
            identity.IsLocalPlayer = true;
            if (!conn.PlayerList.Contains(identity))
            {
                conn.PlayerList.Add(identity);
            }
            foreach (var behaviour in identity.Behaviours)
            {
                behaviour.OnStartLocalPlayer();
            }
        }
        else if (!localPlayer && identity.IsLocalPlayer)
        {
            identity.IsLocalPlayer = false;
            conn.PlayerList.Remove(identity);
        }
        SetClientAuthority(identity, msg.Authority);
    }

    void SetClientAuthority(NetIdentity identity, bool authority)
    {
        // A copy that arrives with authority starts it; one that arrives without has nothing to report.
        bool first = !identity.StartedAuthority;
        identity.StartedAuthority = true;
        if (identity.HasAuthority == authority && !(first && authority))
        {
            return;
        }
        identity.HasAuthority = authority;
        foreach (var behaviour in identity.Behaviours)
        {
            if (authority)
            {
                behaviour.OnStartAuthority();
            }
            else
            {
                behaviour.OnStopAuthority();
            }
        }
        Migration?.OnAuthorityUpdated(identity.Entity, Client?.Connection?.ConnectionId ?? -1, authority);
    }

    void ClientUnspawnHandler(NetMessage netMsg)
    {
        var msg = new ObjectMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg) || netMsg.Connection.IsLocal)
        {
            return;
        }
        if (clientObjects.TryGetValue(msg.NetId, out var identity))
        {
            Retire(identity);
        }
    }

    void ClientStateHandler(NetMessage netMsg)
    {
        var msg = new StateMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg) || netMsg.Connection.IsLocal)
        {
            return;
        }
        if (clientObjects.TryGetValue(msg.NetId, out var identity) && identity.IsLive())
        {
            var blocks = SplitState(msg.State);
            if (blocks.Length == identity.Behaviours.Count)
            {
                ApplyState(identity, blocks, initialState: false);
            }
        }
    }

    void ClientAuthorityHandler(NetMessage netMsg)
    {
        var msg = new ObjectMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg))
        {
            return;
        }
        IDictionary<uint, NetIdentity> table = netMsg.Connection.IsLocal ? objects : clientObjects;
        if (table.TryGetValue(msg.NetId, out var identity) && identity.IsLive())
        {
            SetClientAuthority(identity, msg.Flag);
        }
    }

    void ClientSceneHandler(NetMessage netMsg)
    {
        var msg = new SceneMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg) || netMsg.Connection.IsLocal)
        {
            return;
        }
        if (!Scene.IsRegistered(msg.Name))
        {
            NetLog.Warning($"The server moved to scene '{msg.Name}', which this client does not have.");
            return;
        }
        netMsg.Connection.IsReady = false;
        pendingClientScene = msg.Name;
        Scene.Load(msg.Name);
    }

    void ClientPeerListHandler(NetMessage netMsg)
    {
        var msg = new PeerListMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg))
        {
            return;
        }
        peers = msg.Peers;
        Migration?.OnPeersUpdated(msg.Peers);
    }
}
