using Quorin;
using Quorin.Net;
using Tarvik.Tests.Actors;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Lobby;

[Collection(LobbyCollection.Name)]
public class NetActorTests
{
    /// <summary>A networked part that only remembers where it sits.</summary>
    public sealed class Marker : CachedNetworkComponent;

    static Template LobbyActor() => new(static () => new Entity("Lobby actor")
    {
        new NetIdentity(),
        new ActorCtrlNetLobby(),
        new Entity("Body") { new ActorSociety() },
    });

    /// <summary>A host and a client of plain lobbies, connected directly.</summary>
    static (LobbyManager Host, LobbyManager Guest) Pair(HeadlessHost host)
    {
        var server = new LobbyManager { LobbyPlayerTemplate = LobbyActor() };
        var guest = new LobbyManager { LobbyPlayerTemplate = LobbyActor() };
        Scene.Spawn(new Entity("Host") { server });
        Scene.Spawn(new Entity("Guest") { guest });
        server.StartHost();
        guest.StartClient("127.0.0.1", server.ListenPort);
        Loopback.Pump(host, () => server.IsInRoom && guest.IsInRoom && guest.LobbySlots.Count(p => p is not null) == 2, what: "the room");
        return (server, guest);
    }

    [Fact]
    public void ALobbyActorHoldsItsSlotLikeAnyLobbyPlayerAndFindsItsParts() => HeadlessHost.Run(static host =>
    {
        var (server, guest) = Pair(host);

        var mine = Assert.IsType<ActorCtrlNetLobby>(guest.LobbySlots[1]);
        var theirs = Assert.IsType<ActorCtrlNetLobby>(guest.LobbySlots[0]);
        Assert.Equal((1, 0), (mine.Slot, theirs.Slot));
        Assert.True(mine.IsLocalPlayer);
        var society = Assert.IsType<ActorSociety>(Assert.Single(mine.actorParts.components));
        Assert.Same(mine, society.actorController);
        IActorController actor = mine;
        Assert.Same(society, actor.society);

        actor.InitActor(new ActorData("fox", ""));
        Assert.Equal("fox", actor.actorData!.name);
        Assert.Null(((IActorController)Assert.IsType<ActorCtrlNetLobby>(server.LobbySlots[1])).actorData);
        var told = new List<IActorComponent>();
        mine.actorParts.Broadcast(told.Add);
        Assert.Equal([society], told);
        actor.Clear();
        Assert.Null(actor.actorData);
    });

    [Fact]
    public void ANetworkedActorIsSeenEverywhereAndSynchronisesNothingOfItsOwn() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var (server, guest) = Pair(host);
        var walker = new Template(static () => new Entity("Walker") { new ActorCtrlNetBehaviour(), new ActorModel(), new Marker() });
        server.RegisterTemplate("walker", walker);
        guest.RegisterTemplate("walker", walker);

        var spawned = server.Instantiate("walker")!;
        Assert.True(server.Spawn(spawned));
        Loopback.Pump(host, () => guest.ClientObjects.Any(o => o.AssetId == "walker"), what: "the walker's copy");
        var copy = guest.ClientObjects.Single(o => o.AssetId == "walker").Entity;

        var original = spawned.Get<ActorCtrlNetBehaviour>()!;
        var seen = copy.Get<ActorCtrlNetBehaviour>()!;
        Assert.Same(copy.Get<ActorModel>(), ((IActorController)seen).model);
        Assert.Same(copy, copy.Get<Marker>()!.sceneObject);
        ((IActorController)original).InitActor(new ActorData("fox", ""));
        original.SetDirty();
        Loopback.PumpFor(host, 0.2);
        Assert.Null(((IActorController)seen).actorData);

        server.AssignClientAuthority(spawned.Get<NetIdentity>()!, server.Connections.Single(c => !c.IsLocal));
        Loopback.Pump(host, () => seen.HasAuthority, what: "the handed authority");
#if DEBUG
        Assert.Contains(log.Lines, l => l.Contains("Walker (ActorCtrlNetBehaviour).OnStartServer()", StringComparison.Ordinal));
        Assert.Equal(2, log.Count("Walker (ActorCtrlNetBehaviour).OnStartClient()"));
        log.Expect("Walker (ActorCtrlNetBehaviour).OnStartAuthority()");
#endif
    });
}
