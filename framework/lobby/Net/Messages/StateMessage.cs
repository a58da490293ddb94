/*
 * Carries a net id, then a length-prefixed state block, in an order both methods must share.
 */
namespace Quorin.Net;

/// <summary>The changed state of one networked object.</summary>
sealed class StateMessage : MessageBase
{
    public uint NetId;
    public ReadOnlyMemory<byte> State;

    public override void Serialize(NetWriter writer)
    {
        writer.Write(NetId);
        writer.WriteBlock(State.Span);
    }

    public override void Deserialize(NetReader reader)
    {
        NetId = reader.ReadUInt();
        // Slices the received packet without copying; a block cut short throws.
        State = reader.ReadBlock();
    }
}
