namespace Quorin.Net;

/// <summary>A typed network message: it writes its body and reads it back.</summary>
public abstract class MessageBase
{
    public virtual void Serialize(NetWriter writer)
    {
    }

    /// <summary>Reads the body; throws <see cref="InvalidDataException"/> on damage.</summary>
    public virtual void Deserialize(NetReader reader)
    {
    }
}
