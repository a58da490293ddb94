namespace Tarvik.Engine;

/// <summary>Measures text the way the painter will draw it, so layout and drawing agree.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of a run of text on one line.</summary>
    float Measure(ReadOnlySpan<char> text, FontFace face, float size);

    TextMetrics Metrics(FontFace face, float size);
}
