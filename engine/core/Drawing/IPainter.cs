namespace Tarvik.Engine;

/// <summary>
/// Draws one frame. Units are drawing units (the canvas scaler maps them to pixels through the transform);
/// y points down. Pictures are named by their path below the data folder ("cards/100.svg") and the painter
/// rasters and caches them at the size they are drawn.
/// </summary>
public interface IPainter : ITextMeasurer
{
    /// <summary>Size of the target in pixels.</summary>
    Vector2 PixelSize { get; }

    void Save();
    void Restore();

    /// <summary>Multiplies the current transform by this one.</summary>
    void Transform(Matrix3x2 m);

    /// <summary>Intersects the clip with a rectangle in current units.</summary>
    void Clip(Box box);

    /// <summary>Starts a group drawn at this opacity when the matching <see cref="Restore"/> comes.</summary>
    void SaveLayer(float opacity);

    void Clear(Rgba colour);
    void FillRect(Box box, Rgba colour, float cornerRadius = 0);
    void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0);
    void FillCircle(Vector2 centre, float radius, Rgba colour);
    void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width);
    void Line(Vector2 a, Vector2 b, Rgba colour, float width);

    /// <summary>Draws a picture into a box, multiplied by the tint; with slices, its borders keep their size.</summary>
    void Picture(string path, Box box, Rgba tint, NineSlice? slices = null);

    /// <summary>
    /// What the picture would draw at this size in pixels from what is cached now: a version that changes whenever
    /// those pixels may (a raster arrives, the picture is loaded again), and how far in from its box's edges, in
    /// pixels, it paints every pixel opaque (negative when it does not, or that cannot be told).
    /// </summary>
    (int Version, float OpaqueInset) PictureState(string path, Vector2 pixelSize) => (0, -1);

    /// <summary>
    /// Leaves a rectangle of the target's pixels, given with no transform applied, out of the drawing that follows
    /// until the matching <see cref="Restore"/>. A painter may ignore it, drawing what would be covered anyway.
    /// </summary>
    void ExcludePixels(PixelRect rect)
    {
    }

    /// <summary>
    /// Intersects the clip with these rectangles of the target's pixels, given with no transform applied. A painter
    /// that cannot clip to several keeps to the rectangle around them all.
    /// </summary>
    void ClipPixels(ReadOnlySpan<PixelRect> rects)
    {
        var all = default(PixelRect);
        foreach (var r in rects)
        {
            all = all.Union(r);
        }
        Clip(all.ToBox());
    }

    /// <summary>
    /// Sends the drawing that follows, until <see cref="EndLayer"/>, into a raster of this many pixels kept under the
    /// key (made when there is none of that size), with no transform applied: only inside the redraw rectangles of
    /// its pixels, cleared first, or all of it when none are given; the rest is kept. What lies inside
    /// <paramref name="opaque"/> the drawing paints opaque, so it need not be cleared. False, drawing nothing, when
    /// the painter keeps no rasters or cannot make this one.
    /// </summary>
    bool BeginLayer(object key, int width, int height, ReadOnlySpan<PixelRect> redraw, PixelRect opaque) => false;

    /// <summary>Ends the drawing into a raster that <see cref="BeginLayer"/> began.</summary>
    void EndLayer()
    {
    }

    /// <summary>
    /// Copies the raster kept under the key to the target at whole pixels, its top left at this pixel, within the
    /// clip. Its pixels inside <paramref name="opaque"/> (in the raster's own pixels) are opaque and replace the
    /// target's.
    /// </summary>
    void DrawLayer(object key, int left, int top, PixelRect opaque)
    {
    }

    /// <summary>Frees the raster kept under the key, if there is one.</summary>
    void DropLayer(object key)
    {
    }

    /// <summary>The picture's own size in its units, or zero when it does not load.</summary>
    Vector2 PictureSize(string path);

    /// <summary>Draws a run of text with its baseline starting at the origin; an outline is drawn under the fill.</summary>
    void Text(ReadOnlySpan<char> text, Vector2 baselineOrigin, FontFace face, float size, Rgba colour,
        Rgba outline = default, float outlineWidth = 0);
}
