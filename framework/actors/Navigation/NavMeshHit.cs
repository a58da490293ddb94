namespace Tarvik.Navigation;

/// <summary>What a sample of the navigation mesh found: the nearest point, how far it is, and its polygon.</summary>
public readonly record struct NavMeshHit(bool Hit, Vector3 Position, float Distance, int Polygon, int Mask)
{
    public static NavMeshHit None { get; } = new(false, Vector3.Zero, float.PositiveInfinity, -1, 0);
}
