namespace Quorin.Net;

/// <summary>The server has moved to another scene.</summary>
sealed class SceneMessage : MessageBase
{
    public string Name = "";

    public override void Serialize(NetWriter writer) => writer.Write(Name);

    public override void Deserialize(NetReader reader) => Name = reader.ReadString();
}
