namespace Tarvik.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Moves from a point of a polygon towards a target without leaving the mesh: the result is the target
    /// when it is reachable in a straight move, otherwise the nearest point of a wall, so a move into a wall slides.
    /// </summary>
    public Vector3 MoveAlongSurface(int startPolygon, Vector3 start, Vector3 target, int areaMask, out int endPolygon)
    {
        var flatStart = NavGeometry.Flat(start);
        var flatTarget = NavGeometry.Flat(target);
        var centre = (flatStart + flatTarget) * 0.5f;
        float reach = Vector2.Distance(flatStart, flatTarget) * 0.5f + 1e-3f;
        float reachSquared = reach * reach;
        var best = flatStart;
        float bestDistance = float.PositiveInfinity;
        endPolygon = startPolygon;
        var visited = new HashSet<int> { startPolygon };
        var queue = new Queue<int>();
        queue.Enqueue(startPolygon);
        while (queue.Count > 0)
        {
            int current = queue.Dequeue();
            if (Contains(current, flatTarget))
            {
                best = flatTarget;
                endPolygon = current;
                bestDistance = 0;
                break;
            }
            var polygon = polygons[current];
            for (int e = 0; e < polygon.Indices.Length; e++)
            {
                var a = NavGeometry.Flat(vertices[polygon.Indices[e]]);
                var b = NavGeometry.Flat(vertices[polygon.Indices[(e + 1) % polygon.Indices.Length]]);
                int next = polygon.Neighbours[e];
                if (next >= 0 && Allows(next, areaMask))
                {
                    if (!visited.Contains(next) && NavGeometry.SegmentDistanceSquared(centre, a, b, out _) <= reachSquared)
                    {
                        visited.Add(next);
                        queue.Enqueue(next);
                    }
                    continue;
                }
                float d = NavGeometry.SegmentDistanceSquared(flatTarget, a, b, out float t);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = Vector2.Lerp(a, b, t);
                    endPolygon = current;
                }
            }
        }
        return new Vector3(best.X, HeightAt(endPolygon, best), best.Y);
    }

    /// <summary>
    /// Whether the straight line between two points stays on polygons of the mask, walked polygon by polygon
    /// across the edges it leaves through. A line that only grazes a corner counts as blocked.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, int areaMask)
    {
        int current = Nearest(from, areaMask, out var start, out float off);
        if (current < 0 || off > 1e-3f)
        {
            return false;
        }
        var p = NavGeometry.Flat(start);
        var q = NavGeometry.Flat(to);
        var direction = q - p;
        float reached = 0;
        for (int steps = 0; steps <= polygons.Length; steps++)
        {
            if (Contains(current, q))
            {
                return true;
            }
            var polygon = polygons[current];
            float leave = float.PositiveInfinity;
            int exit = -1;
            for (int e = 0; e < polygon.Indices.Length; e++)
            {
                var a = NavGeometry.Flat(vertices[polygon.Indices[e]]);
                var b = NavGeometry.Flat(vertices[polygon.Indices[(e + 1) % polygon.Indices.Length]]);
                // The line leaves through the edge it crosses outwards first.
                float denominator = NavGeometry.Cross(a, b, a + direction) - NavGeometry.Cross(a, b, a);
                if (denominator >= 0)
                {
                    continue;
                }
                float t = -NavGeometry.Cross(a, b, p) / denominator;
                if (t < leave)
                {
                    (leave, exit) = (t, e);
                }
            }
            if (exit < 0 || leave <= reached + 1e-6f)
            {
                return false;
            }
            reached = leave;
            int next = polygon.Neighbours[exit];
            if (next < 0 || !Allows(next, areaMask))
            {
                return false;
            }
            current = next;
        }
        return false;
    }
}
