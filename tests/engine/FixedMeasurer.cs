namespace Tarvik.Engine.Tests;

/// <summary>Every character advances half the type size; lines are 1.2 sizes tall.</summary>
sealed class FixedMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => text.Length * size / 2;

    public TextMetrics Metrics(FontFace face, float size) => new(size * 0.8f, size * 0.2f, size * 1.2f);
}
