/*
 * Brings a host and a guest lobby into one room within a single run. Each stage needs the one
 * before: the directory's port for the lobbies, the room for the list, and the listed id for the
 * join. With join set to false it stops once the host is in its room.
 */
using Quorin;
using Quorin.Net;

namespace Tarvik.Tests.Lobby;

/// <summary>A match directory and two lobby managers in one run, brought to the room on loopback.</summary>
sealed class LobbyRig : IDisposable
{
    public LobbyRig(HeadlessHost host, bool join = true)
    {
        Host = host;
        Directory = new MatchDirectory();
        // Port 0 lets the system choose a free port, which Make reads, so the directory must start
        // first.
        Assert.True(Directory.Start(port: 0));
        Server = Make("Host");
        Guest = Make("Guest");
        Server.RequestStatusMatching(null);
        Server.RequestCreateMatch("Pine room", 4, null);
        Pump(() => Server.status == NetLobbyManager.STATUS.ROOM, "the host's room");
        if (!join)
        {
            return;
        }
        Guest.RequestStatusMatching(null);
        // Null means that no answer has come yet, which is what the pump waits on.
        List<MatchInfoSnapshot>? listed = null;
        Guest.RequestListMatches(0, 10, (_, _, list) => listed = list);
        Pump(() => listed is not null, "the list");
        // The directory is new and holds only the host's room, so the first entry is the right
        // one.
        Guest.RequestJoinMatch(listed![0].NetworkId, null);
        // Both sides are checked, as the host may count the guest at another moment than the guest
        // enters.
        Pump(() => Guest.status == NetLobbyManager.STATUS.ROOM && Server.lobbySlotCount == 2, "the guest's room");
    }

    public HeadlessHost Host { get; }

    public MatchDirectory Directory { get; }

    public NetLobbyManager Server { get; }

    public NetLobbyManager Guest { get; }

    /// <summary>The host's link to the guest.</summary>
    public NetConnection GuestLink => Server.Connections.Single(c => !c.IsLocal);

    public void Pump(Func<bool> until, string what) => Loopback.Pump(Host, until, what: what);

    public void Dispose() => Directory.Dispose();

    NetLobbyManager Make(string name)
    {
        var lobby = new NetLobbyManager
        {
            MatchPort = Directory.Port,
            DisconnectTimeoutMs = 2000,
            LobbyPlayerTemplate = new Template(() => new Entity(name + " player") { new NetIdentity(), new LobbyPlayer() }),
        };
        Scene.Spawn(new Entity(name) { lobby });
        return lobby;
    }
}
