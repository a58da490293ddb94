/*
 * Carries one object's identity, ownership and state as untagged fields, so Serialize and
 * Deserialize must keep the same order and widths.
 */
namespace Quorin.Net;

/// <summary>Tells a client about a networked object: what to build, who owns it, and its state.</summary>
sealed class SpawnMessage : MessageBase
{
    public uint NetId;
    public string AssetId = "";
    public int OwnerId = -1;
    public bool IsYours;
    public short ControllerId = -1;
    public bool Authority;
    public ReadOnlyMemory<byte> State;

    public override void Serialize(NetWriter writer)
    {
        writer.Write(NetId);
        writer.Write(AssetId);
        writer.Write(OwnerId);
        writer.Write(IsYours);
        writer.Write(ControllerId);
        writer.Write(Authority);
        writer.WriteBlock(State.Span);
    }

    public override void Deserialize(NetReader reader)
    {
        NetId = reader.ReadUInt();
        AssetId = reader.ReadString();
        OwnerId = reader.ReadInt();
        IsYours = reader.ReadBool();
        ControllerId = reader.ReadShort();
        Authority = reader.ReadBool();
        // A 16-bit length precedes the block, and the result is a slice of the packet, not a copy.
        State = reader.ReadBlock();
        // Zero means not yet spawned, so it counts as damage; NetMessage.TryRead turns the
        // exception into false.
        if (NetId == 0)
        {
            throw new InvalidDataException("An object cannot have net id 0.");
        }
    }
}
