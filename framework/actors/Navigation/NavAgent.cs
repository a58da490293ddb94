namespace Tarvik.Navigation;

/// <summary>
/// Walks its entity over the active navigation mesh: a destination is planned on the next frame and
/// followed at <see cref="Speed"/> until within <see cref="StoppingDistance"/>; the path is kept after
/// arriving. Every move, the agent's own or one asked for, stays on the mesh.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far from the mesh an agent may be put and still find its place on it.</summary>
    const float PlacementReach = 2f;

    const float CornerSlack = 1e-4f;

    readonly NavPath path = new();
    NavMesh? placedOn;
    int polygon = -1;
    int corner;
    bool pending;
    bool hasPath;
    Vector3 destination;
    Vector3 lastPosition;

    public float Speed { get; set; } = 3.5f;

    /// <summary>How far the agent keeps from the corners it walks past, in its own units: the entity's scale applies.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The agent stops this far before its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>While set the agent keeps its path but does not walk it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The areas the agent may walk on.</summary>
    public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>How fast the agent walked in the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>A destination was set and its path is planned on the next frame.</summary>
    public bool PathPending => pending;

    public bool HasPath => hasPath;

    public NavPathStatus PathStatus => path.Status;

    /// <summary>Where the agent is going: the last destination, put on the mesh; its position when none was set.</summary>
    public Vector3 Destination => hasPath || pending ? destination : Transform.Position;

    /// <summary>The length of the path still to walk; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasPath || corner >= path.Corners.Count)
            {
                return 0;
            }
            float remaining = Vector3.Distance(Transform.Position, path.Corners[corner]);
            for (int i = corner + 1; i < path.Corners.Count; i++)
            {
                remaining += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
            }
            return remaining;
        }
    }

    /// <summary>The agent stands on the active mesh.</summary>
    public bool IsOnNavMesh => polygon >= 0 && placedOn is not null && ReferenceEquals(placedOn, NavMesh.Active);

    /// <summary>The corners of the current path, from where it was planned.</summary>
    public IReadOnlyList<Vector3> Corners => path.Corners;

    /// <summary>Asks for a path to the point of the mesh nearest the target; false when the agent is off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Enabled || !EnsurePlaced() || placedOn!.Nearest(target, AreaMask, out var onMesh, out _) < 0)
        {
            return false;
        }
        destination = onMesh;
        pending = true;
        return true;
    }

    /// <summary>Moves the agent by an offset at once, sliding along walls; a path it had is planned again from there.</summary>
    public void Move(Vector3 offset)
    {
        if (!EnsurePlaced())
        {
            return;
        }
        var position = placedOn!.MoveAlongSurface(polygon, Transform.Position, Transform.Position + offset, AreaMask, out polygon);
        Place(position);
        if (hasPath)
        {
            pending = true;
        }
    }

    /// <summary>Puts the agent at the point of the mesh nearest a position and forgets its path; false when the mesh is too far.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = NavMesh.Active;
        if (mesh is null || !mesh.Sample(position, out var hit, PlacementReach, AreaMask))
        {
            return false;
        }
        placedOn = mesh;
        polygon = hit.Polygon;
        Place(hit.Position);
        ResetPath();
        return true;
    }

    public void ResetPath()
    {
        path.Clear();
        hasPath = false;
        pending = false;
        corner = 0;
        Velocity = Vector3.Zero;
    }

    protected override void EnableStep()
    {
        placedOn = null;
        EnsurePlaced();
    }

    protected override void DisableStep() => Velocity = Vector3.Zero;

    protected override void FrameStep()
    {
        Velocity = Vector3.Zero;
        if (!EnsurePlaced())
        {
            return;
        }
        if (Vector3.DistanceSquared(Transform.Position, lastPosition) > 1e-8f)
        {
            // Something else moved the entity: find its place again, and its way from there.
            bool hadPath = hasPath || pending;
            if (Warp(Transform.Position) && hadPath)
            {
                pending = true;
            }
        }
        if (pending)
        {
            Plan();
        }
        Follow(Clock.Delta);
    }

    bool EnsurePlaced()
    {
        if (IsOnNavMesh)
        {
            return true;
        }
        var mesh = NavMesh.Active;
        if (mesh is null || !mesh.Sample(Transform.Position, out var hit, PlacementReach, AreaMask))
        {
            polygon = -1;
            return false;
        }
        placedOn = mesh;
        polygon = hit.Polygon;
        Place(hit.Position);
        return true;
    }

    void Place(Vector3 position)
    {
        Transform.Position = position;
        lastPosition = Transform.Position;
    }

    void Plan()
    {
        pending = false;
        var scale = Transform.LossyScale;
        float radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        hasPath = placedOn!.CalculatePath(Transform.Position, destination, AreaMask, path, radius);
        corner = Math.Min(1, path.Corners.Count);
    }

    void Follow(float delta)
    {
        if (!hasPath || IsStopped || delta <= 0)
        {
            return;
        }
        float budget = MathF.Min(Speed * delta, RemainingDistance - StoppingDistance);
        var start = Transform.Position;
        var position = start;
        while (budget > 0 && corner < path.Corners.Count)
        {
            var target = path.Corners[corner];
            float distance = Vector3.Distance(position, target);
            // A corner within rounding of the step is reached, so no sliver of the path is left to walk.
            if (distance <= budget + CornerSlack)
            {
                budget -= distance;
                corner++;
            }
            else
            {
                target = position + (target - position) * (budget / distance);
                budget = 0;
            }
            position = placedOn!.MoveAlongSurface(polygon, position, target, AreaMask, out polygon);
        }
        Place(position);
        Velocity = (position - start) / delta;
    }
}
