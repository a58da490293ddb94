namespace Tarvik;

/// <summary>
/// A loaded picture: <see cref="picture"/> is what an <see cref="Image"/> shows it by, a data-folder path, or a
/// memory picture for one read from an archive (released with the asset).
/// </summary>
public sealed class PictureAsset : Asset
{
    readonly bool m_bInMemory;

    PictureAsset(string name, string picture, Vector2 size, bool inMemory)
        : base(name)
    {
        this.picture = picture;
        this.size = size;
        m_bInMemory = inMemory;
    }

    /// <summary>The path an image shows this picture by.</summary>
    public string picture { get; }

    /// <summary>The picture's own size in pixels; zero when the file does not say it plainly (a vector picture).</summary>
    public Vector2 size { get; }

    /// <summary>A picture file of the data folder.</summary>
    public static PictureAsset FromFile(string name, string dataPath, ReadOnlySpan<byte> head) =>
        new(name, dataPath, SizeOf(head), false);

    /// <summary>A picture held in memory from its encoded bytes.</summary>
    public static PictureAsset FromBytes(string name, byte[] encoded, string extension) =>
        new(name, MemoryPictures.Add(encoded, extension), SizeOf(encoded), true);

    /// <summary>Whether a file of this extension is a picture.</summary>
    public static bool IsPictureExtension(string extension) =>
        extension.ToLowerInvariant() is ".png" or ".jpg" or ".jpeg" or ".webp" or ".gif" or ".bmp" or ".svg";

    protected override void Release()
    {
        if (m_bInMemory)
        {
            MemoryPictures.Remove(picture);
        }
    }

    /// <summary>The size a PNG's header gives; zero for other formats.</summary>
    static Vector2 SizeOf(ReadOnlySpan<byte> head)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (head.Length < 24 || !head[..8].SequenceEqual(signature))
        {
            return Vector2.Zero;
        }
        int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0 ? new Vector2(width, height) : Vector2.Zero;
    }
}
