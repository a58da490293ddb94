namespace Tarvik.Engine;

/// <summary>A piece of a label's text with its own colour; null keeps the label's colour.</summary>
public readonly record struct ColourRun(string Text, Rgba? Colour = null);
