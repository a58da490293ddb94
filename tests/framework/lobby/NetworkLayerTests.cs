/*
 * Runs two plain LobbyManagers against a MatchDirectory on loopback, without the request layer of
 * NetLobbyManager. One test follows a match from its creation through listing and joining until
 * both sides see two players. The other checks that a directory entry lasts while its host renews
 * it and goes after the host shuts down. The match maker's calls answer in later frames, so each
 * step is pumped before the next one uses its result.
 */
using Quorin.Net;

namespace Tarvik.Tests.Lobby;

[Collection(LobbyCollection.Name)]
public class NetworkLayerTests
{
    static Template PlayerTemplate() => new(() => new Entity("LobbyPlayer") { new NetIdentity(), new LobbyPlayer() });

    [Fact]
    public void AHostCreatesAMatchAndAClientListsAndJoinsIt() => HeadlessHost.Run(static host =>
    {
        using var directory = new MatchDirectory();
        Assert.True(directory.Start(port: 0));
        var hostLobby = new LobbyManager { LobbyPlayerTemplate = PlayerTemplate(), MatchPort = directory.Port };
        var clientLobby = new LobbyManager { LobbyPlayerTemplate = PlayerTemplate(), MatchPort = directory.Port };
        Scene.Spawn(new Entity("Host") { hostLobby });
        Scene.Spawn(new Entity("Client") { clientLobby });

        hostLobby.StartMatchMaker();
        var created = hostLobby.MatchMaker!.CreateMatch("Pine", 3, true, "", "", "", 0, 0, hostLobby.OnMatchCreate);
        Assert.NotNull(created);
        // The request is returned before its answer has come; OnMatchCreate then takes the lobby
        // into its room during the pump.
        Assert.False(created.IsDone);
        Loopback.Pump(host, () => hostLobby.IsInRoom, what: "the host's room");
        Assert.Same(hostLobby.LobbySlots[0], Scene.FindAll<LobbyPlayer>().Single());

        clientLobby.StartMatchMaker();
        List<MatchInfoSnapshot>? listed = null;
        clientLobby.MatchMaker!.ListMatches(0, 10, "", true, 0, 0, (ok, _, list) => listed = list);
        Loopback.Pump(host, () => listed is not null, what: "the list");
        var match = Assert.Single(listed!);
        Assert.Equal("Pine", match.Name);

        clientLobby.MatchMaker.JoinMatch(match.NetworkId, "", "", "", 0, 0, clientLobby.OnMatchJoined);
        // Being in the room is not enough: the client must also have received both players before
        // the slot checks below make sense.
        Loopback.Pump(host, () => clientLobby.IsInRoom && clientLobby.LobbySlots.Count(p => p is not null) == 2, what: "the client's room");
        Assert.Equal(2, hostLobby.LobbySlots.Count(p => p is not null));
        // Slots have the same order on both sides: the host's player is in 0 and the joining
        // client's own in 1.
        Assert.True(clientLobby.LobbySlots[1]!.IsLocalPlayer);
        Assert.False(clientLobby.LobbySlots[0]!.IsLocalPlayer);
        Assert.True(hostLobby.LobbySlots[0]!.IsServer);
        Assert.False(clientLobby.LobbySlots[0]!.IsServer);
    });

    [Fact]
    public void AHostedMatchStaysListedWhileItsHostLivesAndDropsOffWhenItVanishes() => HeadlessHost.Run(static host =>
    {
        // An entry expires after 0.6 s and the lobby renews it each 0.2 s, so about three renewals
        // fit into one expiry.
        using var directory = new MatchDirectory { Expiry = TimeSpan.FromSeconds(0.6) };
        Assert.True(directory.Start(port: 0));
        var lobby = new LobbyManager { LobbyPlayerTemplate = PlayerTemplate(), MatchPort = directory.Port, MatchKeepAliveSeconds = 0.2 };
        Scene.Spawn(new Entity("Host") { lobby });
        lobby.StartMatchMaker();
        lobby.MatchMaker!.CreateMatch("Pine", 3, true, "", "", "", 0, 0, lobby.OnMatchCreate);
        Loopback.Pump(host, () => lobby.IsInRoom, what: "the host's room");

        // 1.5 s is two and a half expiry times, so without renewals the entry would be gone by
        // now.
        Loopback.PumpFor(host, 1.5);
        Assert.Equal(1, directory.Count);

        lobby.Shutdown();
        // One second is longer than the 0.6 s expiry, which leaves time for an entry that is no
        // longer renewed to lapse.
        Loopback.PumpFor(host, 1);
        Assert.Equal(0, directory.Count);
    });
}
