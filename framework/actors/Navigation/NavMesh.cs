namespace Tarvik.Navigation;

/// <summary>
/// Where agents may walk: convex polygons over shared vertices, each with an area (0 to 31) that area
/// masks select. Polygons that share an edge are neighbours. Winding is normalised at construction, so
/// either order of corners is accepted.
/// </summary>
public sealed partial class NavMesh
{
    /// <summary>A mask that takes every area.</summary>
    public const int AllAreas = -1;

    readonly Vector3[] vertices;
    readonly Polygon[] polygons;
    readonly List<(int Polygon, int Edge)>[] incident;

    public NavMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<NavPolygon> polygons)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(polygons);
        this.vertices = [.. vertices];
        this.polygons = new Polygon[polygons.Count];
        incident = [.. Enumerable.Range(0, this.vertices.Length).Select(_ => new List<(int, int)>())];
        for (int p = 0; p < polygons.Count; p++)
        {
            this.polygons[p] = MakePolygon(p, polygons[p]);
        }
        Link();
    }

    /// <summary>The mesh agents walk on; a <see cref="NavSurface"/> sets it.</summary>
    public static NavMesh? Active { get; set; }

    public IReadOnlyList<Vector3> Vertices => vertices;

    public int PolygonCount => polygons.Length;

    public int AreaOf(int polygon) => polygons[polygon].Area;

    /// <summary>
    /// A grid of square cells on the ground plane from <paramref name="origin"/>, x by columns and z by rows.
    /// <paramref name="areaOf"/> gives each cell's area, or none for a hole.
    /// </summary>
    public static NavMesh Grid(Vector3 origin, float cellSize, int columns, int rows, Func<int, int, int?> areaOf)
    {
        ArgumentNullException.ThrowIfNull(areaOf);
        if (cellSize <= 0 || columns < 1 || rows < 1)
        {
            throw new ArgumentException("A grid needs a positive cell size and at least one cell.");
        }
        var corners = new List<Vector3>((columns + 1) * (rows + 1));
        for (int z = 0; z <= rows; z++)
        {
            for (int x = 0; x <= columns; x++)
            {
                corners.Add(origin + new Vector3(x * cellSize, 0, z * cellSize));
            }
        }
        int Corner(int x, int z) => z * (columns + 1) + x;
        var cells = new List<NavPolygon>();
        for (int z = 0; z < rows; z++)
        {
            for (int x = 0; x < columns; x++)
            {
                if (areaOf(x, z) is { } area)
                {
                    cells.Add(new NavPolygon([Corner(x, z), Corner(x + 1, z), Corner(x + 1, z + 1), Corner(x, z + 1)], area));
                }
            }
        }
        return new NavMesh(corners, cells);
    }

    /// <summary>The sample of the active mesh: the nearest point within a distance on an area of the mask.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        if (Active is { } mesh)
        {
            return mesh.Sample(sourcePosition, out hit, maxDistance, areaMask);
        }
        hit = NavMeshHit.None;
        return false;
    }

    /// <summary>The nearest point of the mesh within a distance, on a polygon whose area is in the mask.</summary>
    public bool Sample(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        int polygon = Nearest(sourcePosition, areaMask, out var nearest, out float distance);
        if (polygon < 0 || distance > maxDistance)
        {
            hit = NavMeshHit.None;
            return false;
        }
        hit = new NavMeshHit(true, nearest, distance, polygon, 1 << polygons[polygon].Area);
        return true;
    }

    /// <summary>The polygon nearest a point among those of the mask, with the nearest point on it; -1 when none.</summary>
    public int Nearest(Vector3 point, int areaMask, out Vector3 nearest, out float distance)
    {
        int best = -1;
        nearest = point;
        distance = float.PositiveInfinity;
        for (int p = 0; p < polygons.Length; p++)
        {
            if (!Allows(p, areaMask))
            {
                continue;
            }
            var candidate = ClosestPoint(p, point);
            float d = Vector3.Distance(candidate, point);
            if (d < distance)
            {
                (best, nearest, distance) = (p, candidate, d);
            }
        }
        return best;
    }

    /// <summary>The point of a polygon nearest to a point, at the polygon's height.</summary>
    public Vector3 ClosestPoint(int polygon, Vector3 point)
    {
        var flat = NavGeometry.Flat(point);
        if (Contains(polygon, flat))
        {
            return new Vector3(point.X, HeightAt(polygon, flat), point.Z);
        }
        var indices = polygons[polygon].Indices;
        float best = float.PositiveInfinity;
        var nearest = vertices[indices[0]];
        for (int i = 0; i < indices.Length; i++)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[(i + 1) % indices.Length]];
            float d = NavGeometry.SegmentDistanceSquared(flat, NavGeometry.Flat(a), NavGeometry.Flat(b), out float t);
            if (d < best)
            {
                best = d;
                nearest = Vector3.Lerp(a, b, t);
            }
        }
        return nearest;
    }

    /// <summary>Whether a ground-plane point lies in a polygon, its edges included.</summary>
    public bool Contains(int polygon, Vector2 point)
    {
        var indices = polygons[polygon].Indices;
        for (int i = 0; i < indices.Length; i++)
        {
            var a = NavGeometry.Flat(vertices[indices[i]]);
            var b = NavGeometry.Flat(vertices[indices[(i + 1) % indices.Length]]);
            if (NavGeometry.Cross(a, b, point) < -1e-5f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The polygon's height over a ground-plane point, from the triangle of its fan that holds the point.</summary>
    public float HeightAt(int polygon, Vector2 point)
    {
        var indices = polygons[polygon].Indices;
        var a = vertices[indices[0]];
        for (int i = 1; i < indices.Length - 1; i++)
        {
            var b = vertices[indices[i]];
            var c = vertices[indices[i + 1]];
            if (Barycentric(NavGeometry.Flat(a), NavGeometry.Flat(b), NavGeometry.Flat(c), point, out float u, out float v))
            {
                return a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
            }
        }
        return polygons[polygon].Indices.Average(i => vertices[i].Y);
    }

    bool Allows(int polygon, int areaMask) => (areaMask & (1 << polygons[polygon].Area)) != 0;

    static bool Barycentric(Vector2 a, Vector2 b, Vector2 c, Vector2 p, out float u, out float v)
    {
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        float denominator = v0.X * v1.Y - v1.X * v0.Y;
        u = v = 0;
        if (MathF.Abs(denominator) < 1e-12f)
        {
            return false;
        }
        u = (v2.X * v1.Y - v1.X * v2.Y) / denominator;
        v = (v0.X * v2.Y - v2.X * v0.Y) / denominator;
        const float slack = -1e-5f;
        return u >= slack && v >= slack && u + v <= 1 - slack;
    }

    Polygon MakePolygon(int index, NavPolygon source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var indices = source.Indices;
        if (indices is null || indices.Length < 3)
        {
            throw new ArgumentException($"Polygon {index} has fewer than three corners.");
        }
        if (source.Area is < 0 or > 31)
        {
            throw new ArgumentException($"Polygon {index} has area {source.Area}; areas run from 0 to 31.");
        }
        if (indices.Any(i => i < 0 || i >= vertices.Length) || indices.Distinct().Count() != indices.Length)
        {
            throw new ArgumentException($"Polygon {index} names a vertex twice or one that does not exist.");
        }
        float area = 0;
        for (int i = 0; i < indices.Length; i++)
        {
            var a = NavGeometry.Flat(vertices[indices[i]]);
            var b = NavGeometry.Flat(vertices[indices[(i + 1) % indices.Length]]);
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-9f)
        {
            throw new ArgumentException($"Polygon {index} has no area on the ground plane.");
        }
        int[] ordered = area > 0 ? [.. indices] : [.. indices.Reverse()];
        for (int i = 0; i < ordered.Length; i++)
        {
            var a = NavGeometry.Flat(vertices[ordered[i]]);
            var b = NavGeometry.Flat(vertices[ordered[(i + 1) % ordered.Length]]);
            var c = NavGeometry.Flat(vertices[ordered[(i + 2) % ordered.Length]]);
            if (NavGeometry.Cross(a, b, c) < -1e-6f)
            {
                throw new ArgumentException($"Polygon {index} is not convex.");
            }
        }
        return new Polygon(ordered, source.Area);
    }

    void Link()
    {
        var edges = new Dictionary<(int, int), (int Polygon, int Edge)>();
        for (int p = 0; p < polygons.Length; p++)
        {
            var indices = polygons[p].Indices;
            for (int e = 0; e < indices.Length; e++)
            {
                int a = indices[e];
                int b = indices[(e + 1) % indices.Length];
                incident[a].Add((p, e));
                incident[b].Add((p, e));
                var key = (Math.Min(a, b), Math.Max(a, b));
                if (edges.Remove(key, out var other))
                {
                    polygons[p].Neighbours[e] = other.Polygon;
                    polygons[other.Polygon].Neighbours[other.Edge] = p;
                }
                else
                {
                    edges[key] = (p, e);
                }
            }
        }
    }

    /// <summary>A polygon with its corners counter-clockwise and, per edge, the neighbour across it or -1.</summary>
    sealed class Polygon
    {
        public Polygon(int[] indices, int area)
        {
            Indices = indices;
            Area = area;
            Neighbours = [.. Enumerable.Repeat(-1, indices.Length)];
        }

        public int[] Indices { get; }

        public int Area { get; }

        public int[] Neighbours { get; }
    }
}
