namespace Quorin.Net;

/// <summary>
/// A network manager with a lobby: each client that joins gets a lobby player in a numbered slot; when
/// all are ready the server moves everyone to the play scene, where each gets its game player.
/// </summary>
public partial class LobbyManager : NetworkManager
{
    public const string LobbyPlayerAssetId = "lobby-player";
    public const string GamePlayerAssetId = "game-player";

    LobbyPlayer?[]? lobbySlots;
    bool inRoom;

    /// <summary>The number of slots.</summary>
    public int MaxPlayers { get; init; } = 4;

    /// <summary>The fewest ready players that start the game.</summary>
    public int MinPlayers { get; init; } = 1;

    /// <summary>The scene the lobby lives in; empty means wherever the manager is.</summary>
    public string LobbyScene { get; init; } = "";

    /// <summary>The scene the game is played in.</summary>
    public string PlayScene { get; init; } = "";

    /// <summary>What the server builds for each joining client; it needs a <see cref="LobbyPlayer"/>.</summary>
    public required Template LobbyPlayerTemplate { get; init; }

    /// <summary>What each player becomes in the play scene; none keeps the lobby player.</summary>
    public Template? GamePlayerTemplate { get; init; }

    /// <summary>One lobby player, or none, per slot.</summary>
    public LobbyPlayer?[] LobbySlots => lobbySlots ??= new LobbyPlayer?[MaxPlayers];

    /// <summary>This process's client has its player in the room.</summary>
    public bool IsInRoom => inRoom;

    protected override void CreateStep()
    {
        base.CreateStep();
        RegisterTemplate(LobbyPlayerAssetId, LobbyPlayerTemplate);
        if (GamePlayerTemplate is not null)
        {
            RegisterTemplate(GamePlayerAssetId, GamePlayerTemplate);
        }
    }

    protected override void RegisterServerHandlers(NetConnection conn)
    {
        base.RegisterServerHandlers(conn);
        conn.RegisterHandler(MsgType.LobbyReady, ServerLobbyReadyHandler);
    }

    protected override void RegisterClientHandlers(NetConnection conn)
    {
        base.RegisterClientHandlers(conn);
        conn.RegisterHandler(MsgType.AddPlayerFailed, ClientAddPlayerFailedHandler);
    }

    internal void PlaceInSlot(LobbyPlayer player)
    {
        var slots = LobbySlots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (ReferenceEquals(slots[i], player))
            {
                slots[i] = null;
            }
        }
        if (player.Slot < slots.Length)
        {
            slots[player.Slot] = player;
        }
    }

    internal void RemoveFromSlot(LobbyPlayer player)
    {
        var slots = LobbySlots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (ReferenceEquals(slots[i], player))
            {
                slots[i] = null;
            }
        }
    }

    /// <summary>This process's own player has arrived: the client is in the room.</summary>
    internal void LocalPlayerEntered()
    {
        if (!inRoom && InLobbyScene)
        {
            inRoom = true;
            OnLobbyClientEnter();
        }
    }

    bool InLobbyScene => LobbyScene.Length == 0 || Scene.CurrentName == LobbyScene;

    void ExitRoom()
    {
        if (!inRoom)
        {
            return;
        }
        inRoom = false;
        foreach (var player in LobbySlots)
        {
            if (player.IsLive())
            {
                player.OnClientExitLobby();
            }
        }
        OnLobbyClientExit();
    }

    IEnumerable<LobbyPlayer> LobbyPlayersOf(NetConnection conn) =>
        conn.PlayerObjects.Select(p => p.Entity.Get<LobbyPlayer>()).OfType<LobbyPlayer>();

    void ServerLobbyReadyHandler(NetMessage netMsg)
    {
        var msg = new LobbyReadyMessage();
        if (!netMsg.TryRead(msg))
        {
            return;
        }
        var player = LobbyPlayersOf(netMsg.Connection).FirstOrDefault(p => p.Identity.PlayerControllerId == msg.ControllerId);
        if (player is null)
        {
            NetLog.Warning($"{netMsg.Connection} has no lobby player {msg.ControllerId} to make ready.");
            return;
        }
        player.SetReady(msg.Ready);
        CheckReadyToBegin();
    }

    void CheckReadyToBegin()
    {
        var present = LobbySlots.Where(p => p.IsLive()).ToList();
        if (present.Count >= MinPlayers && present.All(p => p!.ReadyToBegin))
        {
            OnLobbyServerPlayersReady();
        }
    }

    void ClientAddPlayerFailedHandler(NetMessage netMsg)
    {
        if (IsFromServer(netMsg) && netMsg.TryRead(new EmptyMessage()))
        {
            OnLobbyClientAddPlayerFailed();
        }
    }

    void SceneLoadedForPlayer(NetConnection conn, LobbyPlayer lobbyPlayer)
    {
        short controllerId = lobbyPlayer.Identity.PlayerControllerId;
        var gamePlayer = OnLobbyServerCreateGamePlayer(conn, controllerId)
            ?? (GamePlayerTemplate is not null ? Instantiate(GamePlayerAssetId) : null);
        if (gamePlayer is null)
        {
            return;
        }
        if (gamePlayer.Get<NetIdentity>() is not { AssetId.Length: > 0 })
        {
            IdentityOf(gamePlayer).AssetId = GamePlayerAssetId;
        }
        if (!OnLobbyServerSceneLoadedForPlayer(lobbyPlayer.Entity, gamePlayer))
        {
            Entity.Destroy(gamePlayer);
            return;
        }
        ReplacePlayerForConnection(conn, gamePlayer, controllerId);
    }
}
