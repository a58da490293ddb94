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
        foreach (var line in lines)
        {
            Width = MathF.Max(Width, line.Width);
        }
    }

    void BreakParagraph(ITextMeasurer measurer, ReadOnlySpan<char> text, int start, int end, FontFace face, float size, float maxWidth)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0));
            return;
        }
        int first = lines.Count;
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
                // A word is cut between its syllables only when no space on the line offers a break.
                int atSpace = best;
                while (atSpace > pos && atSpace < end && !char.IsWhiteSpace(text[atSpace - 1]))
                {
                    atSpace--;
                }
                if (atSpace > pos && atSpace != best)
                {
                    best = atSpace;
                    bestWidth = measurer.Measure(Trimmed(text, pos, best), face, size);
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
            pos = best;
            while (pos < end && text[pos] == ' ')
            {
                pos++;
            }
        }
        if (lines.Count - first >= 2 && IsLone(text, lines[^1]))
        {
            KeepCompany(measurer, text, end, face, size, maxWidth);
        }
    }

    /// <summary>Whether a line holds one syllable alone, with nothing after it but closing punctuation.</summary>
    static bool IsLone(ReadOnlySpan<char> text, TextLine line)
    {
        var shown = text.Slice(line.Start, line.Length).TrimEnd(LineBreaking.NoBreakBefore);
        return shown.Length == 1 && LineBreaking.IsSyllabic(shown[0]);
    }

    /// <summary>
    /// Ends the line before the last one at an earlier break, so that a syllable left alone at a paragraph's end
    /// takes company down with it: the latest word break whose last line still fits, else the latest break at all.
    /// </summary>
    void KeepCompany(ITextMeasurer measurer, ReadOnlySpan<char> text, int end, FontFace face, float size, float maxWidth)
    {
        var previous = lines[^2];
        int latest = -1;
        for (int j = lines[^1].Start - 1; j > previous.Start; j--)
        {
            if (!LineBreaking.CanBreakBefore(text, j))
            {
                continue;
            }
            if (measurer.Measure(text[j..end].TrimEnd(' '), face, size) > maxWidth)
            {
                break;
            }
            if (latest < 0)
            {
                latest = j;
            }
            if (char.IsWhiteSpace(text[j - 1]))
            {
                latest = j;
                break;
            }
        }
        if (latest < 0)
        {
            return;
        }
        var head = Trimmed(text, previous.Start, latest);
        var tail = text[latest..end].TrimEnd(' ');
        lines[^2] = new TextLine(previous.Start, head.Length, measurer.Measure(head, face, size));
        lines[^1] = new TextLine(latest, tail.Length, measurer.Measure(tail, face, size));
    }

    static ReadOnlySpan<char> Trimmed(ReadOnlySpan<char> text, int from, int to) => text[from..to].TrimEnd(' ');
}
