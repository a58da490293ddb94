using Quorin.Net;

namespace Quorin;

/// <summary>
/// The framework's front end to the network lobby: a lobby status with a change event, one match-maker
/// request at a time, status-gated requests to create, list, join, destroy and leave a match, and the kick
/// and load-play-scene messages. Acts only where a scene holds it.
/// </summary>
public partial class NetLobbyManager : LobbyManager
{
    /// <summary>The lobby's status; <c>LOAD_GAME</c> and <c>EXIT_GAME</c> are never entered.</summary>
    public enum STATUS
    {
        NONE = 0,
        LOBBY = 1,
        MATCHING = 2,
        ROOM = 3,
        LOAD_GAME = 4,
        PLAY_GAME = 5,
        EXIT_GAME = 6,
    }

    /// <summary>Told the new status after every change.</summary>
    public delegate void DelegateOnStatus(STATUS eStatus);

    /// <summary>The kick message: the host removes a client.</summary>
    public const ushort MsgKicked = 48;

    /// <summary>The load-play-scene message.</summary>
    public const ushort MsgLoadPlayScene = 57;

    public static EventEx.Type onLobbyClientEnter;
    public static EventEx.Type onLobbyClientExit;
    public static EventEx.Type onLobbyClientDisconnect;
    public static EventEx.Type onPlayerKicked;
    public static EventEx.Type onLoadPlayScene;

    /// <summary>Raised after every change of status.</summary>
    public static DelegateOnStatus? onChangedStatus;

    /// <summary>Told true when a match-maker request starts and false when it ends.</summary>
    public static EventEx.On<bool>? onRequesting;

    STATUS m_eStatus = STATUS.NONE;
    MatchRequest? m_coRequest;

    /// <summary>The kick message's empty body.</summary>
    public sealed class KickMsg : EmptyMessage
    {
    }

    /// <summary>The load-play-scene message's empty body.</summary>
    public sealed class LoadPlaySceneMsg : EmptyMessage
    {
    }

    public STATUS status
    {
        get => m_eStatus;
        set
        {
            if (m_eStatus == value)
            {
                return;
            }
            m_eStatus = value;
            Debug.LogFormat("STATUS is changed to [<color=#ffff00ff>{0}</color>]", value);
            onChangedStatus?.Invoke(value);
        }
    }

    /// <summary>The process's network manager when it is a lobby of this kind.</summary>
    public static NetLobbyManager? singleton => Singleton as NetLobbyManager;

    public static STATUS currentStatus => singleton is { } lobby ? lobby.status : STATUS.NONE;

    public bool isRequestProcessing => m_coRequest is not null;

    /// <summary>The number of slots that hold a lobby player.</summary>
    public int lobbySlotCount => LobbySlots.Count(p => p.IsLive());

    /// <summary>With a lobby present, true; without one, true only for <c>NONE</c>, which also calls <paramref name="onStatus"/>.</summary>
    public static bool RequestStatus(STATUS eStatus, EventEx.On? onStatus)
    {
        if (singleton is not null)
        {
            return true;
        }
        onStatus?.Invoke();
        return eStatus == STATUS.NONE;
    }
}
