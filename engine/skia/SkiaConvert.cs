using SkiaSharp;

namespace Tarvik.Engine.Skia;

/// <summary>Conversions between the engine's drawing values and Skia's.</summary>
public static class SkiaConvert
{
    /// <summary>
    /// The byte order of every raster drawn on the CPU: Skia's own for this machine. Its copies and blends have
    /// fast paths only in that order; in the other one, blending a window-sized raster took seven times as long.
    /// </summary>
    public static readonly SKColorType PixelOrder = SKImageInfo.PlatformColorType;

    public static SKColor ToSkia(this Rgba c) => new(c.R, c.G, c.B, c.A);

    public static SKRect ToSkia(this Box b) => new(b.X, b.Y, b.Right, b.Bottom);

    public static SKPoint ToSkia(this Vector2 v) => new(v.X, v.Y);

    /// <summary>System.Numerics multiplies row vectors (p * M); Skia column vectors (M * p): the same numbers, transposed.</summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
