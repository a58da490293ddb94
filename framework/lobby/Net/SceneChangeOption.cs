namespace Quorin.Net;

/// <summary>What a client does when it has lost its host.</summary>
public enum SceneChangeOption
{
    /// <summary>Stay, and move to a new host.</summary>
    StayInOnlineScene,

    /// <summary>Leave the match.</summary>
    SwitchToOfflineScene,
}
