using SkiaSharp;

namespace Tarvik.Engine.Skia;

/// <summary>
/// Draws the engine's frame on a Skia canvas: shapes, pictures from a <see cref="PictureCache"/> and text in the
/// game's faces with glyph-by-glyph fallback from a <see cref="FontLibrary"/>. One painter serves every frame;
/// <see cref="Begin"/> points it at the frame's canvas.
/// </summary>
public sealed class SkiaPainter : IPainter, IDisposable
{
    readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    readonly SKPaint outline = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    readonly SKPaint picture = new() { IsAntialias = true };
    readonly SKPaint layer = new();
    readonly Dictionary<Rgba, SKColorFilter> tints = [];
    readonly SKRegion region = new();
    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);
    const int RowPadding = 32;
    readonly SKPaint copy = new() { IsAntialias = false };
    readonly Dictionary<object, Layer> layers = new(ReferenceEqualityComparer.Instance);
    SKCanvas? canvas;
    // The frame's own canvas while the drawing goes into a layer.
    SKCanvas? outside;

    /// <summary>A raster of a subtree, and the image of it that copies draw from, made again after each drawing into it.</summary>
    sealed class Layer(SKSurface surface, int width, int height)
    {
        public SKSurface Surface { get; } = surface;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public SKImage? Image { get; set; }
    }

    public SkiaPainter(FontLibrary fonts, PictureCache pictures)
    {
        Fonts = fonts;
        Pictures = pictures;
    }

    public FontLibrary Fonts { get; }
    public PictureCache Pictures { get; }
    public Vector2 PixelSize { get; private set; }

    /// <summary>Memory the rasters of sliding groups keep now.</summary>
    public long LayerBytes => layers.Values.Sum(l => (long)(l.Width * 4 + RowPadding) * l.Height);

    SKCanvas Canvas => canvas ?? throw new InvalidOperationException("The painter draws only between Begin and End.");

    /// <summary>Points the painter at the canvas of this frame, whose target is this many pixels.</summary>
    public void Begin(SKCanvas target, Vector2 pixelSize)
    {
        canvas = target;
        PixelSize = pixelSize;
        canvas.ResetMatrix();
    }

    /// <summary>Ends the frame, undoing any save the frame left open.</summary>
    public void End()
    {
        EndLayer();
        canvas?.RestoreToCount(1);
        canvas = null;
    }

    public bool BeginLayer(object key, int width, int height, ReadOnlySpan<PixelRect> redraw, PixelRect opaque)
    {
        if (outside is not null || width <= 0 || height <= 0)
        {
            return false;
        }
        if (!layers.TryGetValue(key, out var kept) || kept.Width != width || kept.Height != height)
        {
            DropLayer(key);
            // Rows a little longer than the window's: a raster as wide as the window, copied a few pixels off its
            // place as a slide eases in, would otherwise read each row at nearly the address, modulo a page, that
            // the copy just wrote, which stalls the processor's loads and made such a copy several times slower.
            var surface = SKSurface.Create(new SKImageInfo(width, height, SkiaConvert.PixelOrder, SKAlphaType.Premul), width * 4 + RowPadding);
            if (surface is null)
            {
                return false;
            }
            kept = new Layer(surface, width, height);
            layers[key] = kept;
        }
        // Let go of the image first, so the drawing goes into the raster's own pixels instead of a copy of them.
        kept.Image?.Dispose();
        kept.Image = null;
        outside = Canvas;
        canvas = kept.Surface.Canvas;
        canvas.RestoreToCount(1);
        canvas.ResetMatrix();
        canvas.Save();
        var cleared = new PixelRect(0, 0, width, height);
        if (!redraw.IsEmpty)
        {
            ClipPixels(redraw);
            cleared = default;
            foreach (var r in redraw)
            {
                cleared = cleared.Union(r);
            }
        }
        // A panel's opaque ground is drawn over every pixel anyway: clearing a window-sized raster first costs a
        // pass over all its memory.
        if (!opaque.Contains(cleared))
        {
            canvas.Clear(SKColors.Transparent);
        }
        return true;
    }

    public void EndLayer()
    {
        if (outside is null)
        {
            return;
        }
        canvas!.RestoreToCount(1);
        canvas = outside;
        outside = null;
    }

    public void DrawLayer(object key, int left, int top, PixelRect opaque)
    {
        if (!layers.TryGetValue(key, out var kept))
        {
            return;
        }
        kept.Image ??= kept.Surface.Snapshot();
        var target = Canvas;
        var m = target.TotalMatrix;
        target.ResetMatrix();
        var inside = new SKRect(left + opaque.Left, top + opaque.Top, left + opaque.Right, top + opaque.Bottom);
        if (!opaque.IsEmpty)
        {
            // The opaque part is copied as it is, which is a plain copy of rows instead of a blend of each pixel.
            target.Save();
            target.ClipRect(inside, SKClipOperation.Intersect, false);
            copy.BlendMode = SKBlendMode.Src;
            target.DrawImage(kept.Image, left, top, Nearest, copy);
            target.Restore();
            target.Save();
            target.ClipRect(inside, SKClipOperation.Difference, false);
        }
        copy.BlendMode = SKBlendMode.SrcOver;
        target.DrawImage(kept.Image, left, top, Nearest, copy);
        if (!opaque.IsEmpty)
        {
            target.Restore();
        }
        target.SetMatrix(m);
    }

    public void DropLayer(object key)
    {
        if (layers.Remove(key, out var kept))
        {
            kept.Image?.Dispose();
            kept.Surface.Dispose();
        }
    }

    public void Save() => Canvas.Save();

    public void Restore()
    {
        if (Canvas.SaveCount > 1)
        {
            Canvas.Restore();
        }
    }

    public void Transform(Matrix3x2 m)
    {
        var matrix = m.ToSkia();
        Canvas.Concat(in matrix);
    }

    public void Clip(Box box) => Canvas.ClipRect(box.ToSkia(), SKClipOperation.Intersect, true);

    public void ClipPixels(ReadOnlySpan<PixelRect> rects)
    {
        region.SetEmpty();
        foreach (var r in rects)
        {
            region.Op(new SKRectI(r.Left, r.Top, r.Right, r.Bottom), SKRegionOperation.Union);
        }
        // A region is in the target's pixels whatever the transform.
        Canvas.ClipRegion(region);
    }

    public (int Version, float OpaqueInset) PictureState(string path, Vector2 pixelSize) => Pictures.State(path, pixelSize);

    public void ExcludePixels(PixelRect rect)
    {
        var m = Canvas.TotalMatrix;
        Canvas.ResetMatrix();
        Canvas.ClipRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom), SKClipOperation.Difference, false);
        Canvas.SetMatrix(m);
    }

    public void SaveLayer(float opacity)
    {
        layer.Color = SKColors.White.WithAlpha((byte)Math.Clamp(MathF.Round(opacity * 255), 0, 255));
        Canvas.SaveLayer(layer);
    }

    public void Clear(Rgba colour) => Canvas.Clear(colour.ToSkia());

    public void FillRect(Box box, Rgba colour, float cornerRadius = 0)
    {
        fill.Color = colour.ToSkia();
        if (cornerRadius > 0)
        {
            Canvas.DrawRoundRect(box.ToSkia(), cornerRadius, cornerRadius, fill);
        }
        else
        {
            Canvas.DrawRect(box.ToSkia(), fill);
        }
    }

    public void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0)
    {
        stroke.Color = colour.ToSkia();
        stroke.StrokeWidth = width;
        // The stroke lies inside the box, so a framed box keeps its size.
        var rect = box.Inset(width / 2).ToSkia();
        if (cornerRadius > 0)
        {
            float r = MathF.Max(0, cornerRadius - width / 2);
            Canvas.DrawRoundRect(rect, r, r, stroke);
        }
        else
        {
            Canvas.DrawRect(rect, stroke);
        }
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour)
    {
        fill.Color = colour.ToSkia();
        Canvas.DrawCircle(centre.X, centre.Y, radius, fill);
    }

    public void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width)
    {
        stroke.Color = colour.ToSkia();
        stroke.StrokeWidth = width;
        Canvas.DrawCircle(centre.X, centre.Y, radius, stroke);
    }

    public void Line(Vector2 a, Vector2 b, Rgba colour, float width)
    {
        stroke.Color = colour.ToSkia();
        stroke.StrokeWidth = width;
        stroke.StrokeCap = SKStrokeCap.Round;
        Canvas.DrawLine(a.X, a.Y, b.X, b.Y, stroke);
        stroke.StrokeCap = SKStrokeCap.Butt;
    }

    public void Picture(string path, Box box, Rgba tint, NineSlice? slices = null)
    {
        if (tint.A == 0)
        {
            return;
        }
        var colour = tint with { A = 255 };
        picture.Color = SKColors.White.WithAlpha(tint.A);
        picture.ColorFilter = colour == Rgba.White ? null : Tint(colour);
        Pictures.Draw(Canvas, path, box.ToSkia(), picture, slices, colour);
    }

    SKColorFilter Tint(Rgba colour)
    {
        if (!tints.TryGetValue(colour, out var filter))
        {
            filter = SKColorFilter.CreateBlendMode(colour.ToSkia(), SKBlendMode.Modulate);
            tints[colour] = filter;
        }
        return filter;
    }

    public Vector2 PictureSize(string path) => Pictures.Size(path);

    public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => Fonts.Measure(text, face, size);

    public TextMetrics Metrics(FontFace face, float size) => Fonts.Metrics(face, size);

    public void Text(ReadOnlySpan<char> text, Vector2 baselineOrigin, FontFace face, float size, Rgba colour,
        Rgba outline = default, float outlineWidth = 0)
    {
        if (text.IsEmpty || size <= 0)
        {
            return;
        }
        var runs = Fonts.Split(text, face);
        if (outlineWidth > 0 && outline.A > 0)
        {
            // Every outline goes under every fill, so a run's outline never covers its neighbour's letters.
            this.outline.Color = outline.ToSkia();
            this.outline.StrokeWidth = OutlineFor(size, outlineWidth) * 2;
            DrawRuns(text, runs, baselineOrigin, size, this.outline);
        }
        if (colour.A > 0)
        {
            fill.Color = colour.ToSkia();
            DrawRuns(text, runs, baselineOrigin, size, fill);
        }
    }

    /// <summary>
    /// The outline width to draw: as asked, except on letters a few pixels high, whose counters a wide outline
    /// would close up (ㅁ and ㅂ turning into blots). There it thins with the letters' size in pixels.
    /// </summary>
    float OutlineFor(float size, float width)
    {
        var m = Canvas.TotalMatrix;
        float scale = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        if (scale <= 0)
        {
            return width;
        }
        float widest = MathF.Max(0.75f, (size * scale - 12) * 0.12f);
        return MathF.Min(width, widest / scale);
    }

    void DrawRuns(ReadOnlySpan<char> text, IReadOnlyList<TextRun> runs, Vector2 origin, float size, SKPaint paint)
    {
        float x = origin.X;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var font = Fonts.Font(run.Typeface, size);
            var slice = text.Slice(run.Start, run.Length);
            using (var blob = SKTextBlob.Create(slice, font, new SKPoint(x, origin.Y)))
            {
                if (blob is not null)
                {
                    Canvas.DrawText(blob, 0, 0, paint);
                }
            }
            x += font.MeasureText(slice);
        }
    }

    public void Dispose()
    {
        fill.Dispose();
        stroke.Dispose();
        outline.Dispose();
        picture.Dispose();
        layer.Dispose();
        copy.Dispose();
        region.Dispose();
        foreach (var kept in layers.Values)
        {
            kept.Image?.Dispose();
            kept.Surface.Dispose();
        }
        layers.Clear();
        foreach (var filter in tints.Values)
        {
            filter.Dispose();
        }
        tints.Clear();
    }
}
