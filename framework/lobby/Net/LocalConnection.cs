namespace Quorin.Net;

/// <summary>
/// One end of the link between a host's server and its own client. What one end sends waits in the
/// other's inbox until the manager's next update, as it would over the network.
/// </summary>
sealed class LocalConnection : NetConnection
{
    readonly Queue<byte[]> inbox = new();
    LocalConnection partner = null!;

    LocalConnection(NetworkManager manager, bool serverSide, string address, int port)
        : base(manager, serverSide, 0, address, port)
    {
    }

    public override bool IsLocal => true;

    /// <summary>The server's end and the client's end of a new link.</summary>
    public static (LocalConnection Server, LocalConnection Client) Pair(NetworkManager manager, string address, int port)
    {
        var server = new LocalConnection(manager, serverSide: true, address, port);
        var client = new LocalConnection(manager, serverSide: false, address, port);
        server.partner = client;
        client.partner = server;
        return (server, client);
    }

    /// <summary>Hands waiting messages to their handlers, in the order they were sent.</summary>
    public void Deliver()
    {
        int count = inbox.Count;
        for (int i = 0; i < count && inbox.TryDequeue(out var packet); i++)
        {
            Dispatch(packet);
        }
    }

    private protected override void Transmit(ReadOnlySpan<byte> packet)
    {
        if (partner.IsConnected)
        {
            partner.inbox.Enqueue(packet.ToArray());
        }
    }

    private protected override void Shut()
    {
        inbox.Clear();
        partner.Disconnect();
    }
}
