using Quorin.Net;

namespace Quorin;

public partial class NetLobbyManager
{
    /// <summary>The host removes a client: it tells it, then closes the link itself, so a client that ignores the kick is gone all the same.</summary>
    public void KickPlayer(NetConnection conn)
    {
        ArgumentNullException.ThrowIfNull(conn);
        if (!conn.ServerSide || conn.IsLocal || !Connections.Contains(conn))
        {
            Debug.LogErrorFormat("KickPlayer({0}) is failed. only the host kicks its own clients.", conn);
            return;
        }
        conn.Send(MsgKicked, new KickMsg());
        conn.Disconnect();
    }

    /// <summary>A kick obeyed only from this client's host, and only with an empty body.</summary>
    public void KickedMessageHandler(NetMessage netMsg)
    {
        ArgumentNullException.ThrowIfNull(netMsg);
        if (!IsFromServer(netMsg))
        {
            Debug.LogWarningFormat("KickedMessageHandler() ignored a kick from {0}, which is not the host.", netMsg.Connection);
            return;
        }
        if (!netMsg.TryRead(new KickMsg()))
        {
            return;
        }
        netMsg.Connection.Disconnect();
        onPlayerKicked.Call();
    }

    /// <summary>The load-play-scene message, obeyed only from this client's host, and only with an empty body.</summary>
    public void LoadPlaySceneMessageHandler(NetMessage netMsg)
    {
        ArgumentNullException.ThrowIfNull(netMsg);
        if (!IsFromServer(netMsg))
        {
            Debug.LogWarningFormat("LoadPlaySceneMessageHandler() ignored a message from {0}, which is not the host.", netMsg.Connection);
            return;
        }
        if (!netMsg.TryRead(new LoadPlaySceneMsg()))
        {
            return;
        }
        Debug.Log("LoadPlaySceneMessageHandler");
        onLoadPlayScene.Call();
    }
}
