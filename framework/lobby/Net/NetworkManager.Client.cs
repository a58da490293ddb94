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
