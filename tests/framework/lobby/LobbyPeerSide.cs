/*
 * Runs one lobby peer as a loop that takes a command, carries it out and sends back one reply. Run
 * opens the lobby scene, steps it once and then serves commands until "quit". Frames advance only
 * on "step", so the test decides when the network moves. Lobby events and request outcomes gather
 * in a static list, which the "events" command hands over and empties.
 */
using System.Collections.Concurrent;
using Quorin;
using Quorin.Net;

namespace Tarvik.Tests.Lobby;

/// <summary>The peer's side of <see cref="LobbyPeer"/>: it runs in the fresh context and answers commands.</summary>
static class LobbyPeerSide
{
    /// <summary>
    /// Holds lobby events and request outcomes in the order they came, which the tests compare
    /// exactly.
    /// </summary>
    static readonly List<string> s_events = [];
    static NetLobbyManager s_lobby = null!;
    /// <summary>
    /// The matches of the last "list" answer. "join" takes an index into it, so a list must have
    /// arrived first; a failed list leaves it empty.
    /// </summary>
    static List<MatchInfoSnapshot> s_listed = [];

    public static void Run(string name, int directoryPort, BlockingCollection<object?[]> inbox, BlockingCollection<object?> outbox)
    {
        // A new name for each peer keeps peers that run side by side out of each other's saves.
        string folder = Path.Combine(Path.GetTempPath(), "brelmont-peer-" + Guid.NewGuid().ToString("N"));
        using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = folder });
        try
        {
            // The constructor's "ping" is answered only after this and the first step, so a peer
            // is ready once constructed. A failure here leaves Run and reaches the test as the
            // reply to that ping.
            Open(name, directoryPort);
            host.Step();
            while (true)
            {
                var command = inbox.Take();
                if ((string)command[0]! == "quit")
                {
                    host.Quit();
                    // Dispose waits for this reply before it joins the thread.
                    outbox.Add(null);
                    return;
                }
                object? reply;
                try
                {
                    // "step" is handled apart because it needs the host, which Do does not
                    // receive.
                    reply = command[0] is "step" ? Step(host) : Do(command);
                }
                catch (Exception e)
                {
                    // Only the framework's own types cross between the contexts.
                    reply = new InvalidOperationException(e.ToString());
                }
                // Each command gets exactly one reply, even a null one or a fault; otherwise the
                // test would read a later reply as the answer to an earlier command.
                outbox.Add(reply);
            }
        }
        finally
        {
            try
            {
                // The host is disposed only after this block. A folder that is missing or still in
                // use must not fail the test, so an IOException is swallowed.
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    static object? Step(OffscreenHost host)
    {
        host.Step();
        return null;
    }

    static void Open(string name, int directoryPort)
    {
        // The scene must be registered before it is loaded. The peer's name goes into its entity
        // names, which tells the peers' objects apart.
        Scene.Register("Lobby", () =>
        [
            new Entity("Network")
            {
                new NetLobbyManager
                {
                    MatchPort = directoryPort,
                    MaxPlayers = 3,
                    DisconnectTimeoutMs = 2000,
                    LobbyScene = "Lobby",
                    PlayScene = "Play",
                    LobbyPlayerTemplate = new Template(() => new Entity(name + " lobby player") { new NetIdentity(), new LobbyPlayer() }),
                    GamePlayerTemplate = new Template(() => new Entity(name + " pawn") { new NetIdentity(), new Pawn() }),
                },
                new NetMigrationManager(),
            },
        ]);
        Scene.Register("Play", () => [new Entity("Board")]);
        Scene.Load("Lobby");
        // The manager exists only once the scene is loaded. The handlers are added before the
        // first step, so events of that step are recorded too.
        s_lobby = Scene.Find<NetLobbyManager>()!;
        NetLobbyManager.onLobbyClientEnter.Add(() => s_events.Add("enter"));
        NetLobbyManager.onLobbyClientExit.Add(() => s_events.Add("exit"));
        NetLobbyManager.onLobbyClientDisconnect.Add(() => s_events.Add("disconnect"));
        NetLobbyManager.onPlayerKicked.Add(() => s_events.Add("kicked"));
        NetLobbyManager.onLoadPlayScene.Add(() => s_events.Add("load"));
        NetLobbyManager.onChangedStatus += status => s_events.Add("status:" + status);
    }

    /// <summary>
    /// For commands run through Act, the null reply only says that the call returned. The outcome
    /// of a request comes as an event, such as "create:True:" for a success with no message.
    /// </summary>
    static object? Do(object?[] command) => command[0] switch
    {
        "ping" => null,
        "status" => s_lobby.status.ToString(),
        "slots" => s_lobby.lobbySlotCount,
        "busy" => s_lobby.isRequestProcessing,
        "hosting" => s_lobby.IsServerActive,
        "events" => TakeEvents(),
        "matching" => Act(() => s_lobby.RequestStatusMatching(ok => s_events.Add($"matching:{ok}"))),
        "create" => Act(() => s_lobby.RequestCreateMatch((string)command[1]!, (uint)command[2]!, (ok, info, _) => s_events.Add($"create:{ok}:{info}"))),
        "list" => Act(() => s_lobby.RequestListMatches(0, 10, (ok, info, list) =>
        {
            s_listed = list ?? [];
            s_events.Add($"list:{ok}:{string.Join(",", s_listed.Select(m => m.Name))}");
        })),
        "join" => Act(() => s_lobby.RequestJoinMatch(s_listed[(int)command[1]!].NetworkId, (ok, info, _) => s_events.Add($"join:{ok}:{info}"))),
        "leave" => Act(() => s_lobby.RequestExitMatch((ok, info) => s_events.Add($"leave:{ok}:{info}"))),
        "kick" => Act(() => s_lobby.KickPlayer(s_lobby.LobbySlots[(int)command[1]!]!.Identity.Owner!)),
        "vanish" => Act(s_lobby.Shutdown),
        "play" => Act(() => s_lobby.ServerChangeScene("Play")),
        "scene" => Scene.CurrentName,
        "pawns" => Scene.FindAll<Pawn>().Count,
        "my pawns" => Scene.FindAll<Pawn>().Count(p => p.IsLocalPlayer),
        "owners" => s_lobby.Connections.Count(c => c.PlayerObjects.Count > 0),
        _ => throw new ArgumentException($"No command '{command[0]}'."),
    };

    static object? Act(Action action)
    {
        action();
        return null;
    }

    static string[] TakeEvents()
    {
        // The copy must be taken before the clear; each event is thus reported once.
        var taken = s_events.ToArray();
        s_events.Clear();
        return taken;
    }
}
