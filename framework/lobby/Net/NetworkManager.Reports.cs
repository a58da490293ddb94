namespace Quorin.Net;

public partial class NetworkManager
{
    /// <summary>The asset id under which <see cref="PlayerTemplate"/> is registered.</summary>
    public const string PlayerAssetId = "player";

    public virtual void OnStartHost()
    {
    }

    public virtual void OnStopHost()
    {
    }

    public virtual void OnStartServer()
    {
        if (PlayerTemplate is not null && !IsRegisteredTemplate(PlayerAssetId))
        {
            RegisterTemplate(PlayerAssetId, PlayerTemplate);
        }
    }

    public virtual void OnStopServer()
    {
    }

    public virtual void OnStartClient(NetClient client)
    {
        if (PlayerTemplate is not null && !IsRegisteredTemplate(PlayerAssetId))
        {
            RegisterTemplate(PlayerAssetId, PlayerTemplate);
        }
    }

    public virtual void OnStopClient()
    {
    }

    /// <summary>A client has connected to this server.</summary>
    public virtual void OnServerConnect(NetConnection conn)
    {
    }

    /// <summary>A client's link has ended; by default its objects go with it.</summary>
    public virtual void OnServerDisconnect(NetConnection conn) => DestroyPlayersForConnection(conn);

    /// <summary>A client has loaded the server's scene.</summary>
    public virtual void OnServerReady(NetConnection conn) => SetClientReady(conn);

    /// <summary>A client asks for a player; by default the server builds <see cref="PlayerTemplate"/>.</summary>
    public virtual void OnServerAddPlayer(NetConnection conn, short playerControllerId)
    {
        if (PlayerTemplate is null)
        {
            NetLog.Error($"{conn} asked for a player, and there is no player template.");
            return;
        }
        if (Instantiate(PlayerAssetId) is { } player)
        {
            AddPlayerForConnection(conn, player, playerControllerId);
        }
    }

    /// <summary>A client asks for a player and sends data of the game's own with it.</summary>
    public virtual void OnServerAddPlayer(NetConnection conn, short playerControllerId, NetReader extraMessageReader) =>
        OnServerAddPlayer(conn, playerControllerId);

    /// <summary>A client gives up a player; by default its object is unspawned.</summary>
    public virtual void OnServerRemovePlayer(NetConnection conn, NetIdentity player) => Destroy(player.Entity);

    public virtual void OnServerError(NetConnection conn, NetError error)
    {
    }

    public virtual void OnServerSceneChanged(string sceneName)
    {
    }

    /// <summary>The server has welcomed this client; by default it gets ready and asks for its player.</summary>
    public virtual void OnClientConnect(NetConnection conn)
    {
        ClientReady(conn);
        if (AutoCreatePlayer && conn.PlayerObjects.Count == 0)
        {
            AddPlayer(conn, 0);
        }
    }

    /// <summary>The client's link has ended; by default the client stops, unless a new host is being found.</summary>
    public virtual void OnClientDisconnect(NetConnection conn)
    {
        if (!IsMigrating)
        {
            StopClient();
        }
    }

    public virtual void OnClientError(NetConnection conn, NetError error)
    {
    }

    /// <summary>The client has followed the server into its scene; by default it gets ready again.</summary>
    public virtual void OnClientSceneChanged(NetConnection conn)
    {
        ClientReady(conn);
        if (AutoCreatePlayer && conn.PlayerObjects.Count == 0)
        {
            AddPlayer(conn, 0);
        }
    }

    /// <summary>The match-maker created a match; by default this process starts hosting it.</summary>
    public virtual void OnMatchCreate(bool success, string extendedInfo, MatchInfo? matchInfo)
    {
        if (success && matchInfo is not null)
        {
            StartHost(matchInfo);
        }
    }

    /// <summary>The match-maker joined a match; by default this process connects to its host.</summary>
    public virtual void OnMatchJoined(bool success, string extendedInfo, MatchInfo? matchInfo)
    {
        if (success && matchInfo is not null)
        {
            StartClient(matchInfo);
        }
    }

    /// <summary>The match-maker destroyed a match; by default the manager forgets it.</summary>
    public virtual void OnDestroyMatch(bool success, string extendedInfo)
    {
        if (success)
        {
            MatchInfo = null;
        }
    }
}
