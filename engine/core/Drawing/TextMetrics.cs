namespace Tarvik.Engine;

/// <summary>Vertical metrics of a face at a size, in drawing units (ascent is positive, above the baseline).</summary>
public readonly record struct TextMetrics(float Ascent, float Descent, float LineHeight);
