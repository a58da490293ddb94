namespace Tarvik.Navigation;

/// <summary>Flat geometry on the ground plane: x is the first axis and z the second.</summary>
static class NavGeometry
{
    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Positive when <paramref name="c"/> lies counter-clockwise of the ray from <paramref name="a"/> through <paramref name="b"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>The nearest point of a segment, as a fraction along it, and its squared distance.</summary>
    public static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b, out float t)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        t = length > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1) : 0;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
