using SkiaSharp;

namespace Tarvik.Engine.Skia;

/// <summary>A frame drawn on the CPU: the headless host's screenshots and the window's fallback when GL is missing.</summary>
public sealed class RasterSurface : IDisposable
{
    SKSurface surface;

    public RasterSurface(int width, int height) => surface = Create(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 PixelSize => new(Width, Height);
    public SKCanvas Canvas => surface.Canvas;

    SKSurface Create(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        return SKSurface.Create(new SKImageInfo(Width, Height, SkiaConvert.PixelOrder, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"A {Width}x{Height} drawing surface could not be made.");
    }

    /// <summary>Makes the surface this size; what it held is lost.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }
        surface.Dispose();
        surface = Create(width, height);
    }

    /// <summary>The pixels, valid until the next resize.</summary>
    public SKPixmap Pixels => surface.PeekPixels();

    public byte[] EncodePng()
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void SavePng(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllBytes(path, EncodePng());
    }

    /// <summary>The colour of one pixel, straight alpha.</summary>
    public Rgba PixelAt(int x, int y)
    {
        var c = Pixels.GetPixelColor(x, y);
        return new Rgba(c.Red, c.Green, c.Blue, c.Alpha);
    }

    public void Dispose() => surface.Dispose();
}
