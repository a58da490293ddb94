namespace Quorin.Net;

/// <summary>Names one networked object: it is gone, or its authority changed.</summary>
sealed class ObjectMessage : MessageBase
{
    public uint NetId;
    public bool Flag;

    public override void Serialize(NetWriter writer)
    {
        writer.Write(NetId);
        writer.Write(Flag);
    }

    public override void Deserialize(NetReader reader)
    {
        NetId = reader.ReadUInt();
        Flag = reader.ReadBool();
    }
}
