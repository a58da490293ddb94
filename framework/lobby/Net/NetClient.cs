namespace Quorin.Net;

/// <summary>The client side of a network manager: its link to the server, once there is one.</summary>
public sealed class NetClient
{
    internal NetClient(NetworkManager manager, string serverAddress, int serverPort)
    {
        Manager = manager;
        ServerAddress = serverAddress;
        ServerPort = serverPort;
    }

    public NetworkManager Manager { get; }

    public string ServerAddress { get; internal set; }

    public int ServerPort { get; internal set; }

    /// <summary>The link to the server; none while connecting.</summary>
    public NetConnection? Connection { get; internal set; }

    public bool IsConnected => Connection is { IsConnected: true };

    /// <summary>This client lives in the host's own process.</summary>
    public bool IsLocal => Connection is { IsLocal: true };

    public override string ToString() => $"client of {ServerAddress}:{ServerPort}";
}
