using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Quorin.Net;

/// <summary>
/// One UDP socket of a network manager: the links it opened or accepted, and the messages outside any
/// link that the match-maker uses. Events wait until <see cref="Poll"/>, so all of them arrive on the
/// main thread.
/// </summary>
sealed class NetTransport : IDisposable
{
    /// <summary>How long a closing link may take to deliver what it still owes.</summary>
    static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(1);

    /// <summary>How long a connection request may wait for an answer.</summary>
    static readonly TimeSpan RequestGrace = TimeSpan.FromSeconds(3);

    readonly EventBasedNetListener events = new();
    readonly NetManager manager;
    readonly ITransportListener owner;
    readonly string key;
    readonly List<(NetPeer Peer, DateTime Deadline)> closing = [];
    readonly List<(ConnectionRequest Request, DateTime Deadline)> waiting = [];

    public NetTransport(ITransportListener owner, string key, int disconnectTimeoutMs)
    {
        this.owner = owner;
        this.key = key;
        manager = new NetManager(events)
        {
            UnconnectedMessagesEnabled = true,
            IPv6Enabled = false,
            DisconnectTimeout = disconnectTimeoutMs,
            // An idle link lives on pings alone, so several must fit into the time-out.
            PingInterval = Math.Clamp(disconnectTimeoutMs / 4, 50, 1000),
            AutoRecycle = true,
        };
        events.ConnectionRequestEvent += OnConnectionRequest;
        events.PeerConnectedEvent += peer => owner.OnPeerConnected(peer);
        events.PeerDisconnectedEvent += OnPeerDisconnected;
        events.NetworkReceiveEvent += (peer, reader, _, _) => owner.OnPeerData(peer, reader.GetRemainingBytes());
        events.NetworkReceiveUnconnectedEvent += (from, reader, _) => owner.OnUnconnectedData(from, reader.GetRemainingBytes());
    }

    public bool IsRunning => manager.IsRunning;

    public int LocalPort => manager.LocalPort;

    /// <summary>The address the socket is bound to.</summary>
    public string Address { get; private set; } = "";

    public bool Start(string address, int port)
    {
        if (!IPAddress.TryParse(address, out var ip) || ip.AddressFamily != AddressFamily.InterNetwork)
        {
            NetLog.Error($"'{address}' is not an IPv4 address to bind to.");
            return false;
        }
        if (!manager.Start(ip, IPAddress.IPv6Loopback, port))
        {
            NetLog.Error($"Could not bind to {address}:{port}.");
            return false;
        }
        Address = address;
        return true;
    }

    public NetPeer? Connect(IPEndPoint to) => manager.Connect(to, key);

    public void SendUnconnected(ReadOnlySpan<byte> packet, IPEndPoint to) => manager.SendUnconnectedMessage(packet, to);

    public static void Send(NetPeer peer, ReadOnlySpan<byte> packet) => peer.Send(packet, DeliveryMethod.ReliableOrdered);

    /// <summary>Closes a link once it has delivered what it still owes, or after a short grace.</summary>
    public void Close(NetPeer peer)
    {
        if (peer.ConnectionState == ConnectionState.Connected)
        {
            closing.Add((peer, DateTime.UtcNow + CloseGrace));
        }
        else
        {
            manager.DisconnectPeer(peer);
        }
    }

    /// <summary>Delivers waiting events to the owner and settles closing links and waiting requests.</summary>
    public void Poll()
    {
        if (!manager.IsRunning)
        {
            return;
        }
        manager.PollEvents();
        var now = DateTime.UtcNow;
        for (int i = closing.Count - 1; i >= 0; i--)
        {
            var (peer, deadline) = closing[i];
            if (peer.ConnectionState != ConnectionState.Connected || peer.GetPacketsCountInReliableQueue(0, true) == 0 || now >= deadline)
            {
                closing.RemoveAt(i);
                manager.DisconnectPeer(peer);
            }
        }
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var (request, deadline) = waiting[i];
            bool? answer = owner.OnConnectionRequest(request.RemoteEndPoint);
            if (answer is null && now < deadline)
            {
                continue;
            }
            waiting.RemoveAt(i);
            Answer(request, answer == true);
        }
    }

    /// <summary>Stops the socket; without notice the other ends only learn of it when their links time out.</summary>
    public void Stop(bool notify)
    {
        closing.Clear();
        foreach (var (request, _) in waiting)
        {
            request.Reject();
        }
        waiting.Clear();
        if (manager.IsRunning)
        {
            manager.Stop(notify);
        }
    }

    public void Dispose() => Stop(notify: true);

    void OnConnectionRequest(ConnectionRequest request)
    {
        bool? answer = owner.OnConnectionRequest(request.RemoteEndPoint);
        if (answer is null)
        {
            waiting.Add((request, DateTime.UtcNow + RequestGrace));
            return;
        }
        Answer(request, answer.Value);
    }

    void Answer(ConnectionRequest request, bool accept)
    {
        if (accept)
        {
            request.AcceptIfKey(key);
        }
        else
        {
            request.Reject();
        }
    }

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        closing.RemoveAll(c => c.Peer == peer);
        var error = info.Reason switch
        {
            DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled => NetError.Ok,
            DisconnectReason.Timeout => NetError.Timeout,
            DisconnectReason.ConnectionRejected => NetError.Rejected,
            DisconnectReason.ConnectionFailed => NetError.ConnectionFailed,
            DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => NetError.HostUnreachable,
            _ => NetError.NetworkError,
        };
        owner.OnPeerDisconnected(peer, error);
    }
}
