namespace Tarvik.Engine;

/// <summary>A rectangle of whole pixels of the target, from its left and top edges to its right and bottom ones.</summary>
public readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;
    public int Height => Bottom - Top;
    public bool IsEmpty => Right <= Left || Bottom <= Top;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest rectangle of whole pixels that holds a box.</summary>
    public static PixelRect Outside(Box b) => b.Width <= 0 || b.Height <= 0
        ? default
        : new((int)MathF.Floor(b.X), (int)MathF.Floor(b.Y), (int)MathF.Ceiling(b.Right), (int)MathF.Ceiling(b.Bottom));

    /// <summary>The whole pixels that lie inside a box, allowing for a hundredth of a pixel of rounding.</summary>
    public static PixelRect Inside(Box b)
    {
        var r = new PixelRect((int)MathF.Ceiling(b.X - 0.01f), (int)MathF.Ceiling(b.Y - 0.01f),
            (int)MathF.Floor(b.Right + 0.01f), (int)MathF.Floor(b.Bottom + 0.01f));
        return r.IsEmpty ? default : r;
    }

    public PixelRect Union(PixelRect o) => IsEmpty ? o : o.IsEmpty ? this
        : new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));

    public PixelRect Intersect(PixelRect o)
    {
        var r = new PixelRect(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));
        return r.IsEmpty ? default : r;
    }

    public PixelRect Offset(int dx, int dy) => IsEmpty ? default : new(Left + dx, Top + dy, Right + dx, Bottom + dy);

    public bool Intersects(PixelRect o) => !IsEmpty && !o.IsEmpty && Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

    public bool Contains(PixelRect o) => !IsEmpty && o.Left >= Left && o.Top >= Top && o.Right <= Right && o.Bottom <= Bottom;

    public Box ToBox() => new(Left, Top, Width, Height);
}
