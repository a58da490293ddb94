using SkiaSharp;

namespace Tarvik.Engine.Skia;

public sealed partial class PictureCache
{
    const int MaxSide = 4096;
    // The longest side of the raster a prewarmed vector is drawn from until its own size is made.
    const float StandInSide = 128;

    readonly record struct RasterKey(string Path, int Width, int Height);

    sealed class Raster(SKImage image, long frame)
    {
        public SKImage Image { get; } = image;
        public long LastFrame { get; set; } = frame;
        public long Bytes => (long)Image.Width * Image.Height * 4;
    }

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    static readonly SKSamplingOptions Exact = new(SKFilterMode.Linear, SKMipmapMode.None);

    static int RasterSide(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), 1, MaxSide);

    /// <summary>Draws a picture into a rectangle of the canvas's current units; false when there is nothing to draw.</summary>
    internal bool Draw(SKCanvas canvas, string path, SKRect dest, SKPaint paint, NineSlice? slices)
    {
        var source = Loaded(path);
        if (source.Problem is not null || dest.Width <= 0 || dest.Height <= 0)
        {
            return false;
        }
        var m = canvas.TotalMatrix;
        float sx = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        float sy = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        if (sx <= 0 || sy <= 0)
        {
            return false;
        }
        if (slices is { } s)
        {
            DrawSliced(canvas, source, dest, paint, s, sx, sy);
            return true;
        }
        if (source.Bitmap is { } bitmap)
        {
            canvas.DrawImage(bitmap, dest, Smooth, paint);
            return true;
        }
        var key = new RasterKey(path, RasterSide(dest.Width * sx), RasterSide(dest.Height * sy));
        if (Find(source, key) is { } image)
        {
            // Mipmaps only pay where a raster is shrunk a lot; made for the first draw of a stand-in, they cost
            // a stall at the first deal, when every card is drawn from one.
            canvas.DrawImage(image, dest, image.Width < 2 * key.Width ? Exact : Smooth, paint);
        }
        else
        {
            DrawVector(canvas, source.Vector!, dest, paint);
        }
        return true;
    }

    // Borders keep their size in current units: the picture is rastered at its own size times the device
    // scale and laid out in device-sized units, so its border pixels land one to one.
    void DrawSliced(SKCanvas canvas, PictureSource source, SKRect dest, SKPaint paint, NineSlice s, float sx, float sy)
    {
        SKImage? image = source.Bitmap;
        float ix = 1, iy = 1;
        if (image is null)
        {
            var key = new RasterKey(source.Path, RasterSide(source.Size.X * sx), RasterSide(source.Size.Y * sy));
            // Borders drawn from a stand-in of another size would be the wrong width, so this size is made now.
            image = rasters.TryGetValue(key, out var raster) ? Touch(raster) : RasterNow(source, key);
            ix = image.Width / source.Size.X;
            iy = image.Height / source.Size.Y;
        }
        var centre = SKRectI.Round(new SKRect(s.Left * ix, s.Top * iy, image.Width - s.Right * ix, image.Height - s.Bottom * iy));
        centre = SKRectI.Intersect(centre, new SKRectI(0, 0, image.Width, image.Height));
        if (centre.Width <= 0 || centre.Height <= 0)
        {
            canvas.DrawImage(image, dest, Smooth, paint);
            return;
        }
        canvas.Save();
        canvas.Scale(1 / ix, 1 / iy);
        var scaled = new SKRect(dest.Left * ix, dest.Top * iy, dest.Right * ix, dest.Bottom * iy);
        canvas.DrawImageNinePatch(image, centre, scaled, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    static void DrawVector(SKCanvas canvas, SKPicture picture, SKRect dest, SKPaint paint)
    {
        var cull = picture.CullRect;
        var fit = SKMatrix.CreateScaleTranslation(dest.Width / cull.Width, dest.Height / cull.Height,
            dest.Left - cull.Left * dest.Width / cull.Width, dest.Top - cull.Top * dest.Height / cull.Height);
        canvas.Save();
        canvas.ClipRect(dest, SKClipOperation.Intersect, true);
        // A paint on a picture applies its filter and alpha to the whole picture at once, as a raster would.
        canvas.DrawPicture(picture, in fit, paint.ColorFilter is null && paint.Color.Alpha == 255 ? null : paint);
        canvas.Restore();
    }

    /// <summary>The raster at this size, or the nearest one while this size is made in the background.</summary>
    SKImage? Find(PictureSource source, RasterKey key)
    {
        if (rasters.TryGetValue(key, out var raster))
        {
            return Touch(raster);
        }
        Queue(source.Path, key);
        Raster? nearest = null;
        float best = float.MaxValue;
        foreach (var (k, r) in rasters)
        {
            if (k.Path == key.Path)
            {
                float miss = MathF.Abs(MathF.Log((float)k.Width / key.Width)) + MathF.Abs(MathF.Log((float)k.Height / key.Height));
                if (miss < best)
                {
                    best = miss;
                    nearest = r;
                }
            }
        }
        if (nearest is null)
        {
            return null;
        }
        nearest.LastFrame = frame;
        return nearest.Image;
    }

    SKImage Touch(Raster raster)
    {
        raster.LastFrame = frame;
        return raster.Image;
    }

    SKImage RasterNow(PictureSource source, RasterKey key)
    {
        var image = Rasterize(source.Vector!, key.Width, key.Height);
        Store(key, image);
        return image;
    }

    // One raster of a picture at a time is made in the background, so a picture that animates through many
    // sizes settles on its last one instead of rastering every frame's.
    void Queue(string path, RasterKey key)
    {
        if (!working.Add(path))
        {
            return;
        }
        Interlocked.Increment(ref running);
        ThreadPool.QueueUserWorkItem(static state =>
        {
            SKImage? image = null;
            try
            {
                var source = state.lazy.Value;
                if (source.Vector is { } vector)
                {
                    image = Rasterize(vector, state.key.Width, state.key.Height);
                }
            }
            finally
            {
                state.cache.finished.Enqueue((state.key, image, StandIn: false));
                Interlocked.Decrement(ref state.cache.running);
            }
        }, (lazy: Source(path), key, cache: this), preferLocal: false);
    }

    static SKImage Rasterize(SKPicture picture, int width, int height)
    {
        var cull = picture.CullRect;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        return surface.Snapshot();
    }

    void Store(RasterKey key, SKImage image)
    {
        rasters[key] = new Raster(image, frame);
        bytes += (long)image.Width * image.Height * 4;
    }

    void Trim()
    {
        if (bytes <= MaxRasterBytes)
        {
            return;
        }
        evict.Clear();
        evict.AddRange(rasters.Where(r => r.Value.LastFrame < frame - 1).OrderBy(r => r.Value.LastFrame).Select(r => r.Key));
        foreach (var key in evict)
        {
            if (bytes <= MaxRasterBytes)
            {
                break;
            }
            var raster = rasters[key];
            rasters.Remove(key);
            bytes -= raster.Bytes;
            raster.Image.Dispose();
        }
    }
}
