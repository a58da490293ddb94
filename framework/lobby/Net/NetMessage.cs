namespace Quorin.Net;

/// <summary>A received message: the connection it came on, its id, and a reader over its body.</summary>
public sealed class NetMessage
{
    internal NetMessage(NetConnection connection, ushort msgType, ReadOnlyMemory<byte> body)
    {
        Connection = connection;
        MsgType = msgType;
        Reader = new NetReader(body);
    }

    public NetConnection Connection { get; }

    public ushort MsgType { get; }

    public NetReader Reader { get; }

    /// <summary>
    /// Reads the whole body into <paramref name="message"/>; false, with a warning, when the body is damaged
    /// or longer than the message, so a handler can drop it.
    /// </summary>
    public bool TryRead(MessageBase message)
    {
        ArgumentNullException.ThrowIfNull(message);
        try
        {
            message.Deserialize(Reader);
        }
        catch (InvalidDataException e)
        {
            NetLog.Warning($"Dropped a damaged message {MsgType} from connection {Connection.ConnectionId}: {e.Message}");
            return false;
        }
        if (!Reader.AtEnd)
        {
            NetLog.Warning($"Dropped message {MsgType} from connection {Connection.ConnectionId}: {Reader.Remaining} byte(s) too long.");
            return false;
        }
        return true;
    }
}
