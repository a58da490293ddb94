namespace Quorin.Net;

/// <summary>The server's first word on a new link: the number it gave the connection.</summary>
sealed class WelcomeMessage : MessageBase
{
    public int ConnectionId;

    public override void Serialize(NetWriter writer) => writer.Write(ConnectionId);

    public override void Deserialize(NetReader reader) => ConnectionId = reader.ReadInt();
}
