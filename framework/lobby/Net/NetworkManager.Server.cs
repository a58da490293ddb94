/*
 * Runs the serving half of the manager: it starts and stops a server or host, keeps the table of
 * links, gives clients their players and keeps the match listed. A new link goes through
 * ServerLinked, which stores it, installs the message handlers and welcomes it; the handlers then
 * check each request and pass it to an overridable report. Ended links wait in closedQueue until
 * SettleClosed, called once a frame, reports them. Peer lists go out again when a link comes or
 * goes or a player is added.
 */
namespace Quorin.Net;

public partial class NetworkManager
{
    readonly SortedDictionary<int, NetConnection> connections = [];
    /// <summary>
    /// Holds ended links of both sides until SettleClosed; ConnectionClosed and LinkLost fill it.
    /// </summary>
    readonly List<NetConnection> closedQueue = [];
    LocalConnection? localServerConnection;
    /// <summary>
    /// Starts at 1 because peer lists use 0 for the host itself.
    /// </summary>
    int nextConnectionId = 1;
    /// <summary>
    /// Its default is the earliest date, so the first keep-alive of a held match goes out at once.
    /// </summary>
    DateTime nextKeepAlive;

    /// <summary>The server's links, its own client's included, by connection id.</summary>
    public IReadOnlyCollection<NetConnection> Connections => connections.Values;

    /// <summary>The number of player objects the server holds for its clients.</summary>
    public int NumPlayers => connections.Values.Sum(c => c.PlayerObjects.Count);

    /// <summary>Starts serving on the manager's socket; false when the socket cannot be bound.</summary>
    public bool StartServer()
    {
        // A running server counts as success, and OnStartServer is not raised a second time.
        if (IsServerActive)
        {
            return true;
        }
        if (!EnsureTransport())
        {
            return false;
        }
        IsServerActive = true;
        NetworkSceneName = Scene.CurrentName;
        OnStartServer();
        return true;
    }

    /// <summary>Starts a server and this process's own client of it.</summary>
    public NetClient? StartHost()
    {
        // Raised before the socket is bound, so it has run even when null is returned.
        OnStartHost();
        if (!StartServer())
        {
            return null;
        }
        var (server, client) = LocalConnection.Pair(this, transport!.Address, ListenPort);
        localServerConnection = server;
        // The client and its handlers must be in place before ServerLinked, which sends the
        // welcome into the other end of this pair.
        Client = new NetClient(this, transport.Address, ListenPort) { Connection = client };
        RegisterClientHandlers(client);
        OnStartClient(Client);
        ServerLinked(server);
        return Client;
    }

    /// <summary>Starts hosting the match the match-maker created.</summary>
    public NetClient? StartHost(MatchInfo info)
    {
        MatchInfo = info;
        return StartHost();
    }

    public void StopServer()
    {
        if (!IsServerActive)
        {
            return;
        }
        // Cleared first, so SendPeerLists does nothing while the links are being closed.
        IsServerActive = false;
        foreach (var connection in connections.Values.ToArray())
        {
            connection.Disconnect();
        }
        // With the table empty, links still in closedQueue are later dropped by ServerUnlinked
        // without a disconnect report.
        connections.Clear();
        localServerConnection = null;
        pendingReconnects.Clear();
        foreach (var identity in objects.Values.ToArray())
        {
            Retire(identity);
        }
        objects.Clear();
        OnStopServer();
    }

    /// <summary>Stops the host's client, then its server; for a plain client, only the client.</summary>
    public void StopHost()
    {
        if (!IsServerActive && Client is null)
        {
            return;
        }
        // Migration is told while the server is still active and its links are still in the table.
        if (IsServerActive)
        {
            Migration?.OnServerHostShutdown();
        }
        OnStopHost();
        StopClient();
        StopServer();
    }

    /// <summary>Marks a client ready and spawns on it every object the server holds.</summary>
    public void SetClientReady(NetConnection conn)
    {
        ArgumentNullException.ThrowIfNull(conn);
        // A repeated ready is ignored, so the objects are not spawned on the client twice.
        // ServerChangeScene clears the flag, so the next ready sends them all again.
        if (conn.IsReady || !conn.IsConnected)
        {
            return;
        }
        conn.IsReady = true;
        foreach (var identity in objects.Values.ToArray())
        {
            SendSpawn(conn, identity);
        }
    }

    /// <summary>Makes a spawned or new object the player of a connection under a controller id.</summary>
    public bool AddPlayerForConnection(NetConnection conn, Entity player, short playerControllerId)
    {
        ArgumentNullException.ThrowIfNull(conn);
        ArgumentNullException.ThrowIfNull(player);
        if (conn.PlayerObjects.Any(p => p.PlayerControllerId == playerControllerId))
        {
            NetLog.Error($"{conn} already has a player {playerControllerId}.");
            return false;
        }
        var identity = IdentityOf(player);
        identity.PlayerControllerId = playerControllerId;
        conn.PlayerList.Add(identity);
        SetOwner(identity, conn, announce: true);
        // A NetId of 0 marks an object that is not spawned yet; one that is already spawned counts
        // as success without another Spawn.
        bool spawned = identity.NetId != 0 || Spawn(player, conn);
        // A first player turns its link into a match member, which the other clients must learn.
        SendPeerLists();
        return spawned;
    }

    /// <summary>Hands a connection a new player object in place of the one under that controller id.</summary>
    public bool ReplacePlayerForConnection(NetConnection conn, Entity player, short playerControllerId)
    {
        ArgumentNullException.ThrowIfNull(conn);
        var old = conn.PlayerObjects.FirstOrDefault(p => p.PlayerControllerId == playerControllerId);
        if (old is not null)
        {
            // The old object must leave the list first, or AddPlayerForConnection would refuse the
            // id as taken. Replacing player 0 leaves the old object with id -1, still owned by the
            // connection, and gives 0 to the new one.
            conn.PlayerList.Remove(old);
            old.PlayerControllerId = -1;
            SetOwner(old, conn, announce: true);
        }
        return AddPlayerForConnection(conn, player, playerControllerId);
    }

    /// <summary>Unspawns every object a connection owns.</summary>
    public void DestroyPlayersForConnection(NetConnection conn)
    {
        ArgumentNullException.ThrowIfNull(conn);
        // Goes by owner and not by PlayerList, so objects replaced earlier, which have left that
        // list, go as well. The copy lets objects change during the loop.
        foreach (var identity in objects.Values.Where(o => ReferenceEquals(o.Owner, conn)).ToArray())
        {
            Destroy(identity.Entity);
        }
        conn.PlayerList.Clear();
    }

    /// <summary>The server's handlers on a new link; a subclass adds its own after these.</summary>
    protected virtual void RegisterServerHandlers(NetConnection conn)
    {
        conn.RegisterHandler(MsgType.AddPlayer, ServerAddPlayerHandler);
        conn.RegisterHandler(MsgType.RemovePlayer, ServerRemovePlayerHandler);
        conn.RegisterHandler(MsgType.Ready, ServerReadyHandler);
        conn.RegisterHandler(MsgType.Reconnect, ServerReconnectHandler);
    }

    /// <summary>
    /// Only queues the link, so no report is raised from inside the call that closed it.
    /// </summary>
    internal void ConnectionClosed(NetConnection conn) => closedQueue.Add(conn);

    void ServerLinked(NetConnection conn)
    {
        // The link is stored and its handlers are set before the welcome and the report, so an
        // override of OnServerConnect finds it ready for use.
        connections[conn.ConnectionId] = conn;
        RegisterServerHandlers(conn);
        conn.Send(MsgType.Welcome, new WelcomeMessage { ConnectionId = conn.ConnectionId });
        OnServerConnect(conn);
        SendPeerLists();
    }

    /// <summary>Reports every link that ended since the last update, once each.</summary>
    void SettleClosed()
    {
        // The count is read again on each pass, so a link that a report closes is settled in the
        // same call.
        while (closedQueue.Count > 0)
        {
            var conn = closedQueue[0];
            closedQueue.RemoveAt(0);
            if (conn.ServerSide)
            {
                ServerUnlinked(conn);
            }
            else
            {
                ClientConnectionEnded(conn);
            }
        }
    }

    void ServerUnlinked(NetConnection conn)
    {
        // Ignores a link that is no longer in the table, or whose id now belongs to another link.
        if (!connections.TryGetValue(conn.ConnectionId, out var known) || !ReferenceEquals(known, conn))
        {
            return;
        }
        // Removed before the reports, so Connections and the new peer lists no longer include it.
        // An error is reported before the disconnect.
        connections.Remove(conn.ConnectionId);
        if (ReferenceEquals(conn, localServerConnection))
        {
            localServerConnection = null;
        }
        if (conn.LastError != NetError.Ok)
        {
            OnServerError(conn, conn.LastError);
        }
        OnServerDisconnect(conn);
        SendPeerLists();
    }

    void ServerAddPlayerHandler(NetMessage netMsg)
    {
        var msg = new PlayerMessage();
        if (!netMsg.TryRead(msg))
        {
            return;
        }
        // A controller id already in use is refused here, before any report, so overrides are not
        // asked to build a second player for it.
        if (netMsg.Connection.PlayerObjects.Any(p => p.PlayerControllerId == msg.ControllerId))
        {
            NetLog.Warning($"{netMsg.Connection} asked again for player {msg.ControllerId}.");
            return;
        }
        // Only a request that carries data reaches the overload with a reader; an empty one takes
        // the plain overload.
        if (msg.Extra.Length > 0)
        {
            OnServerAddPlayer(netMsg.Connection, msg.ControllerId, new NetReader(msg.Extra));
        }
        else
        {
            OnServerAddPlayer(netMsg.Connection, msg.ControllerId);
        }
    }

    void ServerRemovePlayerHandler(NetMessage netMsg)
    {
        var msg = new PlayerMessage();
        if (!netMsg.TryRead(msg))
        {
            return;
        }
        // Searches only the sender's own players, so a client cannot remove another's by naming
        // its controller id.
        var player = netMsg.Connection.PlayerObjects.FirstOrDefault(p => p.PlayerControllerId == msg.ControllerId);
        if (player is null)
        {
            NetLog.Warning($"{netMsg.Connection} has no player {msg.ControllerId} to remove.");
            return;
        }
        OnServerRemovePlayer(netMsg.Connection, player);
    }

    void ServerReadyHandler(NetMessage netMsg)
    {
        // A body that cannot be read as an empty message leaves the client not ready.
        if (netMsg.TryRead(new EmptyMessage()))
        {
            OnServerReady(netMsg.Connection);
        }
    }

    /// <summary>
    /// Tells every remote client who is in the match (the links that hold a player), so each can find a new
    /// host if this one goes.
    /// </summary>
    void SendPeerLists()
    {
        if (!IsServerActive)
        {
            return;
        }
        // The host's own link is left out, as the host gets a fixed entry with id 0. With remote
        // links 3 and 4, of which only 3 has a player, both receive the host and 3, and IsYou is
        // set only in the copy sent to 3.
        var remote = connections.Values.Where(c => !c.IsLocal).ToList();
        var members = remote.Where(c => c.PlayerObjects.Count > 0).ToList();
        foreach (var to in remote)
        {
            var msg = new PeerListMessage();
            // A match's address is preferred to the one the socket is bound to.
            msg.Peers.Add(new PeerInfo { ConnectionId = 0, Address = MatchInfo?.Address ?? transport!.Address, Port = ListenPort, IsHost = true });
            foreach (var peer in members)
            {
                msg.Peers.Add(new PeerInfo { ConnectionId = peer.ConnectionId, Address = peer.Address, Port = peer.Port, IsYou = ReferenceEquals(peer, to) });
            }
            to.Send(MsgType.PeerList, msg);
        }
    }

    void KeepMatchAlive()
    {
        // Does nothing without a match that the match-maker holds, or before the next send is due.
        // With the default of 2 seconds, a call 1.5 seconds after the last one returns here.
        if (MatchInfo is not { } match || MatchMaker is not { } matchMaker || !matchMaker.Holds(match.NetworkId) || DateTime.UtcNow < nextKeepAlive)
        {
            return;
        }
        nextKeepAlive = DateTime.UtcNow + TimeSpan.FromSeconds(MatchKeepAliveSeconds);
        matchMaker.KeepAlive(match.NetworkId, connections.Count);
    }
}
