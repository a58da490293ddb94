/*
 * Connects the lobby's network reports to the game: most overrides write a log line and call the
 * base, which does the real work. The client-side ones also keep status in step with where the
 * player is and raise events such as onLobbyClientEnter. OnLobbyClientConnect installs the two
 * message handlers that let the host kick this client or send it to the play scene.
 * LogConnectionError is shared by the reports that may follow a failed link.
 */
using Quorin.Net;

namespace Quorin;

public partial class NetLobbyManager
{
    public override void OnLobbyClientEnter()
    {
        base.OnLobbyClientEnter();
        Debug.Log("NetLobbyManager.OnLobbyClientEnter()");
        // Set before the event, so listeners already see ROOM.
        status = STATUS.ROOM;
        onLobbyClientEnter.Call();
    }

    public override void OnLobbyClientExit()
    {
        base.OnLobbyClientExit();
        Debug.Log("NetLobbyManager.OnLobbyClientExit()");
        // As on entry, the status changes first, so listeners see LOBBY.
        status = STATUS.LOBBY;
        onLobbyClientExit.Call();
    }

    public override void OnLobbyClientSceneChanged(NetConnection conn)
    {
        base.OnLobbyClientSceneChanged(conn);
        LogConnectionError("NetworkConnection error: {0}", conn);
        Debug.LogFormat("NetLobbyManager.OnLobbyClientSceneChanged({0})", conn);
        // Only arrival in the play scene changes the status; after any other scene it stays as it
        // was.
        if (Scene.CurrentName == PlayScene)
        {
            status = STATUS.PLAY_GAME;
        }
    }

    /// <summary>Raises the disconnect event; the status stays as it was.</summary>
    public override void OnLobbyClientDisconnect(NetConnection conn)
    {
        base.OnLobbyClientDisconnect(conn);
        LogConnectionError("NetworkConnection error: {0}", conn);
        Debug.LogFormat("NetLobbyManager.OnLobbyClientDisconnect({0})", conn);
        onLobbyClientDisconnect.Call();
    }

    /// <summary>Only noted: this lobby does not move everyone to the play scene by itself.</summary>
    public override void OnLobbyServerPlayersReady() => Debug.Log("NetLobbyManager.OnLobbyServerPlayersReady()");

    /// <summary>Registers the kick and load-play-scene handlers on the new link to the host.</summary>
    public override void OnLobbyClientConnect(NetConnection conn)
    {
        Debug.LogFormat("NetLobbyManager.OnLobbyClientConnect({0})", conn);
        base.OnLobbyClientConnect(conn);
        // Handlers belong to the link and not to the manager, so each new connection needs them
        // again.
        conn.RegisterHandler(MsgKicked, KickedMessageHandler);
        conn.RegisterHandler(MsgLoadPlayScene, LoadPlaySceneMessageHandler);
    }

    public override void OnLobbyServerDisconnect(NetConnection conn)
    {
        // LastError tells a failed link from a clean end, which adds no error line.
        LogConnectionError("ServerDisconnected due to error: {0}", conn);
        Debug.LogFormat("NetLobbyManager.OnLobbyServerDisconnect({0})", conn);
        base.OnLobbyServerDisconnect(conn);
    }

    /// <summary>
    /// Reached from ServerAddPlayerHandler when the request carries no extra data, and only for a
    /// controller id the connection does not use yet.
    /// </summary>
    public override void OnServerAddPlayer(NetConnection conn, short playerControllerId)
    {
        Debug.LogFormat("NetLobbyManager.OnServerAddPlayer({0}, {1})", conn, playerControllerId);
        base.OnServerAddPlayer(conn, playerControllerId);
    }

    public override void OnServerAddPlayer(NetConnection conn, short playerControllerId, NetReader extraMessageReader)
    {
        // Remaining is read before the base call, which may consume the reader, so the log shows
        // the full size of the data.
        Debug.LogFormat("NetLobbyManager.OnServerAddPlayer({0}, {1}, {2} byte(s))", conn, playerControllerId, extraMessageReader.Remaining);
        base.OnServerAddPlayer(conn, playerControllerId, extraMessageReader);
    }

    public override void OnServerRemovePlayer(NetConnection conn, NetIdentity player)
    {
        // Logged before the base call because the network manager's default destroys the player's
        // object. The server has already found this player among the sender's own.
        Debug.LogFormat("NetLobbyManager.OnServerRemovePlayer({0}, {1})", conn, player);
        base.OnServerRemovePlayer(conn, player);
    }

    /// <summary>
    /// ServerUnlinked raises this just before the disconnect report, and only when the link ended
    /// with an error.
    /// </summary>
    public override void OnServerError(NetConnection conn, NetError error)
    {
        Debug.LogFormat("NetLobbyManager.OnServerError({0}, {1})", conn, error);
        base.OnServerError(conn, error);
    }

    /// <summary>
    /// The error is only logged and passed on; status does not change here.
    /// </summary>
    public override void OnClientError(NetConnection conn, NetError error)
    {
        Debug.LogFormat("NetLobbyManager.OnClientError({0}, {1})", conn, error);
        base.OnClientError(conn, error);
    }

    public override void OnLobbyStartServer()
    {
        Debug.Log("NetLobbyManager.OnLobbyStartServer()");
        base.OnLobbyStartServer();
    }

    public override void OnLobbyServerConnect(NetConnection conn)
    {
        Debug.LogFormat("NetLobbyManager.OnLobbyServerConnect({0})", conn);
        base.OnLobbyServerConnect(conn);
    }

    public override void OnLobbyServerSceneChanged(string sceneName)
    {
        Debug.LogFormat("NetLobbyManager.OnLobbyServerSceneChanged({0})", sceneName);
        base.OnLobbyServerSceneChanged(sceneName);
    }

    /// <summary>
    /// The base's result is returned untouched, so a null reaches the caller as null.
    /// </summary>
    public override Entity? OnLobbyServerCreateLobbyPlayer(NetConnection conn, short playerControllerId)
    {
        Debug.LogFormat("NetLobbyManager.OnLobbyServerCreateLobbyPlayer({0}, {1})", conn, playerControllerId);
        return base.OnLobbyServerCreateLobbyPlayer(conn, playerControllerId);
    }

    /// <summary>
    /// As with the lobby player, the base decides what is built, and null is passed on.
    /// </summary>
    public override Entity? OnLobbyServerCreateGamePlayer(NetConnection conn, short playerControllerId)
    {
        Debug.LogFormat("NetLobbyManager.OnLobbyServerCreateGamePlayer({0}, {1})", conn, playerControllerId);
        return base.OnLobbyServerCreateGamePlayer(conn, playerControllerId);
    }

    public override void OnLobbyServerPlayerRemoved(NetConnection conn, short playerControllerId)
    {
        Debug.LogFormat("NetLobbyManager.OnLobbyServerPlayerRemoved({0}, {1})", conn, playerControllerId);
        base.OnLobbyServerPlayerRemoved(conn, playerControllerId);
    }

    /// <summary>
    /// The base's answer goes back to the caller unchanged; the log line has no say in it.
    /// </summary>
    public override bool OnLobbyServerSceneLoadedForPlayer(Entity lobbyPlayer, Entity gamePlayer)
    {
        Debug.LogFormat("NetLobbyManager.OnLobbyServerSceneLoadedForPlayer({0}, {1})", lobbyPlayer, gamePlayer);
        return base.OnLobbyServerSceneLoadedForPlayer(lobbyPlayer, gamePlayer);
    }

    public override void OnClientConnect(NetConnection conn)
    {
        Debug.LogFormat("NetLobbyManager.OnClientConnect({0})", conn);
        // The network manager's default, which makes the client ready and asks for its player, can
        // run only through this call.
        base.OnClientConnect(conn);
    }

    public override void OnClientDisconnect(NetConnection conn)
    {
        Debug.LogFormat("NetLobbyManager.OnClientDisconnect({0})", conn);
        // The default stops the client here unless a new host is being found, so the call must
        // stay.
        base.OnClientDisconnect(conn);
    }

    /// <summary>
    /// On a host this follows OnServerSceneChanged for the same load. Changing scene cleared the
    /// ready flag, and the network manager's default makes the client ready again.
    /// </summary>
    public override void OnClientSceneChanged(NetConnection conn)
    {
        Debug.LogFormat("NetLobbyManager.OnClientSceneChanged({0})", conn);
        base.OnClientSceneChanged(conn);
    }

    /// <summary>
    /// Failures are logged too; the network manager's default starts hosting only on success with a
    /// match that is not null.
    /// </summary>
    public override void OnMatchCreate(bool success, string extendedInfo, MatchInfo? matchInfo)
    {
        Debug.LogFormat("NetLobbyManager.OnMatchCreate({0}, {1}, {2})", success, extendedInfo, matchInfo);
        base.OnMatchCreate(success, extendedInfo, matchInfo);
    }

    /// <summary>
    /// As with creation, a failed join is logged, but the default connects only on success with a
    /// match.
    /// </summary>
    public override void OnMatchJoined(bool success, string extendedInfo, MatchInfo? matchInfo)
    {
        Debug.LogFormat("NetLobbyManager.OnMatchJoined({0}, {1}, {2})", success, extendedInfo, matchInfo);
        base.OnMatchJoined(success, extendedInfo, matchInfo);
    }

    public override void OnDestroyMatch(bool success, string extendedInfo)
    {
        Debug.LogFormat("NetLobbyManager.OnDestroyMatch({0}, {1})", success, extendedInfo);
        // The network manager's default clears MatchInfo, and only on success, so a failed request
        // leaves the match known.
        base.OnDestroyMatch(success, extendedInfo);
    }

    /// <summary>
    /// When hosting, this runs after Client is set but before the server takes up the local link,
    /// so it precedes OnServerConnect for that link.
    /// </summary>
    public override void OnStartClient(NetClient client)
    {
        Debug.LogFormat("NetLobbyManager.OnStartClient({0})", client);
        base.OnStartClient(client);
    }

    public override void OnStopClient()
    {
        Debug.Log("NetLobbyManager.OnStopClient()");
        base.OnStopClient();
    }

    /// <summary>
    /// The server already counts as active and NetworkSceneName is set when this runs.
    /// </summary>
    public override void OnStartServer()
    {
        Debug.Log("NetLobbyManager.OnStartServer()");
        base.OnStartServer();
    }

    /// <summary>
    /// By now StopServer has emptied the tables of links and objects, so an addition here cannot
    /// look them up.
    /// </summary>
    public override void OnStopServer()
    {
        Debug.Log("NetLobbyManager.OnStopServer()");
        base.OnStopServer();
    }

    /// <summary>
    /// Runs before the server is started, so this line in the log does not prove that the socket
    /// was bound.
    /// </summary>
    public override void OnStartHost()
    {
        Debug.Log("NetLobbyManager.OnStartHost()");
        base.OnStartHost();
    }

    /// <summary>
    /// Runs before the client and server are stopped, so their links and objects can still be used
    /// here.
    /// </summary>
    public override void OnStopHost()
    {
        Debug.Log("NetLobbyManager.OnStopHost()");
        base.OnStopHost();
    }

    /// <summary>
    /// This and the lobby reports after it only add a log line before the base call; they touch
    /// neither status nor events.
    /// </summary>
    public override void OnLobbyStartHost()
    {
        Debug.Log("NetLobbyManager.OnLobbyStartHost()");
        base.OnLobbyStartHost();
    }

    public override void OnLobbyStopHost()
    {
        Debug.Log("NetLobbyManager.OnLobbyStopHost()");
        base.OnLobbyStopHost();
    }

    public override void OnLobbyStartClient(NetClient client)
    {
        Debug.LogFormat("NetLobbyManager.OnLobbyStartClient({0})", client);
        base.OnLobbyStartClient(client);
    }

    public override void OnLobbyStopClient()
    {
        Debug.Log("NetLobbyManager.OnLobbyStopClient()");
        base.OnLobbyStopClient();
    }

    public override void OnLobbyClientAddPlayerFailed()
    {
        Debug.Log("NetLobbyManager.OnLobbyClientAddPlayerFailed()");
        base.OnLobbyClientAddPlayerFailed();
    }

    /// <summary>
    /// The format needs one placeholder, {0}, which receives the error. Nothing is written for a
    /// link without an error, or while NetLog is set not to show errors.
    /// </summary>
    static void LogConnectionError(string format, NetConnection conn)
    {
        if (conn.LastError != NetError.Ok && NetLog.ShowsErrors)
        {
            Debug.LogErrorFormat(format, conn.LastError);
        }
    }
}
