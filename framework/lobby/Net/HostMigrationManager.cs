namespace Quorin.Net;

/// <summary>
/// Lets a match outlive its host. Beside a network manager, it keeps the host's peer list; when the
/// host vanishes, the peer with the lowest connection id becomes the new host and the others reconnect to it.
/// Each step is a virtual report.
/// </summary>
public class HostMigrationManager : Component
{
    /// <summary>After a lost host, the move to the new one happens by itself; otherwise a caller decides.</summary>
    public bool AutoMigrate { get; init; } = true;

    /// <summary>The network manager on the same entity.</summary>
    public NetworkManager? Manager => Entity.Get<NetworkManager>();

    /// <summary>The client has lost its host and has not moved on.</summary>
    public bool DisconnectedFromHost { get; private set; }

    /// <summary>
    /// The new host among the peers: the one with the lowest connection id that is not the old host.
    /// False when there is none.
    /// </summary>
    public bool FindNewHost(out PeerInfo? newHostInfo, out bool youAreNewHost)
    {
        newHostInfo = Manager?.Peers.Where(p => !p.IsHost).OrderBy(p => p.ConnectionId).FirstOrDefault();
        youAreNewHost = newHostInfo is { IsYou: true };
        return newHostInfo is not null;
    }

    /// <summary>The host's link was lost; by default the client stays when there is a peer to move to.</summary>
    public virtual void OnClientDisconnectedFromHost(NetConnection conn, out SceneChangeOption sceneChange) =>
        sceneChange = FindNewHost(out _, out _) ? SceneChangeOption.StayInOnlineScene : SceneChangeOption.SwitchToOfflineScene;

    /// <summary>The host sent a new list of the match's members.</summary>
    public virtual void OnPeersUpdated(IReadOnlyList<PeerInfo> peers)
    {
    }

    /// <summary>This process's host is shutting down.</summary>
    public virtual void OnServerHostShutdown()
    {
    }

    /// <summary>A client's authority over an object has changed.</summary>
    public virtual void OnAuthorityUpdated(Entity entity, int connectionId, bool authorityState)
    {
    }

    /// <summary>On a new host, a peer has claimed its player again; by default it gets it back.</summary>
    public virtual void OnServerReconnectPlayer(NetConnection newConnection, Entity oldPlayer, int oldConnectionId, short playerControllerId) =>
        Manager?.ReconnectPlayerForConnection(newConnection, oldPlayer, oldConnectionId, playerControllerId);

    /// <summary>As the other form, with data of the game's own that the peer sent along.</summary>
    public virtual void OnServerReconnectPlayer(NetConnection newConnection, Entity oldPlayer, int oldConnectionId, short playerControllerId,
        NetReader extraMessageReader) =>
        OnServerReconnectPlayer(newConnection, oldPlayer, oldConnectionId, playerControllerId);

    /// <summary>On a new host, a peer has reconnected and an object it had authority over goes back to it.</summary>
    public virtual void OnServerReconnectObject(NetConnection newConnection, Entity oldObject, int oldConnectionId) =>
        Manager?.ReconnectObjectForConnection(newConnection, oldObject, oldConnectionId);

    /// <summary>Asks the report whether to stay after the host was lost.</summary>
    internal bool LostHostOnClient(NetConnection conn)
    {
        OnClientDisconnectedFromHost(conn, out var sceneChange);
        DisconnectedFromHost = sceneChange == SceneChangeOption.StayInOnlineScene;
        return DisconnectedFromHost;
    }

    /// <summary>Moves to the new host, or becomes it; with no one to move to, the client stops.</summary>
    internal void ContinueAfterLostHost()
    {
        if (!AutoMigrate || Manager is not { } manager)
        {
            return;
        }
        DisconnectedFromHost = false;
        bool moved = FindNewHost(out var newHost, out bool youAreNewHost)
            && (youAreNewHost ? manager.BecomeNewHost() : manager.ReconnectToNewHost(newHost!));
        if (!moved)
        {
            manager.StopClient();
        }
    }
}
