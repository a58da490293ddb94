namespace Quorin.Net;

/// <summary>
/// The match-maker's packets outside any link: a request is its kind, its number and its fields; an
/// answer repeats both with the reply bit set, then success, a text and the data.
/// </summary>
static class MatchWire
{
    public const byte Create = 1;
    public const byte List = 2;
    public const byte Join = 3;
    public const byte Destroy = 4;
    public const byte KeepAlive = 5;
    public const byte Reply = 0x80;

    /// <summary>Starts every packet, so stray datagrams are told apart at once.</summary>
    public const ushort Magic = 0x514D;

    public static NetWriter Begin(byte kind, uint requestId)
    {
        var writer = new NetWriter();
        writer.Write(Magic);
        writer.Write(kind);
        writer.Write(requestId);
        return writer;
    }

    /// <summary>Reads the head of a packet; false for anything that is not ours.</summary>
    public static bool TryOpen(byte[] packet, out byte kind, out uint requestId, out NetReader reader)
    {
        reader = new NetReader(packet);
        kind = 0;
        requestId = 0;
        try
        {
            if (reader.ReadUShort() != Magic)
            {
                return false;
            }
            kind = reader.ReadByte();
            requestId = reader.ReadUInt();
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
