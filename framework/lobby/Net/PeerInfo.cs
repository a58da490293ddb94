namespace Quorin.Net;

/// <summary>One member of a match as the host last described it.</summary>
public sealed class PeerInfo
{
    /// <summary>The member's connection id on the host; the host's own is 0.</summary>
    public int ConnectionId { get; init; }

    public string Address { get; init; } = "";

    public int Port { get; init; }

    public bool IsHost { get; init; }

    /// <summary>This entry describes the process that received the list.</summary>
    public bool IsYou { get; init; }

    public override string ToString() => $"peer {ConnectionId} at {Address}:{Port}{(IsHost ? " (host)" : "")}{(IsYou ? " (you)" : "")}";
}
