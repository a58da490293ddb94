namespace Tarvik.Engine;

/// <summary>Breaks a label's plain text into lines that fit a width, measuring through the host's measurer.</summary>
sealed class TextLayout
{
    readonly List<TextLine> lines = [];

    public IReadOnlyList<TextLine> Lines => lines;

    public float Width { get; private set; }

    public void Build(ITextMeasurer measurer, string text, FontFace face, float size, float maxWidth)
    {
        lines.Clear();
        Width = 0;
        var span = text.AsSpan();
        int start = 0;
        while (start <= span.Length)
        {
            int newline = span[start..].IndexOf('\n');
            int end = newline < 0 ? span.Length : start + newline;
            BreakParagraph(measurer, span, start, end, face, size, maxWidth);
            if (newline < 0)
            {
                break;
            }
            start = end + 1;
        }
    }

    void BreakParagraph(ITextMeasurer measurer, ReadOnlySpan<char> text, int start, int end, FontFace face, float size, float maxWidth)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0));
            return;
        }
        int pos = start;
        while (pos < end)
        {
            int best = -1;
            float bestWidth = 0;
            if (float.IsPositiveInfinity(maxWidth))
            {
                best = end;
                bestWidth = measurer.Measure(Trimmed(text, pos, end), face, size);
            }
            else
            {
                for (int j = pos + 1; j <= end; j++)
                {
                    if (j < end && !LineBreaking.CanBreakBefore(text, j))
                    {
                        continue;
                    }
                    float w = measurer.Measure(Trimmed(text, pos, j), face, size);
                    if (w > maxWidth && best >= 0)
                    {
                        break;
                    }
                    if (w <= maxWidth)
                    {
                        best = j;
                        bestWidth = w;
                    }
                    else
                    {
                        break;
                    }
                }
                if (best < 0)
                {
                    // Nothing fits up to the first break: cut the word where it overflows, keeping one character.
                    best = pos + 1;
                    bestWidth = measurer.Measure(text.Slice(pos, 1), face, size);
                    for (int k = pos + 2; k <= end; k++)
                    {
                        float w = measurer.Measure(text[pos..k], face, size);
                        if (w > maxWidth)
                        {
                            break;
                        }
                        best = k;
                        bestWidth = w;
                    }
                }
            }
            int length = Trimmed(text, pos, best).Length;
            lines.Add(new TextLine(pos, length, bestWidth));
            Width = MathF.Max(Width, bestWidth);
            pos = best;
            while (pos < end && text[pos] == ' ')
            {
                pos++;
            }
        }
    }

    static ReadOnlySpan<char> Trimmed(ReadOnlySpan<char> text, int from, int to) => text[from..to].TrimEnd(' ');
}
