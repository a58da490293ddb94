/*
 * Records painter calls as plain values and plays them back on another painter, so drawing can be
 * timed without the work of producing it. While Recording is on, each drawing method packs its
 * arguments into a Call and appends it; Replay unpacks them in the same order. Questions about
 * text, picture sizes and picture state go to the measurer and functions given at construction,
 * whether or not it records. The list grows until Clear is called, so clear it before recording
 * another frame.
 */
namespace Brelmont.Tools;

/// <summary>
/// A painter that keeps the calls of one frame as a flat list, to play them again on another painter without the
/// scene: the bare loop a frame's drawing is measured against. When it does not record it only measures text. Told
/// what the real painter knows of its pictures, it is handed only what that painter would draw: nothing wholly
/// covered, and the covered parts of the rest left out.
/// </summary>
sealed class DrawList(ITextMeasurer measurer, Func<string, Vector2> pictureSize, Vector2 pixelSize,
    Func<string, Vector2, (int Version, float OpaqueInset)>? pictureState = null) : IPainter
{
    /// <summary>
    /// Tells Replay which painter method a call stands for. A new kind needs a case there too, or
    /// its calls would be kept but silently not played.
    /// </summary>
    enum Kind
    {
        Save,
        Restore,
        Transform,
        Clip,
        SaveLayer,
        Clear,
        FillRect,
        StrokeRect,
        FillCircle,
        StrokeCircle,
        Line,
        Picture,
        Text,
        Exclude,
    }

    /// <summary>
    /// One shape serves all kinds, so A and B change meaning: for FillRect A is the corner radius,
    /// but for StrokeRect A is the width and B the radius. Circles keep the radius in A and a
    /// stroke's width in B; Text keeps its size in A and outline width in B. The method that
    /// records a kind and its case in Replay must agree; fields a kind does not use stay at their
    /// defaults.
    /// </summary>
    readonly record struct Call(Kind Kind, Matrix3x2 Matrix, Box Box, Rgba Colour, Rgba Outline, float A, float B, string? Text,
        FontFace Face, NineSlice? Slices);

    /// <summary>
    /// Order matters: Save, Restore, Transform and Clip change the state that later calls draw
    /// under, so leaving one out would alter what follows it.
    /// </summary>
    readonly List<Call> m_lstCalls = [];

    /// <summary>Keeps the calls; off, the painter draws nothing and keeps nothing.</summary>
    public bool Recording { get; set; }

    public int Count => m_lstCalls.Count;

    public Vector2 PixelSize => pixelSize;

    public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => measurer.Measure(text, face, size);

    public TextMetrics Metrics(FontFace face, float size) => measurer.Metrics(face, size);

    public void Clear() => m_lstCalls.Clear();

    /// <summary>Plays every kept call on the painter, in order.</summary>
    public void Replay(IPainter painter)
    {
        // Playing leaves the list as it is, so one recorded frame can be replayed many times.
        foreach (var call in m_lstCalls)
        {
            switch (call.Kind)
            {
                case Kind.Save: painter.Save(); break;
                case Kind.Restore: painter.Restore(); break;
                case Kind.Transform: painter.Transform(call.Matrix); break;
                case Kind.Clip: painter.Clip(call.Box); break;
                case Kind.SaveLayer: painter.SaveLayer(call.A); break;
                case Kind.Clear: painter.Clear(call.Colour); break;
                case Kind.FillRect: painter.FillRect(call.Box, call.Colour, call.A); break;
                case Kind.StrokeRect: painter.StrokeRect(call.Box, call.Colour, call.A, call.B); break;
                case Kind.FillCircle: painter.FillCircle(new Vector2(call.Box.X, call.Box.Y), call.A, call.Colour); break;
                case Kind.StrokeCircle: painter.StrokeCircle(new Vector2(call.Box.X, call.Box.Y), call.A, call.Colour, call.B); break;
                // Width and Height hold the line's second point, not an extent: a line from (10,
                // 20) to (30, 50) is kept as Box(10, 20, 30, 50).
                case Kind.Line: painter.Line(new Vector2(call.Box.X, call.Box.Y), new Vector2(call.Box.Width, call.Box.Height), call.Colour, call.A); break;
                case Kind.Picture: painter.Picture(call.Text!, call.Box, call.Colour, call.Slices); break;
                // The rectangle was kept as a box, so its edges are cast back to whole pixels; it
                // is rebuilt from the right and bottom edges, not from width and height.
                case Kind.Exclude: painter.ExcludePixels(new PixelRect((int)call.Box.X, (int)call.Box.Y, (int)call.Box.Right, (int)call.Box.Bottom)); break;
                case Kind.Text: painter.Text(call.Text, new Vector2(call.Box.X, call.Box.Y), call.Face, call.A, call.Colour, call.Outline, call.B); break;
            }
        }
    }

    void Keep(Call call)
    {
        if (Recording)
        {
            m_lstCalls.Add(call);
        }
    }

    public void Save() => Keep(new Call { Kind = Kind.Save });

    public void Restore() => Keep(new Call { Kind = Kind.Restore });

    public void Transform(Matrix3x2 m) => Keep(new Call { Kind = Kind.Transform, Matrix = m });

    public void Clip(Box box) => Keep(new Call { Kind = Kind.Clip, Box = box });

    public void SaveLayer(float opacity) => Keep(new Call { Kind = Kind.SaveLayer, A = opacity });

    public void Clear(Rgba colour) => Keep(new Call { Kind = Kind.Clear, Colour = colour });

    public void FillRect(Box box, Rgba colour, float cornerRadius = 0) =>
        Keep(new Call { Kind = Kind.FillRect, Box = box, Colour = colour, A = cornerRadius });

    public void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0) =>
        Keep(new Call { Kind = Kind.StrokeRect, Box = box, Colour = colour, A = width, B = cornerRadius });

    /// <summary>
    /// The centre travels in the box's X and Y with a zero size, and Replay reads only those two
    /// back.
    /// </summary>
    public void FillCircle(Vector2 centre, float radius, Rgba colour) =>
        Keep(new Call { Kind = Kind.FillCircle, Box = new Box(centre.X, centre.Y, 0, 0), Colour = colour, A = radius });

    public void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width) =>
        Keep(new Call { Kind = Kind.StrokeCircle, Box = new Box(centre.X, centre.Y, 0, 0), Colour = colour, A = radius, B = width });

    public void Line(Vector2 a, Vector2 b, Rgba colour, float width) =>
        Keep(new Call { Kind = Kind.Line, Box = new Box(a.X, a.Y, b.X, b.Y), Colour = colour, A = width });

    public void Picture(string path, Box box, Rgba tint, NineSlice? slices = null) =>
        Keep(new Call { Kind = Kind.Picture, Text = path, Box = box, Colour = tint, Slices = slices });

    public Vector2 PictureSize(string path) => pictureSize(path);

    /// <summary>
    /// With no pictureState function, the answer is version 0 and inset -1 for any path and size.
    /// </summary>
    public (int Version, float OpaqueInset) PictureState(string path, Vector2 pixels) => pictureState?.Invoke(path, pixels) ?? (0, -1);

    public void ExcludePixels(PixelRect rect) => Keep(new Call { Kind = Kind.Exclude, Box = rect.ToBox() });

    public void Text(ReadOnlySpan<char> text, Vector2 baselineOrigin, FontFace face, float size, Rgba colour, Rgba outline = default,
        float outlineWidth = 0)
    {
        // Tested here rather than left to Keep, so that no string is allocated while not
        // recording. The copy is needed because a span cannot be stored in the list and its buffer
        // may change after the call.
        if (Recording)
        {
            m_lstCalls.Add(new Call
            {
                Kind = Kind.Text,
                Text = text.ToString(),
                Box = new Box(baselineOrigin.X, baselineOrigin.Y, 0, 0),
                Face = face,
                A = size,
                Colour = colour,
                Outline = outline,
                B = outlineWidth,
            });
        }
    }
}
