namespace Tarvik.Engine;

/// <summary>A drawn frame as a PNG picture; <see cref="Picture"/> shows it in an <see cref="Image"/> until it is unloaded.</summary>
public sealed class CapturedFrame : Asset
{
    string? picture;

    public CapturedFrame(int width, int height, byte[] png)
        : base("capture")
    {
        ArgumentNullException.ThrowIfNull(png);
        Width = width;
        Height = height;
        Png = png;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The frame encoded as PNG.</summary>
    public byte[] Png { get; }

    /// <summary>The memory picture path of the frame, registered on first use; after unloading it names nothing.</summary>
    public string Picture => picture ??= IsDestroyed ? "" : MemoryPictures.Add(Png);

    protected override void Release() => MemoryPictures.Remove(picture);
}
