using System.Text;

namespace Tarvik.Engine;

/// <summary>
/// Reads colour markup, <c>&lt;color=#ff0000&gt;고&lt;/color&gt;</c> (tags may nest), into plain text and
/// coloured spans. A tag that does not parse stays in the text as written.
/// </summary>
static class Markup
{
    public static string Parse(string source, List<ColourSpan> spans)
    {
        spans.Clear();
        if (source.IndexOf('<') < 0)
        {
            return source;
        }
        var plain = new StringBuilder(source.Length);
        var stack = new Stack<(int Start, Rgba Colour)>();
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColour(tag[6..], out var colour))
                    {
                        Flush(stack, plain.Length, spans);
                        stack.Push((plain.Length, colour));
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                    {
                        Flush(stack, plain.Length, spans);
                        stack.Pop();
                        if (stack.Count > 0)
                        {
                            var outer = stack.Pop();
                            stack.Push((plain.Length, outer.Colour));
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            plain.Append(source[i]);
            i++;
        }
        // An unclosed tag colours to the end; the tags around it have nothing after it.
        Flush(stack, plain.Length, spans);
        return plain.ToString();
    }

    /// <summary>Ends the innermost open span at <paramref name="end"/>, so inner tags split their parent.</summary>
    static void Flush(Stack<(int Start, Rgba Colour)> stack, int end, List<ColourSpan> spans)
    {
        if (stack.Count == 0)
        {
            return;
        }
        var (start, colour) = stack.Pop();
        if (end > start)
        {
            spans.Add(new ColourSpan(start, end - start, colour));
        }
        stack.Push((end, colour));
    }

    static bool TryColour(ReadOnlySpan<char> value, out Rgba colour)
    {
        value = value.Trim('"');
        colour = default;
        if (value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }
        foreach (char c in value[1..])
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        colour = Rgba.Hex(value.ToString());
        return true;
    }
}
