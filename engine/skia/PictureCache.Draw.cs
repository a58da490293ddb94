using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Tarvik.Engine.Skia;

public sealed partial class PictureCache
{
    const int MaxSide = 4096;
    // The longest side of the raster a prewarmed vector is drawn from until its own size is made.
    const float StandInSide = 128;
    // The pixels of a band of a raster drawn on a core of its own: a vector's, and a nine-slice laid out, which
    // costs less a pixel.
    const int BandPixels = 1 << 18;
    const int LayoutBandPixels = 1 << 16;

    readonly record struct RasterKey(string Path, int Width, int Height);

    /// <summary>A copy of a raster: laid out at a device size through its slices, or tinted.</summary>
    readonly record struct CopyKey(uint Source, int Width, int Height, NineSlice? Slices, Rgba Tint);

    // A copy not drawn for this many frames goes: a size or tint that was only passing through.
    const int CopyFrames = 120;

    readonly Dictionary<CopyKey, Raster> copies = [];
    readonly List<CopyKey> evictCopies = [];

    sealed class Raster(SKImage image, float inset, long frame)
    {
        public SKImage Image { get; } = image;

        /// <summary>How far in from its edges, in pixels, every pixel is opaque; negative when that is nowhere.</summary>
        public float Inset { get; } = inset;
        public long FirstFrame { get; } = frame;
        public long LastFrame { get; set; } = frame;
        public long Bytes => (long)Image.Width * Image.Height * 4;
    }

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    static readonly SKSamplingOptions Exact = new(SKFilterMode.Linear, SKMipmapMode.None);
    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);

    static int RasterSide(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), 1, MaxSide);

    /// <summary>
    /// Draws a picture into a rectangle of the canvas's current units, tinted by the paint's colour filter, which is
    /// <paramref name="tint"/> (white for none); false when there is nothing to draw.
    /// </summary>
    internal bool Draw(SKCanvas canvas, string path, SKRect dest, SKPaint paint, NineSlice? slices, Rgba tint)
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
            DrawSliced(canvas, source, dest, paint, s, sx, sy, tint);
            return true;
        }
        if (source.Bitmap is { } bitmap)
        {
            DrawImage(canvas, bitmap, dest, paint, Smooth, tint);
            return true;
        }
        var key = new RasterKey(path, RasterSide(dest.Width * sx), RasterSide(dest.Height * sy));
        if (wanted is not null)
        {
            if (!rasters.ContainsKey(key))
            {
                wanted.Add(key);
            }
            return true;
        }
        if (Find(source, key) is { } image)
        {
            // Mipmaps only pay where a raster is shrunk a lot; made for the first draw of a stand-in, they cost
            // a stall at the first deal, when every card is drawn from one.
            DrawImage(canvas, image, dest, paint, image.Width < 2 * key.Width ? Exact : Smooth, tint);
        }
        else
        {
            DrawVector(canvas, source.Vector!, dest, paint);
        }
        return true;
    }

    /// <summary>
    /// What the picture drawn at this size in pixels draws from what is cached now: a version that changes with
    /// every raster of it that arrives and every load of it, and how far in from its box's edges it paints every
    /// pixel opaque (negative when it does not).
    /// </summary>
    internal (int Version, float OpaqueInset) State(string path, Vector2 pixels)
    {
        var source = Loaded(path);
        if (source.Problem is not null)
        {
            return (source.Serial, -1);
        }
        if (source.Bitmap is { } bitmap)
        {
            return (source.Serial, bitmap.AlphaType == SKAlphaType.Opaque ? 0 : -1);
        }
        versions.TryGetValue(path, out int version);
        bool exact = rasters.TryGetValue(new RasterKey(path, RasterSide(pixels.X), RasterSide(pixels.Y)), out var raster);
        return (HashCode.Combine(source.Serial, version, exact), exact ? raster!.Inset : -1);
    }

    // Borders keep their size in current units: the picture is rastered at its own size times the device
    // scale and laid out in device-sized units, so its border pixels land one to one.
    void DrawSliced(SKCanvas canvas, PictureSource source, SKRect dest, SKPaint paint, NineSlice s, float sx, float sy, Rgba tint)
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
        var scaled = new SKRect(dest.Left * ix, dest.Top * iy, dest.Right * ix, dest.Bottom * iy);
        // Stretching the middle through a filter every frame costs many copies of the result: laid out once at the
        // size it lands on the device, it is copied from then on, as a raster of that size would be.
        var m = canvas.TotalMatrix;
        if (m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1)
        {
            var device = m.MapRect(dest);
            int width = (int)MathF.Round(device.Width), height = (int)MathF.Round(device.Height);
            if (width > 0 && height > 0 && width <= MaxSide && height <= MaxSide)
            {
                var laid = Copied(new CopyKey(image.UniqueId, width, height, s, Rgba.White), () => DrawnInBands(width, height, LayoutBandPixels, into =>
                {
                    into.Scale(width / scaled.Width, height / scaled.Height);
                    into.Translate(-scaled.Left, -scaled.Top);
                    into.DrawImageNinePatch(image, centre, scaled, SKFilterMode.Linear);
                }, measure: false).Image);
                DrawImage(canvas, laid, dest, paint, Exact, tint);
                return;
            }
        }
        canvas.Save();
        canvas.Scale(1 / ix, 1 / iy);
        canvas.DrawImageNinePatch(image, centre, scaled, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Draws an image into a rectangle. One that already has the rectangle's size on the device is copied at whole
    /// pixels, unfiltered: filtering it through the stage's scale would cost many times the copy and show nothing
    /// more than half a pixel's shift. A tint is applied once, to a copy of the image.
    /// </summary>
    void DrawImage(SKCanvas canvas, SKImage image, SKRect dest, SKPaint paint, SKSamplingOptions sampling, Rgba tint)
    {
        if (DeviceOrigin(canvas.TotalMatrix, dest, image.Width, image.Height) is { } origin)
        {
            var filter = paint.ColorFilter;
            if (filter is not null)
            {
                image = TintedCopy(image, tint, filter);
                paint.ColorFilter = null;
            }
            bool antialias = paint.IsAntialias;
            paint.IsAntialias = false;
            canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawImage(image, origin.X, origin.Y, Nearest, paint);
            canvas.Restore();
            paint.IsAntialias = antialias;
            paint.ColorFilter = filter;
            return;
        }
        canvas.DrawImage(image, dest, sampling, paint);
    }

    /// <summary>
    /// The image tinted. Multiplying its pixels once costs less than drawing it through the filter even once, so
    /// the copy is made on the first draw. A tint that changes every frame, as a fade does, makes a copy a frame:
    /// each one drawn on a single frame goes when the next tint of the same image is copied.
    /// </summary>
    SKImage TintedCopy(SKImage image, Rgba tint, SKColorFilter filter)
    {
        var key = new CopyKey(image.UniqueId, image.Width, image.Height, null, tint);
        if (copies.TryGetValue(key, out var kept))
        {
            kept.LastFrame = frame;
            return kept.Image;
        }
        evictCopies.Clear();
        foreach (var (other, copy) in copies)
        {
            if (other.Source == key.Source && other.Slices is null && copy.FirstFrame == copy.LastFrame && copy.LastFrame < frame)
            {
                evictCopies.Add(other);
            }
        }
        DropCopies();
        return Copied(key, () => Tinted(image, tint) ?? Filtered(image, filter));
    }

    static SKImage Filtered(SKImage image, SKColorFilter filter)
    {
        using var surface = SKSurface.Create(new SKImageInfo(image.Width, image.Height, SkiaConvert.PixelOrder, SKAlphaType.Premul));
        using var paint = new SKPaint { ColorFilter = filter };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(image, 0, 0, Nearest, paint);
        return surface.Snapshot();
    }

    /// <summary>
    /// The image multiplied by the tint, as the painter's filter does, channel by channel in premultiplied form;
    /// null for a pixel format it does not read. Done here, it is many times quicker than drawing through the filter.
    /// </summary>
    static unsafe SKImage? Tinted(SKImage image, Rgba tint)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || !BitConverter.IsLittleEndian || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888)
            || pixels.AlphaType is not (SKAlphaType.Premul or SKAlphaType.Opaque))
        {
            return null;
        }
        // The filter's colour is premultiplied before it multiplies the pixel.
        byte r = Mul(tint.R, tint.A), g = Mul(tint.G, tint.A), b = Mul(tint.B, tint.A);
        var factors = pixels.ColorType == SKColorType.Rgba8888 ? (r, g, b, tint.A) : (b, g, r, tint.A);
        var alpha = tint.A == 255 ? pixels.AlphaType : SKAlphaType.Premul;
        var info = new SKImageInfo(pixels.Width, pixels.Height, pixels.ColorType, alpha);
        nint memory = (nint)NativeMemory.Alloc((nuint)info.BytesSize64);
        try
        {
            for (int y = 0; y < info.Height; y++)
            {
                var from = new ReadOnlySpan<byte>((byte*)pixels.GetPixels() + (nint)y * pixels.RowBytes, info.Width * 4);
                Multiply(from, new Span<byte>((byte*)memory + (nint)y * info.RowBytes, info.Width * 4), factors);
            }
            return Kept(info, ref memory);
        }
        finally
        {
            if (memory != 0)
            {
                NativeMemory.Free((void*)memory);
            }
        }
    }

    /// <summary>
    /// An image over pixels of native memory, which it frees when it goes; the caller's pointer is cleared then, and
    /// left to the caller to free when no image could be made.
    /// </summary>
    static unsafe SKImage? Kept(SKImageInfo info, ref nint pixels)
    {
        using var kept = new SKPixmap(info, pixels, info.RowBytes);
        var image = SKImage.FromPixels(kept, static (memory, _) => NativeMemory.Free((void*)memory), null);
        if (image is not null)
        {
            pixels = 0;
        }
        return image;
    }

    /// <summary>Each byte times its channel's factor over 255, rounded; four bytes a pixel.</summary>
    static void Multiply(ReadOnlySpan<byte> from, Span<byte> to, (byte, byte, byte, byte) factors)
    {
        var (f0, f1, f2, f3) = factors;
        int i = 0;
        if (Vector256.IsHardwareAccelerated && from.Length >= Vector256<byte>.Count)
        {
            var (fLow, fHigh) = Vector256.Widen(Vector256.Create(f0, f1, f2, f3, f0, f1, f2, f3, f0, f1, f2, f3, f0, f1, f2, f3,
                f0, f1, f2, f3, f0, f1, f2, f3, f0, f1, f2, f3, f0, f1, f2, f3));
            var half = Vector256.Create((ushort)128);
            for (; i <= from.Length - Vector256<byte>.Count; i += Vector256<byte>.Count)
            {
                var (low, high) = Vector256.Widen(Vector256.Create(from[i..]));
                var x = low * fLow + half;
                var y = high * fHigh + half;
                Vector256.Narrow((x + (x >> 8)) >> 8, (y + (y >> 8)) >> 8).CopyTo(to[i..]);
            }
        }
        for (; i < from.Length; i += 4)
        {
            to[i] = Mul(from[i], f0);
            to[i + 1] = Mul(from[i + 1], f1);
            to[i + 2] = Mul(from[i + 2], f2);
            to[i + 3] = Mul(from[i + 3], f3);
        }
    }

    static byte Mul(byte a, byte b)
    {
        int x = a * b + 128;
        return (byte)((x + (x >> 8)) >> 8);
    }

    /// <summary>The copy kept under the key, made now when there is none.</summary>
    SKImage Copied(CopyKey key, Func<SKImage> make)
    {
        if (!copies.TryGetValue(key, out var kept))
        {
            kept = new Raster(make(), -1, frame);
            copies[key] = kept;
            bytes += kept.Bytes;
        }
        kept.LastFrame = frame;
        return kept.Image;
    }

    /// <summary>Frees the copies not drawn for a while.</summary>
    void TrimCopies()
    {
        evictCopies.Clear();
        foreach (var (key, copy) in copies)
        {
            if (copy.LastFrame < frame - CopyFrames)
            {
                evictCopies.Add(key);
            }
        }
        DropCopies();
    }

    void DropCopies()
    {
        foreach (var key in evictCopies)
        {
            bytes -= copies[key].Bytes;
            copies[key].Image.Dispose();
            copies.Remove(key);
        }
        evictCopies.Clear();
    }

    /// <summary>
    /// The whole pixel where a rectangle of this many pixels lands, when the matrix only moves and scales it (not
    /// mirrored, turned or in perspective) and it lands within a pixel of that size; otherwise null.
    /// </summary>
    internal static SKPointI? DeviceOrigin(SKMatrix m, SKRect dest, int width, int height)
    {
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1)
        {
            return null;
        }
        var device = m.MapRect(dest);
        if (MathF.Abs(device.Width - width) >= 1 || MathF.Abs(device.Height - height) >= 1)
        {
            return null;
        }
        // Halves go up, not to even, so a picture lands on the same pixel of a sliding group's raster as of the window.
        return new SKPointI((int)MathF.Floor(device.Left + 0.5f), (int)MathF.Floor(device.Top + 0.5f));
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
            // Drawn at its own size since the window last changed, it is no old size.
            if (oldSizes.Count > 0)
            {
                oldSizes.Remove(key);
            }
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
        // Made on the frame's own time, for a nine-slice; how far in it is opaque tells what the slices cover.
        var (image, inset) = Rasterize(source.Vector!, key.Width, key.Height);
        Store(key, image, inset);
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
            float inset = -1;
            try
            {
                var source = state.lazy.Value;
                if (source.Vector is { } vector)
                {
                    (image, inset) = Rasterize(vector, state.key.Width, state.key.Height);
                }
            }
            finally
            {
                state.cache.finished.Enqueue((state.key, image, inset, StandIn: false));
                Interlocked.Decrement(ref state.cache.running);
            }
        }, (lazy: Source(path), key, cache: this), preferLocal: false);
    }

    /// <summary>The raster of a picture at a size, and how far in from its edges it is opaque.</summary>
    static (SKImage Image, float Inset) Rasterize(SKPicture picture, int width, int height)
    {
        var cull = picture.CullRect;
        return DrawnInBands(width, height, BandPixels, canvas =>
        {
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }, measure: true);
    }

    /// <summary>
    /// A raster of this size drawn from transparent, in bands of about this many pixels drawn at once, one a core:
    /// the window's backdrop would take the first frame a fifth of a second on one, and Skia stretches a large
    /// nine-slice's middle slowly. Each band's canvas is moved so the drawing sees the whole raster's units; what it
    /// draws must not depend on where a band is cut, as an antialiased edge would. Without transparency the raster
    /// is marked opaque, so drawing it copies instead of blending; how far in it is opaque is measured when asked.
    /// </summary>
    static unsafe (SKImage Image, float Inset) DrawnInBands(int width, int height, int bandPixels, Action<SKCanvas> draw, bool measure)
    {
        var info = new SKImageInfo(width, height, SkiaConvert.PixelOrder, SKAlphaType.Premul);
        // Zeroed memory is transparent already, and the system hands a large block back when the raster goes.
        nint pixels = (nint)NativeMemory.AllocZeroed((nuint)info.BytesSize64);
        try
        {
            int bands = Math.Clamp(width * height / bandPixels, 1, Math.Min(Environment.ProcessorCount, Math.Max(1, height / 32)));
            void Band(int band)
            {
                int top = height * band / bands, bottom = height * (band + 1) / bands;
                using var surface = SKSurface.Create(info.WithSize(width, bottom - top), pixels + (nint)top * info.RowBytes, info.RowBytes);
                var canvas = surface.Canvas;
                canvas.Translate(0, -top);
                draw(canvas);
                canvas.Flush();
            }
            if (bands == 1)
            {
                Band(0);
            }
            else
            {
                Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = bands }, Band);
            }
            using var drawn = new SKPixmap(info, pixels, info.RowBytes);
            bool opaque = OpaqueWithin(drawn, 0) == true;
            var image = Kept(opaque ? info.WithAlphaType(SKAlphaType.Opaque) : info, ref pixels)
                ?? throw new InvalidOperationException($"A {width}x{height} raster could not be kept.");
            return (image, opaque ? 0 : measure ? OpaqueInset(image) : -1);
        }
        finally
        {
            if (pixels != 0)
            {
                NativeMemory.Free((void*)pixels);
            }
        }
    }

    /// <summary>
    /// A copy of a raster marked opaque when none of its pixels is transparent, so drawing it copies instead of
    /// blending; null when it has transparency.
    /// </summary>
    internal static SKImage? Marked(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || image.AlphaType == SKAlphaType.Opaque || OpaqueWithin(pixels, 0) != true)
        {
            return null;
        }
        return SKImage.FromPixelCopy(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
    }

    /// <summary>
    /// The least inset from every edge, in pixels, inside which a raster is wholly opaque: 0 for an opaque raster,
    /// a few pixels for a card's rounded corners, negative when its middle has transparency too.
    /// </summary>
    internal static float OpaqueInset(SKImage image)
    {
        if (image.AlphaType == SKAlphaType.Opaque)
        {
            return 0;
        }
        using var pixels = image.PeekPixels();
        if (pixels is null || OpaqueWithin(pixels, 0) is not { } whole)
        {
            return -1;
        }
        if (whole)
        {
            return 0;
        }
        // Past a quarter of the shorter side the opaque part is too small to hide much.
        int lo = 0, hi = Math.Min(pixels.Width, pixels.Height) / 4;
        if (hi < 1 || OpaqueWithin(pixels, hi) != true)
        {
            return -1;
        }
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (OpaqueWithin(pixels, mid) == true)
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }
        return hi;
    }

    /// <summary>Whether every pixel at least this far in from the edges is opaque; null when the format cannot tell.</summary>
    static bool? OpaqueWithin(SKPixmap pixels, int inset)
    {
        if (!BitConverter.IsLittleEndian || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
        {
            return null;
        }
        var all = pixels.GetPixelSpan<uint>();
        int stride = pixels.RowBytes / 4, width = pixels.Width - 2 * inset;
        for (int y = inset; y < pixels.Height - inset; y++)
        {
            // Alpha is the last byte of each pixel, the highest of a little-endian word.
            if (all.Slice(y * stride + inset, width).IndexOfAnyInRange(0u, 0xFEFFFFFFu) >= 0)
            {
                return false;
            }
        }
        return true;
    }

    void Store(RasterKey key, SKImage image, float inset)
    {
        DropOldSizes(key.Path);
        versions[key.Path] = versions.GetValueOrDefault(key.Path) + 1;
        rasters[key] = new Raster(image, inset, frame);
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
            oldSizes.Remove(key);
            versions[key.Path] = versions.GetValueOrDefault(key.Path) + 1;
            bytes -= raster.Bytes;
            raster.Image.Dispose();
        }
    }
}
