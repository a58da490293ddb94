using SkiaSharp;

namespace Tarvik.Engine.Skia;

/// <summary>A stretch of text that one typeface draws: its position in the string and the face that has its glyphs.</summary>
public readonly record struct TextRun(int Start, int Length, SKTypeface Typeface);
