/*
 * Checks a navigation mesh on small hand-built grids: paths, straight casts, sampling, surface
 * moves and the shapes its constructor refuses. The agent tests then put a mesh into a scene and
 * let an agent walk it frame by frame in a headless host. They spawn the surface and the walker,
 * set the position and step once before using the agent, because that first frame places it on the
 * mesh. Expected numbers follow from the walled field, where the wall covers x from 1 to 5 and z
 * from 2 to 3, leaving a gap one unit wide at the left.
 */
using Tarvik.Navigation;

namespace Tarvik.Tests.Actors;

public class NavigationTests
{
    /// <summary>
    /// A 5 by 5 field of unit cells with a wall across the middle row, open only at its left end:
    /// <code>
    /// z=4  . . . . .
    /// z=3  . . . . .
    /// z=2  . # # # #
    /// z=1  . . . . .
    /// z=0  . . . . .
    /// </code>
    /// </summary>
    static NavMesh Walled() => NavMesh.Grid(Vector3.Zero, 1, 5, 5, (x, z) => z == 2 && x > 0 ? null : 0);

    /// <summary>Every point along the path lies on the mesh.</summary>
    static void AssertOnMesh(NavMesh mesh, IReadOnlyList<Vector3> corners)
    {
        // Starts at 1 because each pass covers the segment from the previous corner. A path with
        // fewer than two corners checks nothing here, so its corners need an assertion of their
        // own.
        for (int i = 1; i < corners.Count; i++)
        {
            for (float t = 0; t <= 1; t += 0.02f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                // The reach of 0.001 absorbs rounding, so a point lying exactly on the wall's
                // edge, such as (1, 0, 2), still counts as on the mesh.
                Assert.True(mesh.Sample(p, out var hit, 1e-3f, NavMesh.AllAreas), $"{p} is off the mesh ({hit.Distance}).");
            }
        }
    }

    [Fact]
    public void APathGoesAroundAWallAndBendsOnlyAtItsEnd()
    {
        var mesh = Walled();
        var path = new NavPath();

        // The straight line at x = 4.5 runs into the wall at z = 2, and the cast answers false, so
        // false means blocked here.
        Assert.False(mesh.Raycast(new(4.5f, 0, 1.5f), new(4.5f, 0, 3.5f), NavMesh.AllAreas));
        Assert.True(mesh.CalculatePath(new(4.5f, 0, 1.5f), new(4.5f, 0, 3.5f), NavMesh.AllAreas, path));

        Assert.Equal(NavPathStatus.PathComplete, path.Status);
        // The two bends are the corners of the wall's left end: its first cell begins at x = 1 and
        // spans z from 2 to 3.
        Assert.Equal([new(4.5f, 0, 1.5f), new(1, 0, 2), new(1, 0, 3), new(4.5f, 0, 3.5f)], path.Corners);
        AssertOnMesh(mesh, path.Corners);
    }

    [Fact]
    public void ARadiusKeepsThePathOffTheCorners()
    {
        var mesh = Walled();
        var path = new NavPath();

        // With a radius of 0.25 the corner (1, 2) becomes two bends, one 0.25 below it at z = 1.75
        // and one 0.25 to its left at x = 0.75.
        mesh.CalculatePath(new(4.5f, 0, 1.5f), new(4.5f, 0, 3.5f), NavMesh.AllAreas, path, radius: 0.25f);

        // Each wall corner is rounded at the radius: once where the portal beside it is met, once where it is left.
        Assert.Equal(
            [new(4.5f, 0, 1.5f), new(1, 0, 1.75f), new(0.75f, 0, 2), new(0.75f, 0, 3), new(1, 0, 3.25f), new(4.5f, 0, 3.5f)],
            path.Corners);
        AssertOnMesh(mesh, path.Corners);
    }

    [Fact]
    public void AStraightLineNeedsNoCorners()
    {
        var mesh = Walled();
        var path = new NavPath();

        // The line passes through several cells below the wall, yet crossing from cell to cell
        // adds no corner; only start and end remain.
        mesh.CalculatePath(new(0.5f, 0, 0.5f), new(4.5f, 0, 1.5f), NavMesh.AllAreas, path);

        Assert.Equal([new(0.5f, 0, 0.5f), new(4.5f, 0, 1.5f)], path.Corners);
    }

    [Fact]
    public void AreaMasksChooseTheWayAndAnUnreachableTargetGivesAPartialPath()
    {
        // A 3 by 3 field whose middle column is area 3, and an island of its own two cells away.
        var mesh = NavMesh.Grid(Vector3.Zero, 1, 6, 3, (x, z) => x switch { 1 => 3, 3 or 4 => null, _ => 0 });
        var path = new NavPath();
        // Bit n of a mask admits area n, so clearing bit 3 closes the middle column.
        int dry = NavMesh.AllAreas & ~(1 << 3);

        Assert.True(mesh.CalculatePath(new(0.5f, 0, 1.5f), new(2.5f, 0, 1.5f), NavMesh.AllAreas, path));
        Assert.Equal((NavPathStatus.PathComplete, 2), (path.Status, path.Corners.Count));

        // A partial path still returns true, so callers must read Status. It ends at x = 1, the
        // near edge of the closed column.
        Assert.True(mesh.CalculatePath(new(0.5f, 0, 1.5f), new(2.5f, 0, 1.5f), dry, path));
        Assert.Equal(NavPathStatus.PathPartial, path.Status);
        Assert.Equal(new Vector3(1, 0, 1.5f), path.Corners[^1]);

        // Columns 3 and 4 have no cells, so the ground breaks off at x = 3 and the path ends
        // there.
        Assert.True(mesh.CalculatePath(new(0.5f, 0, 1.5f), new(5.5f, 0, 1.5f), NavMesh.AllAreas, path));
        Assert.Equal(NavPathStatus.PathPartial, path.Status);
        Assert.Equal(new Vector3(3, 0, 1.5f), path.Corners[^1]);

        // No cell has area 7, so not even the start can be placed. The path object still held the
        // previous result, so a failed search must also empty its corners.
        Assert.False(mesh.CalculatePath(new(0.5f, 0, 1.5f), new(2.5f, 0, 1.5f), 1 << 7, path));
        Assert.Equal((NavPathStatus.PathInvalid, 0), (path.Status, path.Corners.Count));
    }

    /// <summary>
    /// Mask -1 admits all areas and 1 admits area 0 only. The point at x = 7 is one unit past the
    /// edge at 6, so reach 2 finds it and 0.5 does not. In the last row x = 2.3 lies in the
    /// excluded column, and x = 2 is nearer than x = 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.4f, 1.5f, 1f, -1, true, 2.5f, 0, 1.5f)]
    [InlineData(2.5f, 3f, 1.5f, 1f, -1, false, 0, 0, 0)]
    [InlineData(7f, 0f, 1.5f, 2f, -1, true, 6f, 0, 1.5f)]
    [InlineData(7f, 0f, 1.5f, 0.5f, -1, false, 0, 0, 0)]
    [InlineData(2.3f, 0f, 1.5f, 1f, 1, true, 2f, 0, 1.5f)]
    public void SamplingFindsTheNearestPointWithinTheDistanceOnTheMask(float x, float y, float z, float reach, int mask,
        bool found, float hx, float hy, float hz)
    {
        var mesh = NavMesh.Grid(Vector3.Zero, 1, 6, 3, (cx, _) => cx == 2 ? 3 : 0);

        Assert.Equal(found, mesh.Sample(new(x, y, z), out var hit, reach, mask));
        if (found)
        {
            Assert.Equal(new Vector3(hx, hy, hz), hit.Position);
        }
    }

    [Fact]
    public void MovesSlideAlongWallsAndNeverCrossThem()
    {
        var mesh = Walled();
        int polygon = mesh.Nearest(new(3.5f, 0, 1.5f), NavMesh.AllAreas, out _, out _);

        // The wall stops the move at z = 2 while the sideways part is kept, so x still reaches
        // 4.5.
        var slid = mesh.MoveAlongSurface(polygon, new(3.5f, 0, 1.5f), new(4.5f, 0, 4.5f), NavMesh.AllAreas, out _);
        Assert.Equal(new Vector3(4.5f, 0, 2), slid);

        var clamped = mesh.MoveAlongSurface(polygon, new(3.5f, 0, 1.5f), new(3.5f, 0, -3), NavMesh.AllAreas, out _);
        Assert.Equal(new Vector3(3.5f, 0, 0), clamped);

        var along = mesh.MoveAlongSurface(polygon, new(3.5f, 0, 1.5f), new(1.5f, 0, 0.5f), NavMesh.AllAreas, out int end);
        Assert.Equal(new Vector3(1.5f, 0, 0.5f), along);
        // The polygon handed back must match the end point, since the next move along the surface
        // starts from it.
        Assert.Equal(mesh.Nearest(along, NavMesh.AllAreas, out _, out _), end);
    }

    [Fact]
    public void HeightFollowsASlope()
    {
        var mesh = new NavMesh([new(0, 0, 0), new(4, 2, 0), new(4, 2, 2), new(0, 0, 2)], [new NavPolygon([0, 1, 2, 3])]);

        // The slope rises as y = x / 2, giving height 1 at x = 2. The hit lies straight below the
        // query; the closest point in space would be (3.6, 1.8, 1).
        Assert.True(mesh.Sample(new(2, 5, 1), out var hit, 10, NavMesh.AllAreas));
        Assert.Equal(new Vector3(2, 1, 1), hit.Position);
    }

    /// <summary>
    /// In order: too few corners, a quad with an inward bend at (1, 0.2), an area beyond the 32
    /// bits of a mask, an index past the last vertex, and three points on one line.
    /// </summary>
    public static TheoryData<Vector3[], NavPolygon> BadPolygons => new()
    {
        { [new(0, 0, 0), new(1, 0, 0)], new NavPolygon([0, 1]) },
        { [new(0, 0, 0), new(2, 0, 0), new(1, 0, 0.2f), new(1, 0, 2)], new NavPolygon([0, 1, 2, 3]) },
        { [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], new NavPolygon([0, 1, 2], Area: 32) },
        { [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], new NavPolygon([0, 1, 5]) },
        { [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)], new NavPolygon([0, 1, 2]) },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void AMeshRefusesPolygonsItCannotWalk(Vector3[] vertices, NavPolygon polygon) =>
        Assert.Throws<ArgumentException>(() => new NavMesh(vertices, [polygon]));

    [Fact]
    public void AnAgentWalksAroundTheWallAndKeepsItsPathOnArrival() => HeadlessHost.Run(static host =>
    {
        var agent = new NavAgent { Speed = 2, Radius = 0.2f };
        Scene.Spawn(new Entity("Surface") { new NavSurface { Mesh = Walled() } });
        var walker = Scene.Spawn(new Entity("Walker") { agent });
        walker.Transform.Position = new Vector3(4.5f, 0, 1.5f);
        host.Step();

        Assert.True(agent.IsOnNavMesh);
        // The target floats at height 5 but is accepted, and Destination later reports it at
        // height 0, on the mesh.
        Assert.True(agent.SetDestination(new(4.5f, 5, 3.5f)));
        Assert.True(agent.PathPending);
        host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(2, agent.Velocity.Length(), 3);

        float shortest = agent.RemainingDistance;
        double seconds = 0;
        // The way round is a little over 8 units, more than four seconds at speed 2, so the limit
        // of 10 only ends a walk that never arrives.
        while (agent.RemainingDistance > 0 && seconds < 10)
        {
            host.Step();
            seconds += HeadlessHost.FrameSeconds;
            Assert.True(NavMesh.Active!.Sample(walker.Transform.Position, out _, 1e-3f, NavMesh.AllAreas));
            Assert.False(walker.Transform.Position.Z is > 2 and < 3 && walker.Transform.Position.X > 1);
        }
        // Time equals distance over speed to one decimal, which holds only if the agent does not
        // slow down at bends or near the end.
        Assert.Equal(shortest / 2, seconds, 1);
        host.Step();

        Assert.Equal(new Vector3(4.5f, 0, 3.5f), walker.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arrival does not clear the path, so it has to be recognised by the remaining distance,
        // not by HasPath.
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.PathComplete, agent.PathStatus);
        Assert.Equal(new Vector3(4.5f, 0, 3.5f), agent.Destination);
    });

    [Fact]
    public void AnAgentStopsShortWhenToldAndHoldsStillWhenStopped() => HeadlessHost.Run(static host =>
    {
        var agent = new NavAgent { Speed = 3, StoppingDistance = 1 };
        Scene.Spawn(new Entity("Surface") { new NavSurface { Mesh = Walled() } });
        var walker = Scene.Spawn(new Entity("Walker") { agent });
        walker.Transform.Position = new Vector3(0.5f, 0, 0.5f);
        host.Step();

        agent.SetDestination(new(4.5f, 0, 0.5f));
        // The target is 4 units away and the agent halts 1 short, so it walks 3 units in one
        // second; the rest of the time shows that it stays put.
        host.StepFor(3);
        Assert.Equal(3.5f, walker.Transform.Position.X, 3);
        Assert.Equal((1f, 0f), (agent.RemainingDistance, agent.Velocity.Length()), new FloatPairComparer());

        agent.SetDestination(new(0.5f, 0, 4.5f));
        // Stopping holds the agent in place but does not prevent the new path from being found.
        agent.IsStopped = true;
        host.StepFor(1);
        Assert.Equal(3.5f, walker.Transform.Position.X, 3);
        Assert.True(agent.HasPath);

        // The mesh ends at z = 5. A point 4 units outside is refused, while one 0.5 outside is
        // pulled to the edge, and that warp drops the path.
        Assert.False(agent.Warp(new(2.5f, 0, 9)));
        Assert.True(agent.Warp(new(2.5f, 0, 5.5f)));
        Assert.Equal((new Vector3(2.5f, 0, 5), false), (walker.Transform.Position, agent.HasPath));
    });

    sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Equality within a tolerance cannot be matched by hashing the values, so one constant
        /// keeps equal pairs on equal hashes.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
