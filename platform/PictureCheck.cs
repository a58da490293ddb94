using System.Buffers.Binary;

namespace Tarvik.Platform;

/// <summary>
/// Tells whether downloaded bytes hold a whole picture the game can show (PNG, JPEG, GIF or WebP) of a sensible
/// size, before they are cached or shown. It reads the file's structure, not its pixels.
/// </summary>
public static class PictureCheck
{
    /// <summary>The largest side accepted, in pixels; larger pictures would cost far more memory than their bytes.</summary>
    public const int MaxSide = 4096;

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Whether the bytes are a complete picture of at most <see cref="MaxSide"/> pixels a side.</summary>
    public static bool IsPicture(ReadOnlySpan<byte> bytes) => Measure(bytes) is { } size && Fits(size.Width, size.Height);

    /// <summary>The picture's size in pixels, or null when the bytes are no complete picture.</summary>
    public static (int Width, int Height)? Measure(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(PngSignature))
            return Png(bytes);
        if (bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
            return Jpeg(bytes);
        if (bytes.StartsWith("GIF87a"u8) || bytes.StartsWith("GIF89a"u8))
            return Gif(bytes);
        if (bytes.Length >= 30 && bytes.StartsWith("RIFF"u8) && bytes[8..12].SequenceEqual("WEBP"u8))
            return WebP(bytes);
        return null;
    }

    static bool Fits(int width, int height) => width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;

    // Every chunk must lie inside the file, the first must be the header and the last the end marker.
    static (int, int)? Png(ReadOnlySpan<byte> bytes)
    {
        int at = PngSignature.Length;
        (int, int)? size = null;
        while (at + 12 <= bytes.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            if (length > int.MaxValue || at + 12L + length > bytes.Length)
                return null;
            var type = bytes.Slice(at + 4, 4);
            if (size is null)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                    return null;
                size = ((int)BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8)..]),
                    (int)BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 12)..]));
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                return size;
            }

            at += 12 + (int)length;
        }

        return null;
    }

    // The frame header gives the size; the picture must end with its end marker (a few padding bytes allowed).
    static (int, int)? Jpeg(ReadOnlySpan<byte> bytes)
    {
        var tail = bytes[Math.Max(2, bytes.Length - 64)..];
        if (tail.LastIndexOf((ReadOnlySpan<byte>)[0xFF, 0xD9]) < 0)
            return null;
        int at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF)
                return null;
            byte marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }

            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            if (length < 2 || at + 2 + length > bytes.Length)
                return null;
            bool frame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (frame)
            {
                if (length < 7)
                    return null;
                int height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                int width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]);
                return (width, height);
            }

            // The scan starts before any frame header: not a picture that can be drawn.
            if (marker == 0xDA)
                return null;
            at += 2 + length;
        }

        return null;
    }

    static (int, int)? Gif(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 14 || bytes[^Math.Min(bytes.Length, 16)..].IndexOf((byte)0x3B) < 0)
            return null;
        return (BinaryPrimitives.ReadUInt16LittleEndian(bytes[6..]), BinaryPrimitives.ReadUInt16LittleEndian(bytes[8..]));
    }

    static (int, int)? WebP(ReadOnlySpan<byte> bytes)
    {
        uint riff = BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]);
        if (riff + 8L > bytes.Length || riff < 22)
            return null;
        var chunk = bytes.Slice(12, 4);
        if (chunk.SequenceEqual("VP8X"u8))
            return (1 + ReadUInt24(bytes[24..]), 1 + ReadUInt24(bytes[27..]));
        if (chunk.SequenceEqual("VP8L"u8) && bytes[20] == 0x2F)
        {
            uint bits = BinaryPrimitives.ReadUInt32LittleEndian(bytes[21..]);
            return (1 + (int)(bits & 0x3FFF), 1 + (int)((bits >> 14) & 0x3FFF));
        }

        if (chunk.SequenceEqual("VP8 "u8) && bytes[23] == 0x9D && bytes[24] == 0x01 && bytes[25] == 0x2A)
            return (BinaryPrimitives.ReadUInt16LittleEndian(bytes[26..]) & 0x3FFF, BinaryPrimitives.ReadUInt16LittleEndian(bytes[28..]) & 0x3FFF);
        return null;
    }

    static int ReadUInt24(ReadOnlySpan<byte> b) => b[0] | (b[1] << 8) | (b[2] << 16);
}
