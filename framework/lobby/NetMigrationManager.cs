/*
 * Logs host-migration reports with their arguments and hands each one on to the base manager,
 * which keeps the migration behaviour itself. The overrides share no state and alter no argument,
 * and the log line comes first, so a report is recorded even when the base call throws.
 * OnClickExit stands apart from them and goes straight to the process's network manager.
 */
using Quorin.Net;

namespace Quorin;

/// <summary>The framework's host-migration manager: notes each report, and offers an exit for a button.</summary>
public class NetMigrationManager : HostMigrationManager
{
    /// <summary>Stops the client of the process's network manager, if there is one.</summary>
    public void OnClickExit() => NetworkManager.Singleton?.StopClient();

    public override void OnAuthorityUpdated(Entity entity, int connectionId, bool authorityState)
    {
        Debug.LogFormat("NetMigrationManager.OnAuthorityUpdated({0}, {1}, {2})", entity, connectionId, authorityState);
        base.OnAuthorityUpdated(entity, connectionId, authorityState);
    }

    public override void OnClientDisconnectedFromHost(NetConnection conn, out SceneChangeOption sceneChange)
    {
        // The scene change cannot be logged at this point: it is an out parameter and has no value
        // until the base call assigns it.
        Debug.LogFormat("NetMigrationManager.OnClientDisconnectedFromHost({0})", conn);
        base.OnClientDisconnectedFromHost(conn, out sceneChange);
    }

    public override void OnPeersUpdated(IReadOnlyList<PeerInfo> peers)
    {
        // An empty list logs empty parentheses; a null one throws here, before the base is
        // reached.
        Debug.LogFormat("NetMigrationManager.OnPeersUpdated({0})", string.Join(", ", peers));
        base.OnPeersUpdated(peers);
    }

    public override void OnServerHostShutdown()
    {
        Debug.Log("NetMigrationManager.OnServerHostShutdown()");
        base.OnServerHostShutdown();
    }

    public override void OnServerReconnectObject(NetConnection newConnection, Entity oldObject, int oldConnectionId)
    {
        Debug.LogFormat("NetMigrationManager.OnServerReconnectObject({0}, {1}, {2})", newConnection, oldObject, oldConnectionId);
        base.OnServerReconnectObject(newConnection, oldObject, oldConnectionId);
    }

    public override void OnServerReconnectPlayer(NetConnection newConnection, Entity oldPlayer, int oldConnectionId, short playerControllerId)
    {
        Debug.LogFormat("NetMigrationManager.OnServerReconnectPlayer({0}, {1}, {2}, {3})", newConnection, oldPlayer, oldConnectionId, playerControllerId);
        base.OnServerReconnectPlayer(newConnection, oldPlayer, oldConnectionId, playerControllerId);
    }

    public override void OnServerReconnectPlayer(NetConnection newConnection, Entity oldPlayer, int oldConnectionId, short playerControllerId,
        NetReader extraMessageReader)
    {
        // Only the count of remaining bytes is logged and nothing is read, because the base still
        // receives this same reader and its payload.
        Debug.LogFormat("NetMigrationManager.OnServerReconnectPlayer({0}, {1}, {2}, {3}, {4} byte(s))",
            newConnection, oldPlayer, oldConnectionId, playerControllerId, extraMessageReader.Remaining);
        base.OnServerReconnectPlayer(newConnection, oldPlayer, oldConnectionId, playerControllerId, extraMessageReader);
    }
}
