using System.Buffers.Binary;
using System.Text;

namespace Quorin.Net;

/// <summary>Builds a message body: little-endian numbers and text prefixed by its UTF-8 length.</summary>
public sealed class NetWriter
{
    byte[] buffer;
    int length;

    public NetWriter(int capacity = 64) => buffer = new byte[Math.Max(capacity, 8)];

    /// <summary>The number of bytes written so far.</summary>
    public int Length => length;

    /// <summary>What has been written.</summary>
    public ReadOnlySpan<byte> Data => buffer.AsSpan(0, length);

    public void Reset() => length = 0;

    public void Write(byte value) => Reserve(1)[0] = value;

    public void Write(bool value) => Write(value ? (byte)1 : (byte)0);

    public void Write(short value) => BinaryPrimitives.WriteInt16LittleEndian(Reserve(2), value);

    public void Write(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void Write(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);

    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    public void Write(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Reserve(8), value);

    public void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    /// <summary>Writes text of at most <see cref="NetReader.MaxStringBytes"/> UTF-8 bytes; none is written as empty.</summary>
    public void Write(string? value)
    {
        value ??= "";
        int count = Encoding.UTF8.GetByteCount(value);
        if (count > NetReader.MaxStringBytes)
        {
            throw new ArgumentException($"Text of {count} bytes is longer than a message allows.", nameof(value));
        }
        Write((ushort)count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    /// <summary>Writes a block prefixed by its 16-bit length.</summary>
    public void WriteBlock(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > ushort.MaxValue)
        {
            throw new ArgumentException("A block is longer than a message allows.", nameof(bytes));
        }
        Write((ushort)bytes.Length);
        WriteRaw(bytes);
    }

    /// <summary>Writes bytes as they are, without a length.</summary>
    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    Span<byte> Reserve(int count)
    {
        if (length + count > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        }
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }
}
