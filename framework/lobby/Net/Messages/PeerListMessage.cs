namespace Quorin.Net;

/// <summary>Everyone in the match as the host sees them, so a client can find a new host.</summary>
sealed class PeerListMessage : MessageBase
{
    /// <summary>More peers than a match could hold is damage.</summary>
    const int MaxPeers = 256;

    public List<PeerInfo> Peers = [];

    public override void Serialize(NetWriter writer)
    {
        writer.Write((ushort)Peers.Count);
        foreach (var peer in Peers)
        {
            writer.Write(peer.ConnectionId);
            writer.Write(peer.Address);
            writer.Write(peer.Port);
            writer.Write(peer.IsHost);
            writer.Write(peer.IsYou);
        }
    }

    public override void Deserialize(NetReader reader)
    {
        int count = reader.ReadUShort();
        if (count > MaxPeers)
        {
            throw new InvalidDataException($"{count} peers are more than a match holds.");
        }
        Peers = new List<PeerInfo>(count);
        for (int i = 0; i < count; i++)
        {
            Peers.Add(new PeerInfo
            {
                ConnectionId = reader.ReadInt(),
                Address = reader.ReadString(),
                Port = reader.ReadInt(),
                IsHost = reader.ReadBool(),
                IsYou = reader.ReadBool(),
            });
        }
    }
}
