namespace Tarvik.Engine;

/// <summary>One laid-out line: a slice of the label's plain text and its width.</summary>
readonly record struct TextLine(int Start, int Length, float Width);
