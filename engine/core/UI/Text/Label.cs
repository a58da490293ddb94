/*
 * Setting Text parses the markup at once into plain text and coloured spans, while line layout
 * waits until Draw or DrawnSize calls EnsureText. Lines and spans both index into the plain text,
 * which lets Draw cut each line into single-colour pieces. Property changes mark the layout stale
 * and ask for a repaint.
 */
namespace Tarvik.Engine;

/// <summary>
/// Text in a rectangle: colour runs (markup), an outline, wrapping that breaks
/// Korean by syllable, alignment, and shrinking to fit.
/// </summary>
public sealed class Label : Graphic
{
    readonly TextLayout layout = new();
    /// <summary>
    /// Ordered by start and not overlapping, since Markup ends the open span before an inner one
    /// begins; RunAt relies on both.
    /// </summary>
    readonly List<ColourSpan> spans = [];
    string text = "";
    string plain = "";
    FontFace face = FontFace.Body;
    float size = 32;
    float minSize = 12;
    float lineSpacing = 1;
    bool wrap = true;
    bool shrink;
    Alignment alignment = Alignment.Center;
    Rgba outline;
    float outlineWidth;
    bool layoutDirty = true;
    /// <summary>
    /// The rectangle size the lines were built for. A resize does not go through Changed, so
    /// EnsureText compares against this.
    /// </summary>
    Vector2 laidOutFor;
    float fittedSize;

    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The text as given, markup included.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
            {
                return;
            }
            text = value;
            Parse();
        }
    }

    /// <summary>The text without markup, as drawn.</summary>
    public string PlainText => plain;

    public FontFace Face
    {
        get => face;
        set => Set(ref face, value);
    }

    /// <summary>Type size in canvas units.</summary>
    public float Size
    {
        get => size;
        set => Set(ref size, value);
    }

    /// <summary>The smallest size that shrinking goes down to.</summary>
    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, value);
    }

    /// <summary>Line distance as a multiple of the face's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>Shrinks the type (down to <see cref="MinSize"/>) until the text fits the rectangle.</summary>
    public bool ShrinkToFit
    {
        get => shrink;
        set => Set(ref shrink, value);
    }

    public Alignment Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public Rgba OutlineColour
    {
        get => outline;
        set => Set(ref outline, value);
    }

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, value);
    }

    /// <summary>The size the text is drawn at after shrinking.</summary>
    public float DrawnSize
    {
        get
        {
            EnsureText();
            return fittedSize;
        }
    }

    internal override void Draw(IPainter painter, Box box, float alpha)
    {
        EnsureText();
        if (plain.Length == 0)
        {
            return;
        }
        float s = fittedSize;
        var metrics = Measurer.Metrics(face, s);
        float lineHeight = metrics.LineHeight * lineSpacing;
        var lines = layout.Lines;
        float blockHeight = lines.Count * lineHeight;
        float top = box.Y + (box.Height - blockHeight) * (1 - alignment.Vertical());
        float h = alignment.Horizontal();
        var fill = DrawColour(Colour, alpha);
        var line = Faded(outline, alpha);
        float width = outlineWidth;
        var chars = plain.AsSpan();
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            float x = box.X + (box.Width - l.Width) * h;
            // Extra line spacing is split evenly above and below the text: a face height of 40 at
            // spacing 1.5 gives lines of 60, so the text starts 10 down.
            float baseline = top + i * lineHeight + (lineHeight - metrics.LineHeight) / 2 + metrics.Ascent;
            int at = l.Start, end = l.Start + l.Length;
            while (at < end)
            {
                var (runEnd, colour) = RunAt(at, end, fill, alpha);
                var piece = chars[at..runEnd];
                painter.Text(piece, new Vector2(x, baseline), face, s, colour, line, width);
                // The pen moves on only when another piece follows on this line, which saves
                // measuring the last one.
                if (runEnd < end)
                {
                    x += Measurer.Measure(piece, face, s);
                }
                at = runEnd;
            }
        }
    }

    /// <summary>The end of the colour run that starts at <paramref name="at"/>, and its colour.</summary>
    (int End, Rgba Colour) RunAt(int at, int lineEnd, Rgba fill, float alpha)
    {
        // With one span over characters 2 to 4 of a six-character line, calls at 0, 2 and 4 return
        // ends 2, 4 and 6. The end is past the start each time, so Draw's loop advances. The fill
        // arrives already faded; a span's colour is faded here.
        for (int i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            int spanEnd = span.Start + span.Length;
            if (at >= span.Start && at < spanEnd)
            {
                return (Math.Min(spanEnd, lineEnd), Faded(span.Colour, alpha));
            }
            if (span.Start > at)
            {
                return (Math.Min(span.Start, lineEnd), fill);
            }
        }
        return (lineEnd, fill);
    }

    void Parse()
    {
        // Plain text and spans are replaced together, so the offsets match the string they index.
        plain = Markup.Parse(text, spans);
        Changed();
    }

    static ITextMeasurer Measurer => Runtime.Options.TextMeasurer;

    float LineHeight(float s) => Measurer.Metrics(face, s).LineHeight * lineSpacing;

    void EnsureText()
    {
        var rectSize = Owner?.Transform.Rect?.Size ?? Vector2.Zero;
        if (!layoutDirty && rectSize == laidOutFor)
        {
            return;
        }
        layoutDirty = false;
        laidOutFor = rectSize;
        // Without wrapping the width is unlimited, so an overlong line can only be fitted by
        // shrinking.
        float maxWidth = wrap ? MathF.Max(rectSize.X, 1) : float.PositiveInfinity;
        fittedSize = size;
        layout.Build(Measurer, plain, face, size, maxWidth);
        if (shrink && !Fits(rectSize, size))
        {
            // The largest size in half-unit steps that fits, found by halving the range.
            float lo = MathF.Min(minSize, size), hi = size;
            // Sizes 12 to 32 take six halvings to close to within half a unit. The low end is not
            // tested first, so text too big even at the minimum size is still drawn at about that
            // size. A minimum above the set size leaves no range, and the set size stays.
            while (hi - lo > 0.5f)
            {
                float mid = (lo + hi) / 2;
                layout.Build(Measurer, plain, face, mid, maxWidth);
                if (Fits(rectSize, mid))
                {
                    lo = mid;
                }
                else
                {
                    hi = mid;
                }
            }
            fittedSize = lo;
            // The last size tried may have been one that did not fit, so the lines are built again
            // for the chosen size.
            layout.Build(Measurer, plain, face, lo, maxWidth);
        }
    }

    /// <summary>
    /// Judges the lines currently in the layout, so Build must have run at this same size first.
    /// The small margin absorbs float rounding.
    /// </summary>
    bool Fits(Vector2 rectSize, float s) =>
        layout.Width <= rectSize.X + 0.01f && layout.Lines.Count * LineHeight(s) <= rectSize.Y + 0.01f;

    void Changed()
    {
        layoutDirty = true;
        Repaint();
    }

    void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }
}
