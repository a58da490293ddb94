using Tarvik.Engine.Skia;

namespace Brelmont.Tests;

/// <summary>
/// The game's painter that tells nothing of its pictures' opacity, so a frame drawn through it draws everything,
/// covered or not: the picture to compare a frame that leaves out what is covered with.
/// </summary>
sealed class UncoveredPainter(SkiaPainter painter) : IPainter
{
    public Vector2 PixelSize => painter.PixelSize;

    public void Save() => painter.Save();

    public void Restore() => painter.Restore();

    public void Transform(Matrix3x2 m) => painter.Transform(m);

    public void Clip(Box box) => painter.Clip(box);

    public void SaveLayer(float opacity) => painter.SaveLayer(opacity);

    public void Clear(Rgba colour) => painter.Clear(colour);

    public void FillRect(Box box, Rgba colour, float cornerRadius = 0) => painter.FillRect(box, colour, cornerRadius);

    public void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0) => painter.StrokeRect(box, colour, width, cornerRadius);

    public void FillCircle(Vector2 centre, float radius, Rgba colour) => painter.FillCircle(centre, radius, colour);

    public void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width) => painter.StrokeCircle(centre, radius, colour, width);

    public void Line(Vector2 a, Vector2 b, Rgba colour, float width) => painter.Line(a, b, colour, width);

    public void Picture(string path, Box box, Rgba tint, NineSlice? slices = null) => painter.Picture(path, box, tint, slices);

    public Vector2 PictureSize(string path) => painter.PictureSize(path);

    public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => painter.Measure(text, face, size);

    public TextMetrics Metrics(FontFace face, float size) => painter.Metrics(face, size);

    public void Text(ReadOnlySpan<char> text, Vector2 baselineOrigin, FontFace face, float size, Rgba colour, Rgba outline = default,
        float outlineWidth = 0) => painter.Text(text, baselineOrigin, face, size, colour, outline, outlineWidth);
}
