namespace Quorin.Net;

/// <summary>A lobby player is ready to begin, or no longer.</summary>
sealed class LobbyReadyMessage : MessageBase
{
    public short ControllerId;
    public bool Ready;

    public override void Serialize(NetWriter writer)
    {
        writer.Write(ControllerId);
        writer.Write(Ready);
    }

    public override void Deserialize(NetReader reader)
    {
        ControllerId = reader.ReadShort();
        Ready = reader.ReadBool();
    }
}
