namespace Tarvik;

/// <summary>Rectangle arithmetic: spans of points, squares, world rectangles of interface elements and growth.</summary>
public static class RectExtensions
{
    /// <summary>The rectangle spanned by two points' x and y, whichever holds the smaller coordinates.</summary>
    public static Rect GetRect(Vector3 argBottomLeft, Vector3 argTopRight)
        => Rect.MinMax(MathF.Min(argBottomLeft.X, argTopRight.X), MathF.Min(argBottomLeft.Y, argTopRight.Y),
            MathF.Max(argBottomLeft.X, argTopRight.X), MathF.Max(argBottomLeft.Y, argTopRight.Y));

    /// <summary>The square of side <paramref name="argSize"/> centred on the point.</summary>
    public static Rect GetRect(Vector3 argCenter, float argSize)
        => new(argCenter.X - argSize / 2, argCenter.Y - argSize / 2, argSize, argSize);

    /// <summary>The rectangle from an interface element's lower-left to its upper-right world corner; zero for none.</summary>
    public static Rect GetWorldRect(this UIRect? rect)
    {
        if (!rect.IsLive())
        {
            return default;
        }
        var local = rect.Rect;
        var transform = rect.Transform;
        var a = transform.TransformPoint(new Vector3(local.X, local.Y, 0));
        var b = transform.TransformPoint(new Vector3(local.X + local.Width, local.Y + local.Height, 0));
        return GetRect(a, b);
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Extends(this Rect source, Rect argOther)
        => Rect.MinMax(MathF.Min(source.x, argOther.x), MathF.Min(source.y, argOther.y),
            MathF.Max(source.xMax, argOther.xMax), MathF.Max(source.yMax, argOther.yMax));

    /// <summary>The lower corner moved by minus <paramref name="argSize"/> and the size grown by it; the upper corner stays.</summary>
    public static Rect Extends(this Rect source, Vector2 argSize)
        => new(source.x - argSize.X, source.y - argSize.Y, source.width + argSize.X, source.height + argSize.Y);

    /// <inheritdoc cref="Extends(Rect, Vector2)"/>
    public static Rect Extends(this Rect source, float argSize) => source.Extends(new Vector2(argSize, argSize));
}
