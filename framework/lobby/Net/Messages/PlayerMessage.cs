namespace Quorin.Net;

/// <summary>A client asks for a player, or gives one up; what follows the controller id is the game's own.</summary>
sealed class PlayerMessage : MessageBase
{
    public short ControllerId;
    public ReadOnlyMemory<byte> Extra;

    public override void Serialize(NetWriter writer)
    {
        writer.Write(ControllerId);
        writer.WriteRaw(Extra.Span);
    }

    public override void Deserialize(NetReader reader)
    {
        ControllerId = reader.ReadShort();
        if (ControllerId < 0)
        {
            throw new InvalidDataException($"Controller id {ControllerId} is negative.");
        }
        Extra = reader.ReadRest();
    }
}
