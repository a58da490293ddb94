namespace Tarvik.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// The shortest path from <paramref name="source"/> to <paramref name="target"/> over polygons of the mask,
    /// kept <paramref name="radius"/> away from the corners it passes. When the target cannot be reached the
    /// path ends at the reachable point nearest to it and is partial; when either end is off every polygon
    /// of the mask it is invalid. True unless invalid.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavPath path, float radius = 0)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        int start = Nearest(source, areaMask, out var from, out _);
        int goal = Nearest(target, areaMask, out var to, out _);
        if (start < 0 || goal < 0)
        {
            return false;
        }
        var corridor = FindCorridor(start, goal, from, to, areaMask, out bool reached);
        if (!reached)
        {
            to = ClosestPoint(corridor[^1], target);
        }
        PullString(corridor, from, to, MathF.Max(0, radius), areaMask, path);
        Shortcut(path, start, areaMask, MathF.Max(0, radius));
        path.Status = reached ? NavPathStatus.PathComplete : NavPathStatus.PathPartial;
        return true;
    }

    /// <summary>A* over the polygons, each entered at the middle of the edge it was reached by.</summary>
    List<int> FindCorridor(int start, int goal, Vector3 from, Vector3 to, int areaMask, out bool reached)
    {
        var cost = new Dictionary<int, float> { [start] = 0 };
        var entry = new Dictionary<int, Vector3> { [start] = from };
        var parent = new Dictionary<int, int>();
        var closed = new HashSet<int>();
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, Vector3.Distance(from, to));
        int nearest = start;
        float nearestDistance = Vector3.Distance(from, to);
        reached = false;
        while (open.TryDequeue(out int current, out _))
        {
            if (!closed.Add(current))
            {
                continue;
            }
            if (current == goal)
            {
                reached = true;
                nearest = goal;
                break;
            }
            float toGoal = Vector3.Distance(ClosestPoint(current, to), to);
            if (toGoal < nearestDistance)
            {
                (nearest, nearestDistance) = (current, toGoal);
            }
            var polygon = polygons[current];
            for (int e = 0; e < polygon.Indices.Length; e++)
            {
                int next = polygon.Neighbours[e];
                if (next < 0 || closed.Contains(next) || !Allows(next, areaMask))
                {
                    continue;
                }
                var middle = (vertices[polygon.Indices[e]] + vertices[polygon.Indices[(e + 1) % polygon.Indices.Length]]) * 0.5f;
                float g = cost[current] + Vector3.Distance(entry[current], middle);
                if (cost.TryGetValue(next, out float known) && known <= g)
                {
                    continue;
                }
                cost[next] = g;
                entry[next] = middle;
                parent[next] = current;
                open.Enqueue(next, g + Vector3.Distance(middle, to));
            }
        }
        var corridor = new List<int> { nearest };
        while (parent.TryGetValue(corridor[^1], out int previous))
        {
            corridor.Add(previous);
        }
        corridor.Reverse();
        return corridor;
    }

    /// <summary>The funnel over the corridor's portals: the path bends only at portal ends, kept a radius in from them.</summary>
    void PullString(List<int> corridor, Vector3 from, Vector3 to, float radius, int areaMask, NavPath path)
    {
        var lefts = new List<Vector3> { from };
        var rights = new List<Vector3> { from };
        for (int i = 0; i + 1 < corridor.Count; i++)
        {
            var (left, right, leftVertex, rightVertex) = Portal(corridor[i], corridor[i + 1]);
            if (radius > 0)
            {
                // Only the ends that touch a wall are corners to keep away from.
                var across = left - right;
                float width = across.Length();
                float inLeft = IsWallVertex(leftVertex, areaMask) ? radius : 0;
                float inRight = IsWallVertex(rightVertex, areaMask) ? radius : 0;
                if (width <= inLeft + inRight)
                {
                    left = right = Vector3.Lerp(right, left, inLeft + inRight > 0 ? inRight / (inLeft + inRight) : 0.5f);
                }
                else
                {
                    var direction = across / width;
                    left -= direction * inLeft;
                    right += direction * inRight;
                }
            }
            lefts.Add(left);
            rights.Add(right);
        }
        lefts.Add(to);
        rights.Add(to);

        path.Add(from);
        var apex = from;
        var portalLeft = from;
        var portalRight = from;
        int apexIndex = 0;
        int leftIndex = 0;
        int rightIndex = 0;
        for (int i = 1; i < lefts.Count; i++)
        {
            var left = lefts[i];
            var right = rights[i];
            var a = NavGeometry.Flat(apex);

            // The right side may only move inwards, and never past the left.
            if (NavGeometry.Cross(a, NavGeometry.Flat(portalRight), NavGeometry.Flat(right)) >= 0)
            {
                if (Same(apex, portalRight) || NavGeometry.Cross(a, NavGeometry.Flat(portalLeft), NavGeometry.Flat(right)) < 0)
                {
                    portalRight = right;
                    rightIndex = i;
                }
                else
                {
                    apex = portalLeft;
                    apexIndex = leftIndex;
                    path.Add(apex);
                    portalLeft = portalRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (NavGeometry.Cross(a, NavGeometry.Flat(portalLeft), NavGeometry.Flat(left)) <= 0)
            {
                if (Same(apex, portalLeft) || NavGeometry.Cross(a, NavGeometry.Flat(portalRight), NavGeometry.Flat(left)) > 0)
                {
                    portalLeft = left;
                    leftIndex = i;
                }
                else
                {
                    apex = portalRight;
                    apexIndex = rightIndex;
                    path.Add(apex);
                    portalLeft = portalRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        path.Add(to);
    }

    /// <summary>The edge two neighbours share, as its left and right ends seen from the first towards the second.</summary>
    (Vector3 Left, Vector3 Right, int LeftIndex, int RightIndex) Portal(int from, int to)
    {
        var polygon = polygons[from];
        for (int e = 0; e < polygon.Indices.Length; e++)
        {
            if (polygon.Neighbours[e] == to)
            {
                // Corners run counter-clockwise, so leaving across an edge its far end is on the left.
                int left = polygon.Indices[(e + 1) % polygon.Indices.Length];
                int right = polygon.Indices[e];
                return (vertices[left], vertices[right], left, right);
            }
        }
        throw new InvalidOperationException($"Polygons {from} and {to} are not neighbours.");
    }

    /// <summary>
    /// Drops every corner that a straight walk can skip: the polygon corridor A* finds is not always the one
    /// of the shortest line, and the funnel then bends where no wall is. With a radius, both sides of the
    /// walker must stay on the mesh too.
    /// </summary>
    void Shortcut(NavPath path, int startPolygon, int areaMask, float radius)
    {
        var corners = path.Corners;
        if (corners.Count < 3)
        {
            return;
        }
        var kept = new List<Vector3> { corners[0] };
        int at = 0;
        while (at < corners.Count - 1)
        {
            int next = corners.Count - 1;
            while (next > at + 1 && !IsClear(corners[at], corners[next], areaMask, radius))
            {
                next--;
            }
            kept.Add(corners[next]);
            at = next;
        }
        if (kept.Count == corners.Count)
        {
            return;
        }
        var status = path.Status;
        path.Clear();
        foreach (var corner in kept)
        {
            path.Add(corner);
        }
        path.Status = status;
    }

    bool IsClear(Vector3 from, Vector3 to, int areaMask, float radius)
    {
        if (!Raycast(from, to, areaMask))
        {
            return false;
        }
        var along = NavGeometry.Flat(to - from);
        if (radius <= 0 || along.LengthSquared() < 1e-12f)
        {
            return true;
        }
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * radius;
        var offset = new Vector3(side.X, 0, side.Y);
        return Raycast(from + offset, to + offset, areaMask) && Raycast(from - offset, to - offset, areaMask);
    }

    /// <summary>A vertex on the edge of the walkable area for this mask.</summary>
    bool IsWallVertex(int vertex, int areaMask)
    {
        foreach (var (polygon, edge) in incident[vertex])
        {
            if (!Allows(polygon, areaMask))
            {
                continue;
            }
            int next = polygons[polygon].Neighbours[edge];
            if (next < 0 || !Allows(next, areaMask))
            {
                return true;
            }
        }
        return false;
    }

    static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
