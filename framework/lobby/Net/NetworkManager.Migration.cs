/*
 * Carries a match over to another peer when its host is lost. One client calls BecomeNewHost,
 * which promotes its copies to server objects and gives absent owners a deadline in
 * pendingReconnects; the others call ReconnectToNewHost, which keeps their copies and remembers
 * their old connection id and players. Once welcomed, such a client sends its claims through
 * ClaimPlayersOnNewHost, and ServerReconnectHandler matches them to waiting objects. Until then an
 * object waits with its old OwnerId and no Owner, and ExpireReconnects destroys what is still
 * waiting at the deadline.
 */
using System.Net;

namespace Quorin.Net;

public partial class NetworkManager
{
    /// <summary>How long a new host keeps the objects of a peer that has not reconnected.</summary>
    static readonly TimeSpan ReconnectGrace = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Keyed by the connection id a peer had on the old host; the value is the UTC time at which
    /// its objects are given up.
    /// </summary>
    readonly Dictionary<int, DateTime> pendingReconnects = [];
    List<PeerInfo> peers = [];
    HostMigrationManager? migration;
    /// <summary>
    /// The client's id on the lost host while its claims are still to be sent, otherwise -1.
    /// ClientWelcomeHandler sends claims only when it is 0 or more.
    /// </summary>
    int reconnectingFrom = -1;

    /// <summary>The members of the match as the host last listed them.</summary>
    public IReadOnlyList<PeerInfo> Peers => peers;

    /// <summary>The client lost its host and a host migration is under way.</summary>
    public bool IsMigrating { get; private set; }

    /// <summary>The host-migration manager on the same entity, if any.</summary>
    public HostMigrationManager? Migration => migration.IsLive() ? migration : migration = Entity.Get<HostMigrationManager>();

    /// <summary>
    /// Turns a client that lost its host into the new host on the same socket: it keeps every object it
    /// saw except the old host's, and holds the other peers' objects until they reconnect.
    /// </summary>
    public bool BecomeNewHost()
    {
        if (Client is not { } client || client.Connection is not { } lost || lost.IsLocal || IsServerActive)
        {
            return false;
        }
        int oldHostId = peers.FirstOrDefault(p => p.IsHost)?.ConnectionId ?? 0;
        int ownOldId = lost.ConnectionId;
        var ownPlayers = lost.PlayerList.ToList();
        IsServerActive = true;
        IsMigrating = false;
        NetworkSceneName = Scene.CurrentName;
        // New connections must not get an id that waiting objects still carry as OwnerId. With
        // listed ids 0, 1 and 2 and a counter of 1, the next id becomes 3.
        nextConnectionId = Math.Max(nextConnectionId, peers.Count == 0 ? 1 : peers.Max(p => p.ConnectionId) + 1);
        var (server, local) = LocalConnection.Pair(this, transport!.Address, ListenPort);
        localServerConnection = server;
        client.Connection = local;
        client.ServerAddress = transport.Address;
        client.ServerPort = ListenPort;
        RegisterClientHandlers(local);
        connections[server.ConnectionId] = server;
        RegisterServerHandlers(server);
        // Both ends start out ready, so ClientReady returns early on this link and sends no Ready
        // message.
        server.IsReady = true;
        local.IsReady = true;
        clientPeer = null;
        OnStartHost();
        OnStartServer();
        foreach (var identity in clientObjects.Values.ToArray())
        {
            clientObjects.Remove(identity.NetId);
            // The && binds first: dead copies go, and so do the old host's unless they are this
            // client's own. With old host 0 and own id 1, owner 0 is retired, -1 stays unowned, 1
            // moves to the local connection and 2 waits for its peer.
            if (!identity.IsLive() || identity.OwnerId == oldHostId && identity.OwnerId != ownOldId)
            {
                Retire(identity);
                continue;
            }
            objects[identity.NetId] = identity;
            // Keeps Spawn from reusing an adopted id: after taking over net 7, the counter is at
            // least 8.
            nextNetId = Math.Max(nextNetId, identity.NetId + 1);
            identity.IsServer = true;
            if (identity.OwnerId == ownOldId)
            {
                identity.Owner = server;
                identity.OwnerId = server.ConnectionId;
                if (ownPlayers.Contains(identity))
                {
                    server.PlayerList.Add(identity);
                    local.PlayerList.Add(identity);
                }
            }
            else if (identity.OwnerId >= 0)
            {
                // OwnerId keeps the old id on purpose, since claims and expiry find the object by
                // it.
                pendingReconnects[identity.OwnerId] = DateTime.UtcNow + ReconnectGrace;
            }
            foreach (var behaviour in identity.Behaviours)
            {
                behaviour.OnStartServer();
            }
        }
        peers = [];
        return true;
    }

    /// <summary>Connects a client that lost its host to the peer that takes over, and claims its players there.</summary>
    public bool ReconnectToNewHost(PeerInfo newHost)
    {
        ArgumentNullException.ThrowIfNull(newHost);
        if (Client is not { } client || client.Connection is not { } lost || lost.IsLocal
            || !IPAddress.TryParse(newHost.Address, out var address) || transport is null)
        {
            return false;
        }
        int oldHostId = peers.FirstOrDefault(p => p.IsHost)?.ConnectionId ?? 0;
        // Only the old host's objects go. The rest stay in clientObjects, so the new host's spawn
        // messages find them under the same net ids.
        foreach (var identity in clientObjects.Values.Where(o => o.OwnerId == oldHostId).ToArray())
        {
            Retire(identity);
        }
        carriedPlayers = lost.PlayerList.ToList();
        reconnectingFrom = lost.ConnectionId;
        client.Connection = null;
        client.ServerAddress = newHost.Address;
        client.ServerPort = newHost.Port;
        clientPeer = transport.Connect(new IPEndPoint(address, newHost.Port));
        IsMigrating = false;
        return clientPeer is not null;
    }

    List<NetIdentity> carriedPlayers = [];

    bool IsKnownPeer(IPEndPoint from) =>
        peers.Any(p => p.Port == from.Port && IPAddress.TryParse(p.Address, out var a) && a.Equals(from.Address));

    /// <summary>On the new host, claims the players a reconnected client held, before it reports the link.</summary>
    void ClaimPlayersOnNewHost(NetConnection conn)
    {
        foreach (var player in carriedPlayers)
        {
            if (player.IsLive())
            {
                // ClientSees lists a player only when it becomes local, and a carried copy is
                // already marked so; it has to be put on the new connection's list here.
                conn.PlayerList.Add(player);
                conn.Send(MsgType.Reconnect, new ReconnectMessage
                {
                    OldConnectionId = reconnectingFrom,
                    ControllerId = player.PlayerControllerId,
                    NetId = player.NetId,
                });
            }
        }
        carriedPlayers = [];
        reconnectingFrom = -1;
    }

    void ServerReconnectHandler(NetMessage netMsg)
    {
        var msg = new ReconnectMessage();
        if (!netMsg.TryRead(msg))
        {
            return;
        }
        // A handover replaces OwnerId, so repeating a claim fails: if old id 2 became 3, the
        // second claim for 2 no longer matches.
        if (!pendingReconnects.ContainsKey(msg.OldConnectionId)
            || !objects.TryGetValue(msg.NetId, out var player)
            || player.OwnerId != msg.OldConnectionId || player.PlayerControllerId != msg.ControllerId)
        {
            NetLog.Warning($"{netMsg.Connection} claimed net {msg.NetId} of connection {msg.OldConnectionId}, which is not waiting for it.");
            return;
        }
        var conn = netMsg.Connection;
        var migration = Migration;
        if (migration is null)
        {
            ReconnectPlayerForConnection(conn, player.Entity, msg.OldConnectionId, msg.ControllerId);
        }
        else if (msg.Extra.Length > 0)
        {
            migration.OnServerReconnectPlayer(conn, player.Entity, msg.OldConnectionId, msg.ControllerId, new NetReader(msg.Extra));
        }
        else
        {
            migration.OnServerReconnectPlayer(conn, player.Entity, msg.OldConnectionId, msg.ControllerId);
        }
        // One accepted claim also returns whatever else still waits under the old id. The snapshot
        // keeps the loop steady while callbacks change owners.
        foreach (var other in objects.Values.Where(o => o.OwnerId == msg.OldConnectionId && o.Owner is null).ToArray())
        {
            if (migration is null)
            {
                ReconnectObjectForConnection(conn, other.Entity, msg.OldConnectionId);
            }
            else
            {
                migration.OnServerReconnectObject(conn, other.Entity, msg.OldConnectionId);
            }
        }
        // The deadline stays while anything is left unclaimed, so objects that a migration manager
        // did not hand over still expire.
        if (!objects.Values.Any(o => o.OwnerId == msg.OldConnectionId && o.Owner is null))
        {
            pendingReconnects.Remove(msg.OldConnectionId);
        }
    }

    /// <summary>Gives a reconnected client back its player object.</summary>
    public bool ReconnectPlayerForConnection(NetConnection newConnection, Entity oldPlayer, int oldConnectionId, short playerControllerId)
    {
        ArgumentNullException.ThrowIfNull(newConnection);
        ArgumentNullException.ThrowIfNull(oldPlayer);
        var identity = IdentityOf(oldPlayer);
        if (identity.OwnerId != oldConnectionId)
        {
            return false;
        }
        // Set before SetOwner, whose spawn messages carry the controller id to the ready clients.
        identity.PlayerControllerId = playerControllerId;
        newConnection.PlayerList.Add(identity);
        SetOwner(identity, newConnection, announce: true);
        SendPeerLists();
        return true;
    }

    /// <summary>Gives a reconnected client back an object it had authority over.</summary>
    public bool ReconnectObjectForConnection(NetConnection newConnection, Entity oldObject, int oldConnectionId)
    {
        ArgumentNullException.ThrowIfNull(newConnection);
        ArgumentNullException.ThrowIfNull(oldObject);
        var identity = IdentityOf(oldObject);
        if (identity.OwnerId != oldConnectionId)
        {
            return false;
        }
        SetOwner(identity, newConnection, announce: true);
        return true;
    }

    /// <summary>Drops the objects of peers that never came back to the new host.</summary>
    void ExpireReconnects()
    {
        if (pendingReconnects.Count == 0)
        {
            return;
        }
        var now = DateTime.UtcNow;
        foreach (var (oldId, deadline) in pendingReconnects.ToArray())
        {
            if (now < deadline)
            {
                continue;
            }
            pendingReconnects.Remove(oldId);
            // The null Owner test spares objects already handed to a connection. Destroy removes
            // entries from objects, hence the array.
            foreach (var identity in objects.Values.Where(o => o.OwnerId == oldId && o.Owner is null).ToArray())
            {
                Destroy(identity.Entity);
            }
        }
    }
}
