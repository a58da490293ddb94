namespace Tarvik.Engine;

/// <summary>
/// Where a line may end. Words of spaced scripts break at spaces; Korean and other East Asian text may
/// break between any two syllables, except before closing or after opening punctuation.
/// </summary>
static class LineBreaking
{
    public const string NoBreakBefore = ".,!?;:)]}%…~」』”’。、·";
    const string NoBreakAfter = "([{「『“‘";

    public static bool IsSyllabic(char c) =>
        c is >= '\uAC00' and <= '\uD7A3' // Hangul syllables
            or >= '\u1100' and <= '\u11FF' // Hangul jamo
            or >= '\u3130' and <= '\u318F' // compatibility jamo
            or >= '\u3040' and <= '\u30FF' // kana
            or >= '\u4E00' and <= '\u9FFF'; // ideographs

    /// <summary>Whether a line may end between <c>text[i - 1]</c> and <c>text[i]</c>.</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int i)
    {
        if (i <= 0 || i >= text.Length)
        {
            return true;
        }
        char before = text[i - 1], after = text[i];
        if (char.IsWhiteSpace(after))
        {
            return false;
        }
        if (char.IsWhiteSpace(before))
        {
            return true;
        }
        if (NoBreakBefore.Contains(after) || NoBreakAfter.Contains(before))
        {
            return false;
        }
        return IsSyllabic(before) || IsSyllabic(after);
    }
}
