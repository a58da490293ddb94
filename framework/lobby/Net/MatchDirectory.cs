using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Quorin.Net;

/// <summary>
/// The service match-makers talk to: it keeps the list of open matches and answers on its own thread.
/// A match whose host stops telling it that it is alive drops off the list. Anything that is not a
/// well-formed request is ignored.
/// </summary>
public sealed partial class MatchDirectory : IDisposable
{
    public const int DefaultPort = 7777;

    /// <summary>The most players a match may have.</summary>
    public const int MaxMatchSize = 32;

    /// <summary>The longest page a list may ask for.</summary>
    public const int MaxPageSize = 100;

    readonly EventBasedNetListener events = new();
    readonly NetManager manager;
    readonly Lock gate = new();
    readonly List<Match> matches = [];
    ulong nextNodeId = 1;

    public MatchDirectory()
    {
        manager = new NetManager(events)
        {
            UnconnectedMessagesEnabled = true,
            IPv6Enabled = false,
            UnsyncedEvents = true,
        };
        events.ConnectionRequestEvent += request => request.Reject();
        events.NetworkReceiveUnconnectedEvent += (from, reader, _) => Handle(from, reader.GetRemainingBytes());
    }

    /// <summary>How long a match stays listed after its host last said it is alive.</summary>
    public TimeSpan Expiry { get; init; } = TimeSpan.FromSeconds(6);

    public int Port => manager.LocalPort;

    /// <summary>The number of matches listed now.</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                Expire(DateTime.UtcNow);
                return matches.Count;
            }
        }
    }

    /// <summary>Starts answering on an IPv4 address; port 0 takes any free one.</summary>
    public bool Start(string address = "127.0.0.1", int port = DefaultPort)
    {
        if (!IPAddress.TryParse(address, out var ip) || ip.AddressFamily != AddressFamily.InterNetwork)
        {
            return false;
        }
        return manager.Start(ip, IPAddress.IPv6Loopback, port);
    }

    public void Stop() => manager.Stop();

    public void Dispose() => Stop();

    void Handle(IPEndPoint from, byte[] packet)
    {
        if (!MatchWire.TryOpen(packet, out byte kind, out uint requestId, out var reader))
        {
            return;
        }
        NetWriter? answer;
        try
        {
            lock (gate)
            {
                Expire(DateTime.UtcNow);
                answer = kind switch
                {
                    MatchWire.Create => Create(from, requestId, reader),
                    MatchWire.List => List(requestId, reader),
                    MatchWire.Join => Join(requestId, reader),
                    MatchWire.Destroy => Destroy(requestId, reader),
                    MatchWire.KeepAlive => KeepAlive(reader),
                    _ => null,
                };
            }
        }
        catch (InvalidDataException)
        {
            return;
        }
        if (answer is not null)
        {
            manager.SendUnconnectedMessage(answer.Data, from);
        }
    }

    void Expire(DateTime now) => matches.RemoveAll(m => now - m.LastSeen > Expiry);

    static NetWriter Success(byte kind, uint requestId)
    {
        var writer = MatchWire.Begin((byte)(kind | MatchWire.Reply), requestId);
        writer.Write(true);
        writer.Write("");
        return writer;
    }

    static NetWriter Failure(byte kind, uint requestId, string text)
    {
        var writer = MatchWire.Begin((byte)(kind | MatchWire.Reply), requestId);
        writer.Write(false);
        writer.Write(text);
        return writer;
    }

    sealed class Match
    {
        public ulong NetworkId;
        public ulong HostNodeId;
        public ulong Token;
        public string Name = "";
        public int MaxSize;
        public int CurrentSize;
        public bool Advertise;
        public string Password = "";
        public int Elo;
        public int Domain;
        public IPEndPoint Host = null!;
        public DateTime LastSeen;
    }
}
