namespace Quorin.Net;

/// <summary>A client that lost its host claims its player again on the new host.</summary>
sealed class ReconnectMessage : MessageBase
{
    public int OldConnectionId;
    public short ControllerId;
    public uint NetId;
    public ReadOnlyMemory<byte> Extra;

    public override void Serialize(NetWriter writer)
    {
        writer.Write(OldConnectionId);
        writer.Write(ControllerId);
        writer.Write(NetId);
        writer.WriteRaw(Extra.Span);
    }

    public override void Deserialize(NetReader reader)
    {
        OldConnectionId = reader.ReadInt();
        ControllerId = reader.ReadShort();
        NetId = reader.ReadUInt();
        Extra = reader.ReadRest();
    }
}
