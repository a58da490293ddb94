using System.Buffers.Binary;

namespace Quorin.Net;

/// <summary>
/// One link between a client and a server. Handlers are registered per connection by message id;
/// a packet too short to hold an id, or whose id has no handler, is dropped.
/// </summary>
public abstract class NetConnection
{
    readonly Dictionary<ushort, NetMessageHandler> handlers = [];
    readonly List<NetIdentity> players = [];
    readonly NetWriter writer = new();

    private protected NetConnection(NetworkManager manager, bool serverSide, int connectionId, string address, int port)
    {
        Manager = manager;
        ServerSide = serverSide;
        ConnectionId = connectionId;
        Address = address;
        Port = port;
    }

    /// <summary>The number the server gave this link; the same on both ends.</summary>
    public int ConnectionId { get; internal set; }

    /// <summary>The address of the other end.</summary>
    public string Address { get; }

    public int Port { get; }

    /// <summary>Why the link ended, or <see cref="NetError.Ok"/>.</summary>
    public NetError LastError { get; internal set; }

    public bool IsConnected { get; private set; } = true;

    /// <summary>The client has finished loading the server's scene and takes spawned objects.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>The player objects of this link, by controller id order of arrival.</summary>
    public IReadOnlyList<NetIdentity> PlayerObjects => players;

    /// <summary>This end is the server's.</summary>
    public bool ServerSide { get; }

    /// <summary>The link between a host and its own client, which never leaves the process.</summary>
    public abstract bool IsLocal { get; }

    internal NetworkManager Manager { get; }

    internal List<NetIdentity> PlayerList => players;

    public void RegisterHandler(ushort msgType, NetMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers[msgType] = handler;
    }

    public void UnregisterHandler(ushort msgType) => handlers.Remove(msgType);

    public bool HasHandler(ushort msgType) => handlers.ContainsKey(msgType);

    /// <summary>Sends a message, reliably and in order; false once the link is closed.</summary>
    public bool Send(ushort msgType, MessageBase message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!IsConnected)
        {
            return false;
        }
        writer.Reset();
        writer.Write(msgType);
        message.Serialize(writer);
        Transmit(writer.Data);
        return true;
    }

    /// <summary>Closes the link after it has delivered what was sent; both ends report it on a later update.</summary>
    public void Disconnect()
    {
        if (!IsConnected)
        {
            return;
        }
        IsConnected = false;
        Shut();
        Manager.ConnectionClosed(this);
    }

    public override string ToString() => $"connection {ConnectionId} ({Address}:{Port})";

    private protected abstract void Transmit(ReadOnlySpan<byte> packet);

    /// <summary>Ends the link at the transport.</summary>
    private protected abstract void Shut();

    /// <summary>Marks the link ended by the other side or the network.</summary>
    internal void Lost(NetError error)
    {
        LastError = error;
        IsConnected = false;
    }

    internal void Dispatch(ReadOnlyMemory<byte> packet)
    {
        if (!IsConnected)
        {
            return;
        }
        if (packet.Length < 2)
        {
            NetLog.Warning($"Dropped a packet of {packet.Length} byte(s) from {this}: too short for a message id.");
            return;
        }
        ushort msgType = BinaryPrimitives.ReadUInt16LittleEndian(packet.Span);
        if (!handlers.TryGetValue(msgType, out var handler))
        {
            NetLog.Warning($"Dropped message {msgType} from {this}: no handler for it.");
            return;
        }
        var message = new NetMessage(this, msgType, packet[2..]);
        try
        {
            handler(message);
        }
        catch (InvalidDataException e)
        {
            NetLog.Warning($"Dropped a damaged message {msgType} from {this}: {e.Message}");
        }
    }
}
