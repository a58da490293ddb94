namespace Quorin.Net;

/// <summary>A match this process created or joined: where its host listens, and the match's number.</summary>
public sealed class MatchInfo
{
    public string Address { get; init; } = "";

    public int Port { get; init; }

    /// <summary>The match's 64-bit network id.</summary>
    public ulong NetworkId { get; init; }

    /// <summary>This process's number within the match.</summary>
    public ulong NodeId { get; init; }

    public int Domain { get; init; }

    /// <summary>Proof, held by the creator only, that lets it keep the match listed or remove it.</summary>
    internal ulong AccessToken { get; init; }

    internal void Write(NetWriter writer)
    {
        writer.Write(Address);
        writer.Write(Port);
        writer.Write(NetworkId);
        writer.Write(NodeId);
        writer.Write(Domain);
        writer.Write(AccessToken);
    }

    internal static MatchInfo Read(NetReader reader) => new()
    {
        Address = reader.ReadString(),
        Port = reader.ReadInt(),
        NetworkId = reader.ReadULong(),
        NodeId = reader.ReadULong(),
        Domain = reader.ReadInt(),
        AccessToken = reader.ReadULong(),
    };

    public override string ToString() => $"match {NetworkId} at {Address}:{Port}";
}
