namespace Quorin.Net;

public partial class LobbyManager
{
    public override void OnStartHost() => OnLobbyStartHost();

    public override void OnStopHost() => OnLobbyStopHost();

    public override void OnStartServer()
    {
        base.OnStartServer();
        OnLobbyStartServer();
    }

    /// <summary>A full lobby, or one whose game has begun, turns a new client away.</summary>
    public override void OnServerConnect(NetConnection conn)
    {
        if (NumPlayers >= MaxPlayers || !InLobbyScene)
        {
            conn.Disconnect();
            return;
        }
        base.OnServerConnect(conn);
        OnLobbyServerConnect(conn);
    }

    public override void OnServerDisconnect(NetConnection conn)
    {
        var leaving = LobbyPlayersOf(conn).Select(p => p.Identity.PlayerControllerId).ToList();
        base.OnServerDisconnect(conn);
        foreach (short controllerId in leaving)
        {
            OnLobbyServerPlayerRemoved(conn, controllerId);
        }
        OnLobbyServerDisconnect(conn);
    }

    /// <summary>Gives a joining client the lowest free slot, or tells it the lobby is full.</summary>
    public override void OnServerAddPlayer(NetConnection conn, short playerControllerId)
    {
        if (!InLobbyScene)
        {
            return;
        }
        int slot = Array.FindIndex(LobbySlots, p => !p.IsLive());
        if (slot < 0)
        {
            conn.Send(MsgType.AddPlayerFailed, new EmptyMessage());
            return;
        }
        var entity = OnLobbyServerCreateLobbyPlayer(conn, playerControllerId) ?? Instantiate(LobbyPlayerAssetId);
        if (entity?.Get<LobbyPlayer>() is not { } player)
        {
            NetLog.Error("The lobby player has no LobbyPlayer component.");
            if (entity is not null)
            {
                Entity.Destroy(entity);
            }
            return;
        }
        if (player.Identity.AssetId.Length == 0)
        {
            player.Identity.AssetId = LobbyPlayerAssetId;
        }
        player.Slot = (byte)slot;
        LobbySlots[slot] = player;
        AddPlayerForConnection(conn, entity, playerControllerId);
    }

    public override void OnServerRemovePlayer(NetConnection conn, NetIdentity player)
    {
        short controllerId = player.PlayerControllerId;
        bool lobbyPlayer = player.Entity.Get<LobbyPlayer>() is not null;
        base.OnServerRemovePlayer(conn, player);
        if (lobbyPlayer)
        {
            OnLobbyServerPlayerRemoved(conn, controllerId);
        }
    }

    /// <summary>In the play scene, a client that is ready gets its game player.</summary>
    public override void OnServerReady(NetConnection conn)
    {
        base.OnServerReady(conn);
        if (PlayScene.Length > 0 && NetworkSceneName == PlayScene)
        {
            foreach (var player in LobbyPlayersOf(conn).ToList())
            {
                SceneLoadedForPlayer(conn, player);
            }
        }
    }

    public override void OnServerSceneChanged(string sceneName)
    {
        if (sceneName == LobbyScene)
        {
            foreach (var player in LobbySlots)
            {
                if (player.IsLive())
                {
                    player.SetReady(false);
                }
            }
        }
        OnLobbyServerSceneChanged(sceneName);
    }

    public override void OnStartClient(NetClient client)
    {
        base.OnStartClient(client);
        OnLobbyStartClient(client);
    }

    public override void OnStopClient()
    {
        ExitRoom();
        base.OnStopClient();
        OnLobbyStopClient();
    }

    public override void OnClientConnect(NetConnection conn)
    {
        OnLobbyClientConnect(conn);
        base.OnClientConnect(conn);
    }

    public override void OnClientDisconnect(NetConnection conn)
    {
        OnLobbyClientDisconnect(conn);
        base.OnClientDisconnect(conn);
    }

    public override void OnClientSceneChanged(NetConnection conn)
    {
        if (InLobbyScene)
        {
            if (conn.PlayerObjects.Count > 0)
            {
                LocalPlayerEntered();
            }
        }
        else
        {
            ExitRoom();
        }
        base.OnClientSceneChanged(conn);
        OnLobbyClientSceneChanged(conn);
    }

    public virtual void OnLobbyStartHost()
    {
    }

    public virtual void OnLobbyStopHost()
    {
    }

    public virtual void OnLobbyStartServer()
    {
    }

    /// <summary>A client has connected to the lobby's server.</summary>
    public virtual void OnLobbyServerConnect(NetConnection conn)
    {
    }

    /// <summary>A client's link to the lobby's server has ended.</summary>
    public virtual void OnLobbyServerDisconnect(NetConnection conn)
    {
    }

    public virtual void OnLobbyServerSceneChanged(string sceneName)
    {
    }

    /// <summary>The lobby player to build for a joining client; none builds <see cref="LobbyManager.LobbyPlayerTemplate"/>.</summary>
    public virtual Entity? OnLobbyServerCreateLobbyPlayer(NetConnection conn, short playerControllerId) => null;

    /// <summary>The game player to build in the play scene; none builds <see cref="LobbyManager.GamePlayerTemplate"/>.</summary>
    public virtual Entity? OnLobbyServerCreateGamePlayer(NetConnection conn, short playerControllerId) => null;

    public virtual void OnLobbyServerPlayerRemoved(NetConnection conn, short playerControllerId)
    {
    }

    /// <summary>Carries what the lobby player knew over to the game player; false keeps the lobby player.</summary>
    public virtual bool OnLobbyServerSceneLoadedForPlayer(Entity lobbyPlayer, Entity gamePlayer) => true;

    /// <summary>Every player is ready; by default the server moves everyone to the play scene.</summary>
    public virtual void OnLobbyServerPlayersReady()
    {
        if (PlayScene.Length > 0)
        {
            ServerChangeScene(PlayScene);
        }
    }

    /// <summary>This process's client has its player in the room.</summary>
    public virtual void OnLobbyClientEnter()
    {
    }

    /// <summary>This process's client has left the room, or the play scene has begun.</summary>
    public virtual void OnLobbyClientExit()
    {
    }

    /// <summary>This process's client is connected to the lobby's server.</summary>
    public virtual void OnLobbyClientConnect(NetConnection conn)
    {
    }

    /// <summary>This process's client lost or closed its link to the lobby's server.</summary>
    public virtual void OnLobbyClientDisconnect(NetConnection conn)
    {
    }

    public virtual void OnLobbyStartClient(NetClient client)
    {
    }

    public virtual void OnLobbyStopClient()
    {
    }

    public virtual void OnLobbyClientSceneChanged(NetConnection conn)
    {
    }

    /// <summary>The server had no free slot for this client's player.</summary>
    public virtual void OnLobbyClientAddPlayerFailed()
    {
    }
}
