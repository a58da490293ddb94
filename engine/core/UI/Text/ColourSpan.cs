namespace Tarvik.Engine;

/// <summary>A slice of plain text drawn in a colour of its own.</summary>
readonly record struct ColourSpan(int Start, int Length, Rgba Colour);
