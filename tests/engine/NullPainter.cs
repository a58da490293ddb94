/*
 * Accepts the whole set of drawing calls and discards them, so a render costs only the walk,
 * layout and text measuring that lead up to them. Queries still need usable answers: the window is
 * a fixed 720x1280, a picture is 10x10 whatever its path, and text sizes come from FixedMeasurer.
 * Save and Restore keep no state, so unbalanced calls go unnoticed here.
 */
namespace Tarvik.Engine.Tests;

/// <summary>A painter that draws nothing, so what is measured is the engine's own work.</summary>
sealed class NullPainter : IPainter
{
    /// <summary>
    /// Sharing this measurer with RecordingPainter makes text measure the same under both painters.
    /// </summary>
    readonly FixedMeasurer measurer = new();

    public Vector2 PixelSize => new(720, 1280);

    public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => measurer.Measure(text, face, size);

    public TextMetrics Metrics(FontFace face, float size) => measurer.Metrics(face, size);

    public void Save() { }

    public void Restore() { }

    public void Transform(Matrix3x2 m) { }

    public void Clip(Box box) { }

    public void SaveLayer(float opacity) { }

    public void Clear(Rgba colour) { }

    public void FillRect(Box box, Rgba colour, float cornerRadius = 0) { }

    public void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0) { }

    public void FillCircle(Vector2 centre, float radius, Rgba colour) { }

    public void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width) { }

    public void Line(Vector2 a, Vector2 b, Rgba colour, float width) { }

    public void Picture(string path, Box box, Rgba tint, NineSlice? slices = null) { }

    public Vector2 PictureSize(string path) => new(10, 10);

    public void Text(ReadOnlySpan<char> text, Vector2 baselineOrigin, FontFace face, float size, Rgba colour,
        Rgba outline = default, float outlineWidth = 0)
    { }
}
