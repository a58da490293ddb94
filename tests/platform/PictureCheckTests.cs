/*
 * Checks the test that decides whether downloaded bytes are a whole picture of a reasonable size,
 * and the reading of that size from the header. The sample PNG and JPEG files are built here by
 * hand, with just enough structure to pass, so that cutting or rearranging them gives the failing
 * cases.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tarvik.Platform.Tests;

public class PictureCheckTests
{
    /// <summary>
    /// Each case holds a label, the bytes and the expected answer. The cut PNG loses 8 of the 12
    /// bytes of its closing chunk and the cut JPEG its two-byte end marker, so both still start
    /// correctly and only a check of the end can reject them.
    /// </summary>
    public static TheoryData<string, byte[], bool> Cases => new()
    {
        { "a PNG", Png(2, 3), true },
        { "a PNG cut short", Png(2, 3)[..^8], false },
        { "a PNG too large to show", Png(5000, 10), false },
        { "a PNG without its header first", [.. Png(2, 3).Take(8), .. Chunk("IEND", [])], false },
        { "a JPEG", Jpeg(640, 480), true },
        { "a JPEG cut short", Jpeg(640, 480)[..^2], false },
        { "a GIF", [.. "GIF89a"u8, 4, 0, 2, 0, 0, 0, 0, 0x3B], true },
        { "HTML", Encoding.UTF8.GetBytes("<html><body>not found</body></html>"), false },
        { "JSON", Encoding.UTF8.GetBytes("{\"items\":[]}"), false },
        { "nothing", [], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyWholePicturesOfASensibleSizePass(string what, byte[] bytes, bool passes)
    {
        // The label is the failure message, since the bytes alone would not tell which case
        // failed.
        Assert.True(passes == PictureCheck.IsPicture(bytes), what);
    }

    [Fact]
    public void TheSizeIsReadFromTheHeader()
    {
        Assert.Equal((2, 3), PictureCheck.Measure(Png(2, 3)));
        Assert.Equal((640, 480), PictureCheck.Measure(Jpeg(640, 480)));
    }

    internal static byte[] Png(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        using var pixels = new MemoryStream();
        // Each row takes a filter byte and four bytes a pixel, so 2 by 3 gives 9 * 3 = 27 bytes.
        // Rows stop at four: the 5000 by 10 picture declares more than it holds, and its header
        // alone has to get it refused. The inner using ends the compression before the bytes are
        // taken.
        using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(new byte[(width * 4 + 1) * Math.Min(height, 4)]);
        return [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, .. Chunk("IHDR", header), .. Chunk("IDAT", pixels.ToArray()), .. Chunk("IEND", [])];
    }

    static byte[] Chunk(string type, byte[] data)
    {
        // The 12 extra bytes are length, type and checksum at 4 each, so the data starts at 8. The
        // length field counts the data alone.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        // The check reads the structure only, so the checksum is left zero.
        return chunk;
    }

    static byte[] Jpeg(int width, int height)
    {
        // Height comes before width, both high byte first: 480 is 0x01 0xE0 and 640 is 0x02 0x80.
        // The length of 11 counts its own two bytes but not the marker.
        byte[] frame = [0xFF, 0xC0, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0];
        return [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, .. frame, 0xFF, 0xDA, 0, 2, 0x12, 0x34, 0xFF, 0xD9];
    }
}
