namespace Tarvik.Engine;

/// <summary>A colour at a time (seconds) of a clip.</summary>
public readonly record struct ColourKey(float Time, Rgba Colour);
