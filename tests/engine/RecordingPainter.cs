/*
 * Keeps a list of drawing operations that tests can compare, each with its box in window pixels
 * and the clip in force at that moment. Transform and Clip change the current state, Save and
 * Restore stack it, and the drawing calls pass their boxes through Map before adding an Op. Clear
 * empties the list, so Ops describes the picture since the last clear.
 */
namespace Tarvik.Engine.Tests;

/// <summary>A painter that records what it is asked to draw, with every box mapped to window pixels.</summary>
sealed class RecordingPainter(Vector2 size) : IPainter
{
    readonly FixedMeasurer measurer = new();
    readonly Stack<(Matrix3x2 Matrix, Box? Clip)> saved = new();
    Matrix3x2 matrix = Matrix3x2.Identity;
    Box? clip;

    public record Op(string Kind, Box Pixels, string Text, Rgba Colour, Box? Clip);

    public List<Op> Ops { get; } = [];

    public Vector2 PixelSize => size;

    public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => measurer.Measure(text, face, size);

    public TextMetrics Metrics(FontFace face, float size) => measurer.Metrics(face, size);

    public void Save() => saved.Push((matrix, clip));

    /// <summary>
    /// Needs an earlier Save or SaveLayer: popping an empty stack throws, which exposes unbalanced
    /// calls.
    /// </summary>
    public void Restore() => (matrix, clip) = saved.Pop();

    /// <summary>
    /// The new matrix goes on the left, so it acts on a point before the ones already set. After a
    /// scale by 2, a move by 10 takes x = 1 to (1 + 10) * 2 = 22.
    /// </summary>
    public void Transform(Matrix3x2 m) => matrix = m * matrix;

    public void Clip(Box box)
    {
        // Mapped at once, so later transforms leave the clip where it is. Nested clips can only
        // shrink it.
        var b = Map(box);
        clip = clip is { } c ? c.Intersect(b) : b;
    }

    /// <summary>
    /// Pushes state as Save does, so one Restore closes the layer; the opacity is not recorded.
    /// </summary>
    public void SaveLayer(float opacity) => Save();

    public void Clear(Rgba colour) => Ops.Clear();

    public void FillRect(Box box, Rgba colour, float cornerRadius = 0) => Ops.Add(new("rect", Map(box), "", colour, clip));

    public void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0) => Ops.Add(new("stroke", Map(box), "", colour, clip));

    public void FillCircle(Vector2 centre, float radius, Rgba colour) =>
        Ops.Add(new("circle", Map(new Box(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius)), "", colour, clip));

    public void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width) => FillCircle(centre, radius, colour);

    public void Line(Vector2 a, Vector2 b, Rgba colour, float width) => Ops.Add(new("line", Map(new Box(a.X, a.Y, b.X - a.X, b.Y - a.Y)), "", colour, clip));

    public void Picture(string path, Box box, Rgba tint, NineSlice? slices = null) => Ops.Add(new("picture", Map(box), path, tint, clip));

    public Vector2 PictureSize(string path) => new(50, 100);

    public void Text(ReadOnlySpan<char> text, Vector2 baselineOrigin, FontFace face, float size, Rgba colour,
        Rgba outline = default, float outlineWidth = 0)
    {
        float w = measurer.Measure(text, face, size);
        // The box starts 0.8 of the size above the baseline, matching the ascent that
        // FixedMeasurer reports.
        Ops.Add(new("text", Map(new Box(baselineOrigin.X, baselineOrigin.Y - size * 0.8f, w, size)), text.ToString(), colour, clip));
    }

    Box Map(Box b)
    {
        // Two opposite corners are mapped and then sorted, so a mirroring matrix or a line drawn
        // from right to left still gives a positive width and height.
        var p = Vector2.Transform(new Vector2(b.X, b.Y), matrix);
        var q = Vector2.Transform(new Vector2(b.Right, b.Bottom), matrix);
        var min = Vector2.Min(p, q);
        var max = Vector2.Max(p, q);
        return new Box(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
