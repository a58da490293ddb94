namespace Quorin.Net;

/// <summary>
/// A player in a lobby slot: spawned by the lobby's server for each client that joins, and kept across
/// scene loads. Its slot and whether it is ready to begin travel with it.
/// </summary>
public class LobbyPlayer : NetBehaviour
{
    byte slot;
    bool readyToBegin;

    /// <summary>The slot this player holds.</summary>
    public byte Slot
    {
        get => slot;
        internal set
        {
            slot = value;
            SetDirty();
        }
    }

    public bool ReadyToBegin => readyToBegin;

    /// <summary>The lobby that spawned or built this player.</summary>
    public LobbyManager? Lobby => Identity.Manager as LobbyManager;

    /// <summary>Tells the server that this client's player is ready to begin.</summary>
    public void SendReadyToBeginMessage() => SendReady(true);

    public void SendNotReadyToBeginMessage() => SendReady(false);

    /// <summary>This player is seen in the lobby room.</summary>
    public virtual void OnClientEnterLobby()
    {
    }

    /// <summary>The room is left, or the play scene has begun.</summary>
    public virtual void OnClientExitLobby()
    {
    }

    /// <summary>The player's ready flag changed.</summary>
    public virtual void OnClientReady(bool readyState)
    {
    }

    public override void OnStartClient()
    {
        Lobby?.PlaceInSlot(this);
        OnClientEnterLobby();
    }

    public override void OnStartLocalPlayer() => Lobby?.LocalPlayerEntered();

    public override void OnNetworkDestroy() => Lobby?.RemoveFromSlot(this);

    public override bool OnSerialize(NetWriter writer, bool initialState)
    {
        writer.Write(slot);
        writer.Write(readyToBegin);
        return true;
    }

    public override void OnDeserialize(NetReader reader, bool initialState)
    {
        byte newSlot = reader.ReadByte();
        bool newReady = reader.ReadBool();
        if (Lobby is { } lobby && newSlot >= lobby.MaxPlayers)
        {
            throw new InvalidDataException($"Slot {newSlot} is not in a lobby of {lobby.MaxPlayers}.");
        }
        bool moved = newSlot != slot;
        slot = newSlot;
        if (moved && IsClient)
        {
            Lobby?.PlaceInSlot(this);
        }
        SetReady(newReady);
    }

    protected override void CreateStep() => Entity.KeepAcrossLoads();

    /// <summary>Sets the flag where it is decided or received, and tells the player when it changed.</summary>
    internal void SetReady(bool ready)
    {
        if (readyToBegin == ready)
        {
            return;
        }
        readyToBegin = ready;
        if (IsServer)
        {
            SetDirty();
        }
        OnClientReady(ready);
    }

    void SendReady(bool ready)
    {
        if (IsLocalPlayer && Lobby?.Client?.Connection is { } conn)
        {
            conn.Send(MsgType.LobbyReady, new LobbyReadyMessage { ControllerId = Identity.PlayerControllerId, Ready = ready });
        }
    }
}
