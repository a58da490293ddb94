using System.Net;
using LiteNetLib;

namespace Quorin.Net;

/// <summary>
/// Runs a server, a client or both (a host) over one UDP socket, with a match-maker beside them.
/// Everything it reports is a virtual method, called on the main thread from its frame step.
/// It binds to loopback unless told otherwise.
/// </summary>
public partial class NetworkManager : Component, ITransportListener
{
    NetTransport? transport;

    /// <summary>The address the socket binds to.</summary>
    public string BindAddress { get; init; } = "127.0.0.1";

    /// <summary>The port the socket binds to; 0 takes any free one.</summary>
    public int Port { get; init; }

    /// <summary>Where <see cref="StartClient()"/> connects without a match.</summary>
    public string NetworkAddress { get; set; } = "127.0.0.1";

    public int NetworkPort { get; set; } = 7778;

    /// <summary>The most clients a server takes, its own included.</summary>
    public int MaxConnections { get; init; } = 8;

    /// <summary>The match directory's address and port.</summary>
    public string MatchHost { get; init; } = "127.0.0.1";

    public int MatchPort { get; init; } = MatchDirectory.DefaultPort;

    /// <summary>How often a host tells the directory that its match is alive; the directory's expiry must be longer.</summary>
    public double MatchKeepAliveSeconds { get; init; } = 2;

    /// <summary>How long a silent link lasts before it counts as lost.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>Only peers that give the same key may connect.</summary>
    public string ConnectionKey { get; init; } = "quorin";

    /// <summary>A client asks for its player as soon as it is connected and ready.</summary>
    public bool AutoCreatePlayer { get; init; } = true;

    /// <summary>What the server builds when a client asks for a player; none leaves it to the reports.</summary>
    public Template? PlayerTemplate { get; init; }

    /// <summary>The network manager of this process: the first one created.</summary>
    public static NetworkManager? Singleton { get; private set; }

    public MatchMaker? MatchMaker { get; private set; }

    /// <summary>The match this process created or joined.</summary>
    public MatchInfo? MatchInfo { get; set; }

    public NetClient? Client { get; private set; }

    public bool IsServerActive { get; private set; }

    public bool IsNetworkActive => IsServerActive || Client is not null;

    /// <summary>The port the socket listens on, once it has been bound.</summary>
    public int ListenPort => transport?.LocalPort ?? 0;

    protected override void CreateStep()
    {
        if (!Singleton.IsLive())
        {
            Singleton = this;
        }
        Entity.KeepAcrossLoads();
        Scene.Loaded += OnSceneLoaded;
    }

    protected override void FrameStep() => UpdateNetwork();

    protected override void DestroyStep()
    {
        Scene.Loaded -= OnSceneLoaded;
        StopHost();
        StopMatchMaker();
        transport?.Stop(notify: true);
        transport = null;
        if (ReferenceEquals(Singleton, this))
        {
            Singleton = null;
        }
    }

    /// <summary>Starts the match-maker client; it shares the manager's socket.</summary>
    public void StartMatchMaker()
    {
        if (MatchMaker is not null || !EnsureTransport())
        {
            return;
        }
        if (!IPAddress.TryParse(MatchHost, out var address))
        {
            NetLog.Error($"'{MatchHost}' is not the address of a match directory.");
            return;
        }
        MatchMaker = new MatchMaker(transport!, new IPEndPoint(address, MatchPort));
    }

    /// <summary>Stops the match-maker; requests still waiting fail.</summary>
    public void StopMatchMaker()
    {
        var stopping = MatchMaker;
        MatchMaker = null;
        stopping?.Stop();
    }

    /// <summary>Drops every link at once and tells no one, as when the process ends; the others see it only when their links time out.</summary>
    public void Shutdown()
    {
        transport?.Stop(notify: false);
        transport = null;
        MatchMaker = null;
        connections.Clear();
        localServerConnection = null;
        closedQueue.Clear();
        foreach (var identity in objects.Values.Concat(clientObjects.Values).ToArray())
        {
            identity.NetId = 0;
            Entity.Destroy(identity.Entity);
        }
        objects.Clear();
        clientObjects.Clear();
        IsServerActive = false;
        Client = null;
    }

    /// <summary>Runs once a frame: takes in what arrived, reports what happened, sends changed state.</summary>
    void UpdateNetwork()
    {
        transport?.Poll();
        localServerConnection?.Deliver();
        (Client?.Connection as LocalConnection)?.Deliver();
        SettleClosed();
        MatchMaker?.Update();
        if (IsServerActive)
        {
            SendChangedState();
            KeepMatchAlive();
            ExpireReconnects();
        }
    }

    bool EnsureTransport()
    {
        if (transport is { IsRunning: true })
        {
            return true;
        }
        transport = new NetTransport(this, ConnectionKey, DisconnectTimeoutMs);
        if (!transport.Start(BindAddress, Port))
        {
            transport = null;
            return false;
        }
        return true;
    }

    bool? ITransportListener.OnConnectionRequest(IPEndPoint from)
    {
        if (IsServerActive)
        {
            return connections.Count < MaxConnections;
        }
        // A peer of the match may ask before this process has noticed that the host is gone.
        return IsKnownPeer(from) ? null : false;
    }

    void ITransportListener.OnPeerConnected(NetPeer peer)
    {
        if (Client is not null && ReferenceEquals(peer, clientPeer))
        {
            ClientLinked(peer);
        }
        else if (IsServerActive)
        {
            ServerLinked(new PeerConnection(this, serverSide: true, nextConnectionId++, peer, transport!));
        }
        else
        {
            transport!.Close(peer);
        }
    }

    void ITransportListener.OnPeerDisconnected(NetPeer peer, NetError error)
    {
        if (ReferenceEquals(peer, clientPeer))
        {
            ClientUnlinked(error);
            return;
        }
        foreach (var connection in connections.Values)
        {
            if (connection is PeerConnection linked && ReferenceEquals(linked.Peer, peer))
            {
                LinkLost(connection, error);
                return;
            }
        }
    }

    void ITransportListener.OnPeerData(NetPeer peer, byte[] packet)
    {
        if (ReferenceEquals(peer, clientPeer))
        {
            Client?.Connection?.Dispatch(packet);
            return;
        }
        foreach (var connection in connections.Values)
        {
            if (connection is PeerConnection linked && ReferenceEquals(linked.Peer, peer))
            {
                connection.Dispatch(packet);
                return;
            }
        }
    }

    void ITransportListener.OnUnconnectedData(IPEndPoint from, byte[] packet) => MatchMaker?.Receive(from, packet);

    void LinkLost(NetConnection connection, NetError error)
    {
        if (!connection.IsConnected)
        {
            return;
        }
        connection.Lost(error);
        closedQueue.Add(connection);
    }
}
