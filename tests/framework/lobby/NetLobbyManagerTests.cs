/*
 * Drives NetLobbyManager through its request calls, its status and its host-to-client messages,
 * over real loopback links. Some tests spawn one lobby by itself; the rest use a LobbyRig that
 * holds a match directory, a hosting lobby and, unless told otherwise, a joined guest. Completions
 * and the manager's static events append text to lists, so comparing a list checks both what was
 * said and in which order. Loopback.Pump runs frames until a condition holds; PumpFor runs a fixed
 * time and is used where the expected result is that nothing happens.
 */
using System.Net;
using LiteNetLib;
using Quorin;
using Quorin.Net;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Lobby;

[Collection(LobbyCollection.Name)]
public class NetLobbyManagerTests
{
    /// <summary>A message the lobby's ids never carry: a body where an empty one is expected.</summary>
    sealed class Padded : MessageBase
    {
        /// <summary>
        /// Writing any value is enough to make the body non-empty; the tests look at whether the
        /// message is obeyed, not at the 7.
        /// </summary>
        public override void Serialize(NetWriter writer) => writer.Write(7);
    }

    /// <summary>
    /// Asks for matches, and to leave a room, while the status is still NONE. The completions must
    /// run inside the calls, because no frame is pumped before the list is compared.
    /// </summary>
    [Fact]
    public void RequestsAreGatedByStatusAndRefusedThroughTheirCompletion() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var lobby = new NetLobbyManager { LobbyPlayerTemplate = new Template(() => new Entity("P") { new LobbyPlayer() }) };
        Scene.Spawn(new Entity("Lobby") { lobby });
        var told = new List<string>();

        lobby.RequestCreateMatch("Pine", 2, (ok, info, match) => told.Add($"{ok}|{info}|{match is null}"));
        lobby.RequestListMatches(0, 5, (ok, info, list) => told.Add($"{ok}|{info}|{list is null}"));
        lobby.RequestDestroyMatch(9, 0, (ok, info) => told.Add($"{ok}|{info}"));
        lobby.RequestExitMatch((ok, info) => told.Add($"{ok}|{info}"));

        // The argument that RequestExitMatch prints is copied out of the actual text: splitting at
        // the quotes puts it at index 1. That pins the wording around it but not the argument.
        // Index 3 also fails if a completion did not run.
        Assert.Equal(
        [
            "False|RequestCreateMatch('Pine', '2') is failed!! : 'only available in 'MATCHING', current status is 'NONE'.'.|True",
            "False|RequestListMatches('0', '5') is failed!! : 'only available in 'MATCHING', current status is 'NONE'.'.|True",
            "False|RequestDestroyMatch('9', '0') is failed!! : 'only available in 'ROOM', current status is 'NONE'.'.",
            "False|RequestExitMatch('" + told[3].Split('\'')[1] + "') is failed!! : 'only available in 'ROOM', current status is 'NONE'.'.",
        ], told);
        // A refusal leaves no trace: no status change, no request held and no match maker created.
        Assert.Equal((NetLobbyManager.STATUS.NONE, false, null), (lobby.status, lobby.isRequestProcessing, lobby.MatchMaker));
        // One log line for each of the four refusals.
        log.Expect("is failed!!", 4);
    });

    [Fact]
    public void OnlyOneRequestRunsAndTheNextWaitsForTheCompletionToReturn() => HeadlessHost.Run(static host =>
    {
        using var directory = new MatchDirectory();
        // Port 0 lets the system pick a free port, so directory.Port has to be read after this
        // call, as the lobby's MatchPort below does.
        Assert.True(directory.Start(port: 0));
        var lobby = new NetLobbyManager { MatchPort = directory.Port, LobbyPlayerTemplate = new Template(() => new Entity("P") { new LobbyPlayer() }) };
        Scene.Spawn(new Entity("Lobby") { lobby });
        var told = new List<string>();
        var requesting = new List<bool>();
        NetLobbyManager.onRequesting += requesting.Add;

        // Answers within the call and leaves a match maker behind, which is why MatchMaker can be
        // read on the next line.
        lobby.RequestStatusMatching(ok => told.Add($"matching {ok}"));
        var matchMaker = lobby.MatchMaker;
        // Asking again while already in MATCHING succeeds and must keep the existing match maker.
        lobby.RequestStatusMatching(ok => told.Add($"matching again {ok}"));
        Assert.Same(matchMaker, lobby.MatchMaker);

        // This request stays pending until frames are pumped, so the calls made below it meet a
        // busy manager.
        lobby.RequestListMatches(0, 5, (ok, _, list) =>
        {
            told.Add($"list {ok} {list!.Count}");
            // The request is still held while its completion runs, so a chained one is refused.
            lobby.RequestListMatches(0, 5, (ok2, info2, _) => told.Add($"chained {ok2} {info2.Contains("is not yet finished", StringComparison.Ordinal)}"));
        });
        // The refusal names the request that is in the way, so the text has to contain the pending
        // ListMatches and not this second one.
        lobby.RequestListMatches(0, 5, (ok, info, _) => told.Add($"second {ok} {info.Contains("previous request(MatchRequest(ListMatches #1))", StringComparison.Ordinal)}"));
        // The same call succeeded twice while idle; a pending request alone turns it into a
        // refusal.
        lobby.RequestStatusMatching(ok => told.Add($"matching while busy {ok}"));
        Assert.True(lobby.isRequestProcessing);

        Loopback.Pump(host, () => !lobby.isRequestProcessing, what: "the list");
        // The first four entries were written by the calls themselves, before a frame ran. The
        // list arrives during the pump, with 0 matches because none was created, and the chained
        // refusal follows from inside its completion.
        Assert.Equal(["matching True", "matching again True", "second False True", "matching while busy False", "list True 0", "chained False True"], told);
        // One true and one false for the single request that ran: the three refused calls raise
        // nothing.
        Assert.Equal([true, false], requesting);
        Assert.Equal(NetLobbyManager.STATUS.MATCHING, lobby.status);
    });

    [Fact]
    public void SettingTheSameStatusLogsAndRaisesNothing() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var lobby = new NetLobbyManager { LobbyPlayerTemplate = new Template(() => new Entity("P") { new LobbyPlayer() }) };
        Scene.Spawn(new Entity("Lobby") { lobby });
        var heard = new List<NetLobbyManager.STATUS>();
        NetLobbyManager.onChangedStatus += heard.Add;

        // A new lobby is already at NONE, so this assignment is no change. Of the three
        // assignments, the second one alone counts.
        lobby.status = NetLobbyManager.STATUS.NONE;
        lobby.status = NetLobbyManager.STATUS.LOBBY;
        lobby.status = NetLobbyManager.STATUS.LOBBY;

        Assert.Equal([NetLobbyManager.STATUS.LOBBY], heard);
        log.Expect("STATUS is changed to", 1);
        // The static currentStatus has to follow the status set on the instance.
        Assert.Equal(NetLobbyManager.STATUS.LOBBY, NetLobbyManager.currentStatus);
    });

    [Fact]
    public void TheLastOneInDestroysTheMatchBeforeLeaving() => HeadlessHost.Run(static host =>
    {
        // With join: false the host is alone in its room and its match is the one entry in the
        // directory.
        using var rig = new LobbyRig(host, join: false);
        Assert.Equal(1, rig.Directory.Count);
        string? left = null;

        rig.Server.RequestExitMatch((ok, info) => left = $"{ok}|{info}");
        // The exit is not finished when the call returns: the server keeps running while the match
        // is being destroyed. Stopping it at once would fail these two checks.
        Assert.True(rig.Server.isRequestProcessing);
        Assert.True(rig.Server.IsServerActive);
        rig.Pump(() => left is not null, "the exit");

        // A success carries an empty info, so nothing follows the bar.
        Assert.Equal("True|", left);
        Assert.Equal(0, rig.Directory.Count);
        Assert.False(rig.Server.IsNetworkActive);
        Assert.Equal(NetLobbyManager.STATUS.LOBBY, rig.Server.status);
    });

    [Fact]
    public void WithTwoInTheRoomLeavingStopsAtOnceAndKeepsTheMatch() => HeadlessHost.Run(static host =>
    {
        using var rig = new LobbyRig(host);
        string? left = null;

        // With another player in the room there is no match to destroy, so the completion runs
        // inside the call and the checks below need no pump.
        rig.Guest.RequestExitMatch((ok, info) => left = $"{ok}|{info}");

        Assert.Equal("True|", left);
        Assert.False(rig.Guest.isRequestProcessing);
        Assert.Null(rig.Guest.Client);
        Assert.Equal(NetLobbyManager.STATUS.LOBBY, rig.Guest.status);
        // The host learns of the departure over the link, so its slot count falls from 2 to 1 some
        // frames later.
        rig.Pump(() => rig.Server.lobbySlotCount == 1, "the guest's slot freed");
        // The match still has its host, so the directory must go on listing it.
        Assert.Equal(1, rig.Directory.Count);
    });

    /// <summary>
    /// Both messages travel from host to guest. Loading raises an event and leaves the guest in
    /// ROOM; a kick also takes it back to LOBBY and drops its client.
    /// </summary>
    [Fact]
    public void AKickFromTheHostDisconnectsTheClientAndALoadMessageOnlyRaisesItsEvent() => HeadlessHost.Run(static host =>
    {
        using var rig = new LobbyRig(host);
        var heard = new List<string>();
        NetLobbyManager.onPlayerKicked.Add(() => heard.Add("kicked"));
        NetLobbyManager.onLoadPlayScene.Add(() => heard.Add("load"));

        rig.GuestLink.Send(NetLobbyManager.MsgLoadPlayScene, new NetLobbyManager.LoadPlaySceneMsg());
        rig.Pump(() => heard.Count == 1, "the load message");
        Assert.Equal(["load"], heard);
        Assert.Equal(NetLobbyManager.STATUS.ROOM, rig.Guest.status);

        rig.Server.KickPlayer(rig.GuestLink);
        // Waits for both ends, since the guest's status and the host's freed slot change on
        // different sides of the link.
        rig.Pump(() => rig.Guest.status == NetLobbyManager.STATUS.LOBBY && rig.Server.lobbySlotCount == 1, "the kick");
        Assert.Equal(["load", "kicked"], heard);
        Assert.Null(rig.Guest.Client);
    });

    [Fact]
    public void KickAndLoadAreObeyedOnlyFromTheHostAndOnlyWithAnEmptyBody() => HeadlessHost.Run(static host =>
    {
        using var rig = new LobbyRig(host);
        var heard = new List<string>();
        NetLobbyManager.onPlayerKicked.Add(() => heard.Add("kicked"));
        NetLobbyManager.onLoadPlayScene.Add(() => heard.Add("load"));

        // From the client to the host: the host has no such handler and drops both.
        var toHost = rig.Guest.Client!.Connection!;
        toHost.Send(NetLobbyManager.MsgKicked, new NetLobbyManager.KickMsg());
        toHost.Send(NetLobbyManager.MsgLoadPlayScene, new NetLobbyManager.LoadPlaySceneMsg());
        // From the host, with a body where none belongs: dropped as damaged.
        rig.GuestLink.Send(NetLobbyManager.MsgKicked, new Padded());
        rig.GuestLink.Send(NetLobbyManager.MsgLoadPlayScene, new Padded());
        // An id nobody handles.
        rig.GuestLink.Send(999, new Padded());
        // Nothing is expected to arrive, so there is no condition to wait for; the fixed time
        // gives wrongly obeyed messages a chance to show up.
        Loopback.PumpFor(host, 0.3);

        Assert.Empty(heard);
        Assert.Equal((NetLobbyManager.STATUS.ROOM, NetLobbyManager.STATUS.ROOM), (rig.Server.status, rig.Guest.status));
        // The refused messages must not cost the guest its link either.
        Assert.True(rig.Guest.Client!.IsConnected);
        Assert.Equal(2, rig.Server.lobbySlotCount);

        // Only the host kicks, and never its own client.
        rig.Server.KickPlayer(toHost);
        // Single also checks that the host has exactly one local connection. The call above passes
        // the guest's own end of the link, which is not one of the host's connections.
        rig.Server.KickPlayer(rig.Server.Connections.Single(c => c.IsLocal));
        Loopback.PumpFor(host, 0.2);
        Assert.Empty(heard);
        Assert.Equal(2, rig.Server.lobbySlotCount);
    });

    [Fact]
    public void TheHostClosesAKickedLinkEvenWhenTheClientIgnoresTheKick() => HeadlessHost.Run(static host =>
    {
        // The rig's guest stays out, so the second slot is free for the deaf client.
        using var rig = new LobbyRig(host, join: false);
        // A plain lobby knows nothing of the kick message and drops it.
        var deaf = new LobbyManager
        {
            MatchPort = rig.Directory.Port,
            LobbyPlayerTemplate = new Template(() => new Entity("Deaf player") { new NetIdentity(), new LobbyPlayer() }),
        };
        Scene.Spawn(new Entity("Deaf") { deaf });
        deaf.StartClient("127.0.0.1", rig.Server.ListenPort);
        // GuestLink is used after the deaf client has taken the second slot, so the kick has a
        // remote player to hit.
        rig.Pump(() => deaf.IsInRoom && rig.Server.lobbySlotCount == 2, "the deaf client's room");

        rig.Server.KickPlayer(rig.GuestLink);
        // The deaf client has no handler to leave by itself, so its Client becoming null shows
        // that the host closed the link.
        rig.Pump(() => deaf.Client is null && rig.Server.lobbySlotCount == 1, "the closed link");
        Assert.False(deaf.IsInRoom);
    });

    [Fact]
    public void ShortAndDamagedPacketsAreDroppedAndStrangersCannotLinkToAClient() => HeadlessHost.Run(static host =>
    {
        using var rig = new LobbyRig(host);
        var listener = new EventBasedNetListener();
        var rejected = new List<DisconnectReason>();
        // Collects the reason of every disconnect the raw manager sees, which the final check
        // relies on.
        listener.PeerDisconnectedEvent += (_, info) => rejected.Add(info.Reason);
        var raw = new NetManager(listener) { IPv6Enabled = false };
        Assert.True(raw.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0));
        try
        {
            var link = raw.Connect(new IPEndPoint(IPAddress.Loopback, rig.Server.ListenPort), "quorin")!;
            // Three connections are the host's own client, the guest and this raw link. The raw
            // manager belongs to no lobby, so the test polls it; its events are raised from
            // PollEvents.
            rig.Pump(() =>
            {
                raw.PollEvents();
                return link.ConnectionState == ConnectionState.Connected && rig.Server.Connections.Count == 3;
            }, "the raw link");
            // Sends packets of 1, 3, 4 and 5 bytes, none of which may be taken as a valid message.
            link.Send(new byte[] { 2 }, DeliveryMethod.ReliableOrdered);
            link.Send(new byte[] { 2, 0, 0xFF }, DeliveryMethod.ReliableOrdered);
            link.Send(new byte[] { 2, 0, 0xFF, 0xFF }, DeliveryMethod.ReliableOrdered);
            link.Send(new byte[] { 0x39, 0x05, 1, 2, 3 }, DeliveryMethod.ReliableOrdered);
            Loopback.PumpFor(host, 0.3);
            // The raw link never gets a player slot, so the count stays at 2, and it stays
            // connected: a bad packet is dropped without closing the link it came by.
            Assert.Equal(2, rig.Server.lobbySlotCount);
            Assert.Equal(3, rig.Server.Connections.Count);

            // Uses the same key that the host accepted, so the refusal comes from the guest being
            // a client and not from a wrong key.
            raw.Connect(new IPEndPoint(IPAddress.Loopback, rig.Guest.ListenPort), "quorin");
            rig.Pump(() =>
            {
                raw.PollEvents();
                return rejected.Count > 0;
            }, "the stranger turned away");
            // The single entry is the guest's refusal, which also shows that the host never
            // disconnected the raw link.
            Assert.Equal([DisconnectReason.ConnectionRejected], rejected);
            Assert.True(rig.Guest.Client!.IsConnected);
        }
        finally
        {
            // The raw manager is not part of the rig, so it has to be stopped here even when a
            // check fails.
            raw.Stop();
        }
    });
}
