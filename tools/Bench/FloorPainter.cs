using SkiaSharp;
using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

/// <summary>
/// The least a frame's drawing can cost: every picture that lies square on the target is copied from a raster made
/// beforehand at its size in pixels, at whole pixels and unfiltered, as a plain program that knew its frame would draw
/// it; what is turned, tinted or sliced, the shapes and the texts are drawn by the game's painter. Played the calls the
/// engine's painter was handed, it draws what that painter drew, so needless filtering or blending in the painter
/// shows against it.
/// </summary>
sealed class FloorPainter(SkiaPainter painter) : PainterRelay(painter), IDisposable
{
    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);

    readonly Dictionary<(string Path, int Width, int Height), SKImage> rasters = [];
    readonly HashSet<(string Path, int Width, int Height)> wanted = [];
    readonly SKPaint paint = new();
    SKCanvas? canvas;

    public void Begin(SKCanvas target, Vector2 pixelSize)
    {
        canvas = target;
        painter.Begin(target, pixelSize);
    }

    public void End()
    {
        painter.End();
        canvas = null;
    }

    /// <summary>Makes the rasters for the pictures the frames drawn so far asked for; until then they are drawn by the painter.</summary>
    public void Prepare()
    {
        foreach (var key in wanted)
        {
            rasters.TryAdd(key, Raster(key.Path, key.Width, key.Height));
        }
        wanted.Clear();
    }

    public override void Picture(string path, Box box, Rgba tint, NineSlice? slices = null)
    {
        var m = canvas!.TotalMatrix;
        if (slices is not null || tint with { A = 255 } != Rgba.White || m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0)
        {
            painter.Picture(path, box, tint, slices);
            return;
        }
        var device = m.MapRect(new SKRect(box.X, box.Y, box.Right, box.Bottom));
        var key = (path, Math.Max(1, (int)MathF.Ceiling(device.Width - 0.01f)), Math.Max(1, (int)MathF.Ceiling(device.Height - 0.01f)));
        if (!rasters.TryGetValue(key, out var image))
        {
            wanted.Add(key);
            painter.Picture(path, box, tint, slices);
            return;
        }
        paint.Color = SKColors.White.WithAlpha(tint.A);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, MathF.Round(device.Left), MathF.Round(device.Top), Nearest, paint);
        canvas.Restore();
    }

    /// <summary>The picture drawn once at a size, from the cache's own raster of it once that is ready.</summary>
    SKImage Raster(string path, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SkiaConvert.PixelOrder, SKAlphaType.Premul));
        // Drawn twice: the first asks for the cache's raster at this size, the second draws from it.
        for (int pass = 0; pass < 2; pass++)
        {
            SpinWait.SpinUntil(() => painter.Pictures.Working == 0, TimeSpan.FromSeconds(30));
            painter.Pictures.BeginFrame();
            surface.Canvas.Clear(SKColors.Transparent);
            painter.Begin(surface.Canvas, new Vector2(width, height));
            painter.Picture(path, new Box(0, 0, width, height), Rgba.White);
            painter.End();
        }
        var image = surface.Snapshot();
        // An opaque picture is copied, not blended, as a program that knew it would draw it.
        if (painter.PictureState(path, new Vector2(width, height)).OpaqueInset != 0)
        {
            return image;
        }
        using (image)
        using (var pixels = image.PeekPixels())
        {
            return SKImage.FromPixelCopy(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
        }
    }

    public override void ExcludePixels(PixelRect rect) => painter.ExcludePixels(rect);

    public void Dispose()
    {
        foreach (var image in rasters.Values)
        {
            image.Dispose();
        }
        paint.Dispose();
    }
}
