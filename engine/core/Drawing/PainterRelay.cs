namespace Tarvik.Engine;

/// <summary>
/// A painter that hands every call to another one, for a painter that changes how a few calls are drawn and
/// leaves the rest as they are. It tells nothing of its pictures' opacity and ignores excluded pixels unless a
/// subclass says otherwise.
/// </summary>
public abstract class PainterRelay(IPainter inner) : IPainter
{
    public Vector2 PixelSize => inner.PixelSize;

    public virtual void Save() => inner.Save();

    public virtual void Restore() => inner.Restore();

    public virtual void Transform(Matrix3x2 m) => inner.Transform(m);

    public virtual void Clip(Box box) => inner.Clip(box);

    public virtual void SaveLayer(float opacity) => inner.SaveLayer(opacity);

    public virtual void Clear(Rgba colour) => inner.Clear(colour);

    public virtual void FillRect(Box box, Rgba colour, float cornerRadius = 0) => inner.FillRect(box, colour, cornerRadius);

    public virtual void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0) => inner.StrokeRect(box, colour, width, cornerRadius);

    public virtual void FillCircle(Vector2 centre, float radius, Rgba colour) => inner.FillCircle(centre, radius, colour);

    public virtual void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width) => inner.StrokeCircle(centre, radius, colour, width);

    public virtual void Line(Vector2 a, Vector2 b, Rgba colour, float width) => inner.Line(a, b, colour, width);

    public virtual void Picture(string path, Box box, Rgba tint, NineSlice? slices = null) => inner.Picture(path, box, tint, slices);

    public virtual void ExcludePixels(PixelRect rect)
    {
    }

    public Vector2 PictureSize(string path) => inner.PictureSize(path);

    public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => inner.Measure(text, face, size);

    public TextMetrics Metrics(FontFace face, float size) => inner.Metrics(face, size);

    public virtual void Text(ReadOnlySpan<char> text, Vector2 baselineOrigin, FontFace face, float size, Rgba colour, Rgba outline = default,
        float outlineWidth = 0) => inner.Text(text, baselineOrigin, face, size, colour, outline, outlineWidth);
}
