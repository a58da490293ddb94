using System.Buffers.Binary;
using System.Text;

namespace Quorin.Net;

/// <summary>
/// Reads a received message body. Every read checks what is left, so a short or damaged packet
/// fails with <see cref="InvalidDataException"/> instead of reading past its end.
/// </summary>
public sealed class NetReader
{
    /// <summary>The longest text a message carries, in UTF-8 bytes.</summary>
    public const int MaxStringBytes = 4096;

    readonly ReadOnlyMemory<byte> data;
    int position;

    public NetReader(ReadOnlyMemory<byte> data) => this.data = data;

    public int Position => position;

    /// <summary>Bytes not yet read.</summary>
    public int Remaining => data.Length - position;

    public bool AtEnd => position >= data.Length;

    public byte ReadByte() => Take(1)[0];

    /// <summary>Reads a flag written as 0 or 1; any other byte is damage.</summary>
    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw new InvalidDataException($"{other} is not a flag."),
    };

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    /// <summary>Reads a finite number; not-a-number and infinities are damage.</summary>
    public float ReadFloat()
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        return float.IsFinite(value) ? value : throw new InvalidDataException("A number is not finite.");
    }

    public string ReadString()
    {
        int count = ReadUShort();
        if (count > MaxStringBytes)
        {
            throw new InvalidDataException($"Text of {count} bytes is longer than a message allows.");
        }
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Take(count));
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("Text is not UTF-8.", e);
        }
    }

    /// <summary>Reads a block written by <see cref="NetWriter.WriteBlock"/>.</summary>
    public ReadOnlyMemory<byte> ReadBlock()
    {
        int count = ReadUShort();
        var block = data.Slice(position, Math.Min(count, Remaining));
        Take(count);
        return block;
    }

    /// <summary>Everything not yet read.</summary>
    public ReadOnlyMemory<byte> ReadRest()
    {
        var rest = data[position..];
        position = data.Length;
        return rest;
    }

    ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
        {
            throw new InvalidDataException($"The message ends {count - Remaining} byte(s) early.");
        }
        var span = data.Span.Slice(position, count);
        position += count;
        return span;
    }
}
