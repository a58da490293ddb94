namespace Tarvik.Engine;

/// <summary>Border widths of a nine-slice picture, in the picture's own units; the centre stretches.</summary>
public readonly record struct NineSlice(float Left, float Top, float Right, float Bottom);
