using Quorin.Net;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Lobby;

/// <summary>A host and two clients, each in a process of its own, on loopback.</summary>
[Collection(LobbyCollection.Name)]
public class LobbyStoryTests
{
    [Fact]
    public void CreateListJoinKickLeaveAndLoseTheHost()
    {
        using var log = new LogCapture();
        using var directory = new MatchDirectory();
        Assert.True(directory.Start(port: 0));
        using var host = new LobbyPeer("host", directory.Port);
        using var alice = new LobbyPeer("alice", directory.Port);
        using var bob = new LobbyPeer("bob", directory.Port);
        LobbyPeer[] all = [host, alice, bob];

        // Create: the request runs, its answer comes, and the host lands in its own room.
        host.Do("matching");
        host.Do("create", "Pine room", 3u);
        Assert.True((bool)host.Do("busy")!);
        LobbyPeer.Pump(all, () => host.Status == "ROOM", what: "the host's room");
        Assert.Equal(["status:MATCHING", "matching:True", "create:True:", "status:ROOM", "enter"], host.Events());
        Assert.False((bool)host.Do("busy")!);

        // List and join, one client after the other.
        foreach (var client in new[] { alice, bob })
        {
            client.Do("matching");
            client.Do("list");
            LobbyPeer.Pump(all, () => !(bool)client.Do("busy")!, what: client.Name + "'s list");
            Assert.Equal(["status:MATCHING", "matching:True", "list:True:Pine room"], client.Events());
        }
        alice.Do("join", 0);
        LobbyPeer.Pump(all, () => alice.Status == "ROOM" && host.Slots == 2, what: "alice in the room");
        bob.Do("join", 0);
        LobbyPeer.Pump(all, () => bob.Status == "ROOM" && all.All(p => p.Slots == 3), what: "bob in the room");
        Assert.Equal(["join:True:", "status:ROOM", "enter"], alice.Events());
        Assert.Equal(["join:True:", "status:ROOM", "enter"], bob.Events());
        Assert.Empty(host.Events());

        // Kick: bob is told, leaves the room, and the others see his slot freed.
        host.Do("kick", 2);
        LobbyPeer.Pump(all, () => bob.Status == "LOBBY" && host.Slots == 2 && alice.Slots == 2, what: "bob kicked");
        Assert.Equal(["kicked", "disconnect", "status:LOBBY", "exit"], bob.Events());
        Assert.Empty(alice.Events());

        // Bob comes back through the match-maker.
        bob.Do("matching");
        bob.Do("list");
        LobbyPeer.Pump(all, () => !(bool)bob.Do("busy")!, what: "bob's list");
        bob.Do("join", 0);
        LobbyPeer.Pump(all, () => bob.Status == "ROOM" && all.All(p => p.Slots == 3), what: "bob back in the room");
        Assert.Equal(["status:MATCHING", "matching:True", "list:True:Pine room", "join:True:", "status:ROOM", "enter"], bob.Events());

        // Loss of the host: both clients report the lost link and stay in the room; alice takes over.
        host.Do("vanish");
        LobbyPeer.Pump(all, () => (bool)alice.Do("hosting")! && (int)alice.Do("owners")! == 2 && bob.Slots == 2,
            what: "alice hosting with bob's player reclaimed");
        Assert.Equal(["disconnect"], alice.Events());
        Assert.Equal(["disconnect"], bob.Events());
        Assert.Equal(("ROOM", "ROOM"), (alice.Status, bob.Status));
        log.Expect("NetworkConnection error: Timeout", 2);

        // Leave: bob goes while two are in; then alice, the last one, asks for the match to go first
        // (only its creator may destroy it) and leaves all the same.
        bob.Do("leave");
        LobbyPeer.Pump(all, () => bob.Status == "LOBBY" && alice.Slots == 1, what: "bob gone");
        Assert.Equal(["status:LOBBY", "exit", "leave:True:"], bob.Events());
        alice.Do("leave");
        LobbyPeer.Pump(all, () => alice.Status == "LOBBY" && !(bool)alice.Do("hosting")!, what: "alice gone");
        Assert.Equal(["status:LOBBY", "exit", "leave:True:"], alice.Events());
    }

    [Fact]
    public void TheHostMovesEveryoneToThePlayScene()
    {
        using var directory = new MatchDirectory();
        Assert.True(directory.Start(port: 0));
        using var host = new LobbyPeer("host", directory.Port);
        using var alice = new LobbyPeer("alice", directory.Port);
        LobbyPeer[] all = [host, alice];
        host.Do("matching");
        host.Do("create", "Plum room", 2u);
        LobbyPeer.Pump(all, () => host.Status == "ROOM", what: "the host's room");
        alice.Do("matching");
        alice.Do("list");
        LobbyPeer.Pump(all, () => !(bool)alice.Do("busy")!, what: "alice's list");
        alice.Do("join", 0);
        LobbyPeer.Pump(all, () => alice.Status == "ROOM" && host.Slots == 2, what: "alice in the room");
        host.Events();
        alice.Events();

        host.Do("play");
        LobbyPeer.Pump(all, () => all.All(p => p.Status == "PLAY_GAME" && (int)p.Do("pawns")! == 2), what: "both in the play scene");

        // Leaving the lobby scene leaves the room; the play scene is where the game is.
        Assert.Equal(["status:LOBBY", "exit", "status:PLAY_GAME"], host.Events());
        Assert.Equal(["status:LOBBY", "exit", "status:PLAY_GAME"], alice.Events());
        Assert.All(all, p => Assert.Equal("Play", p.Do("scene")));
        Assert.All(all, p => Assert.Equal(1, p.Do("my pawns")));
        // The lobby players come along, still in their slots.
        Assert.All(all, p => Assert.Equal(2, p.Slots));
    }
}
