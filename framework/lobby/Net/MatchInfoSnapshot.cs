/*
 * Carries one listed match from MatchDirectory.List, which calls Write, to MatchMaker.ListMatches,
 * which calls Read. It tells whether a password is set, but holds neither the password nor the
 * host's access token.
 */
namespace Quorin.Net;

/// <summary>One entry of a match list, as the directory had it when it answered.</summary>
public sealed class MatchInfoSnapshot
{
    public ulong NetworkId { get; init; }

    public ulong HostNodeId { get; init; }

    public string Name { get; init; } = "";

    public int MaxSize { get; init; }

    public int CurrentSize { get; init; }

    /// <summary>Joining needs a password.</summary>
    public bool IsPrivate { get; init; }

    /// <summary>
    /// The score given when the match was created; the directory works out no average.
    /// </summary>
    public int AverageEloScore { get; init; }

    public int Domain { get; init; }

    public string Address { get; init; } = "";

    public int Port { get; init; }

    internal void Write(NetWriter writer)
    {
        writer.Write(NetworkId);
        writer.Write(HostNodeId);
        writer.Write(Name);
        writer.Write(MaxSize);
        writer.Write(CurrentSize);
        writer.Write(IsPrivate);
        writer.Write(AverageEloScore);
        writer.Write(Domain);
        writer.Write(Address);
        writer.Write(Port);
    }

    /// <summary>
    /// Initializers run in the order written, so these lines must keep the same order and types as
    /// Write, or every later field is misread.
    /// </summary>
    internal static MatchInfoSnapshot Read(NetReader reader) => new()
    {
        NetworkId = reader.ReadULong(),
        HostNodeId = reader.ReadULong(),
        Name = reader.ReadString(),
        MaxSize = reader.ReadInt(),
        CurrentSize = reader.ReadInt(),
        IsPrivate = reader.ReadBool(),
        AverageEloScore = reader.ReadInt(),
        Domain = reader.ReadInt(),
        Address = reader.ReadString(),
        Port = reader.ReadInt(),
    };

    public override string ToString() => $"'{Name}' ({CurrentSize}/{MaxSize}, match {NetworkId})";
}
