namespace Quorin.Net;

/// <summary>
/// Message ids the layer itself uses. Ids up to <see cref="Highest"/> are the layer's; a game's own
/// messages take ids above it.
/// </summary>
public static class MsgType
{
    internal const ushort Welcome = 1;
    internal const ushort AddPlayer = 2;
    internal const ushort RemovePlayer = 3;
    internal const ushort AddPlayerFailed = 4;
    internal const ushort Spawn = 5;
    internal const ushort Unspawn = 6;
    internal const ushort State = 7;
    internal const ushort Authority = 8;
    internal const ushort Scene = 9;
    internal const ushort Ready = 10;
    internal const ushort PeerList = 11;
    internal const ushort Reconnect = 12;
    internal const ushort LobbyReady = 13;

    /// <summary>The last id the layer keeps for itself.</summary>
    public const ushort Highest = 47;
}
