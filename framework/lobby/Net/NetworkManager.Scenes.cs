/*
 * Moves the server to a registered scene and takes its clients along. ServerChangeScene notes the
 * pending name, marks links not ready, sends the scene to remote ones and starts the load;
 * OnSceneLoaded, subscribed to Scene.Loaded, later compares the loaded name with the pending ones
 * and raises the scene-changed reports.
 */
namespace Quorin.Net;

public partial class NetworkManager
{
    string? pendingServerScene;
    string? pendingClientScene;

    /// <summary>The scene the server runs, which its clients follow.</summary>
    public string? NetworkSceneName { get; private set; }

    /// <summary>Moves the server and every client to another registered scene; objects not kept across loads go.</summary>
    public void ServerChangeScene(string sceneName)
    {
        if (!IsServerActive)
        {
            NetLog.Error($"Cannot change to '{sceneName}': no server is running.");
            return;
        }
        if (!Scene.IsRegistered(sceneName))
        {
            NetLog.Error($"Cannot change to '{sceneName}': no such scene.");
            return;
        }
        NetworkSceneName = sceneName;
        pendingServerScene = sceneName;
        foreach (var conn in connections.Values)
        {
            conn.IsReady = false;
            if (!conn.IsLocal)
            {
                conn.Send(MsgType.Scene, new SceneMessage { Name = sceneName });
            }
        }
        // The host's own link has two ends; the loop reached only the server's, so the client's is
        // cleared here.
        if (Client?.Connection is { IsLocal: true } local)
        {
            local.IsReady = false;
        }
        Scene.Load(sceneName);
    }

    void OnSceneLoaded(string sceneName)
    {
        if (IsServerActive && pendingServerScene == sceneName)
        {
            // Cleared before the reports, so a handler that changes scene again keeps its new
            // pending name.
            pendingServerScene = null;
            OnServerSceneChanged(sceneName);
            if (Client?.Connection is { IsLocal: true } local)
            {
                OnClientSceneChanged(local);
            }
        }
        else if (pendingClientScene == sceneName && Client?.Connection is { } conn)
        {
            pendingClientScene = null;
            OnClientSceneChanged(conn);
        }
    }
}
