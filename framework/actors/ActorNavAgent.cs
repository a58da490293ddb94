using Tarvik.Navigation;

namespace Tarvik;

/// <summary>
/// An actor's movement on the navigation mesh: moving to a point, stepping in a direction, warping,
/// looking at a point, arrival and blocking tests, random reachable points and a timed knock-back.
/// </summary>
public class ActorNavAgent : ActorMovement
{
    float m_fActorSpeed = 1;
    float m_fActorWeight;
    bool m_bThrowable = true;
    NavAgent? m_agent;
    Vector3 m_vThrownDirection;
    float m_fThrownFinishTime;
    float m_fThrownSpeed;
    float m_fThrownDuration;
    float m_fThrownMovingTime;

    /// <summary>Authored: the agent to drive; the one on the same object when unset.</summary>
    public NavAgent? m_navAgent
    {
        get => m_agent;
        init => m_agent = value;
    }

    public float actorSpeed => m_fActorSpeed;

    public float actorWeight => m_fActorWeight;

    public bool isThrowable => m_bThrowable;

    /// <summary>A knock-back is running or ends this frame.</summary>
    public bool isThrown => m_fThrownFinishTime > 0;

    public override float currentSpeed
    {
        get => Agent.Speed;
        set => Agent.Speed = value;
    }

    public override float radius
    {
        get => Agent.Radius;
        set => Agent.Radius = value;
    }

    public bool navEnabled
    {
        get => Agent.Enabled;
        set => Agent.Enabled = value;
    }

    NavAgent Agent => m_agent ?? throw new InvalidOperationException($"{this} has no navigation agent.");

    /// <summary>Walks to a point at a speed; false while the agent is disabled or the point cannot be asked for.</summary>
    public bool MoveTo(Vector3 vecDest, float fSpeed)
    {
        if (!Agent.Enabled)
        {
            return false;
        }
        currentSpeed = fSpeed;
        Agent.IsStopped = false;
        return Agent.SetDestination(vecDest);
    }

    public void MoveTo(Vector3 targetPos) => MoveTo(targetPos, m_fActorSpeed);

    public void SetMoveDestination(Vector3 vecDest) => Agent.SetDestination(vecDest);

    public void Move(Vector3 vecOffset, float fSpeed) => Agent.Move(vecOffset * fSpeed);

    /// <summary>Faces a direction and steps along it for this frame.</summary>
    public void MoveDir(Vector3 direction)
    {
        Face(transform, direction);
        Move(direction * Clock.Delta, m_fActorSpeed);
    }

    public void WarpTo(Vector3 position) => Agent.Warp(position);

    public void StopMove()
    {
        if (Agent.Enabled && Agent.IsOnNavMesh)
        {
            Agent.IsStopped = true;
        }
    }

    /// <summary>Turns about the vertical axis only, to face a point.</summary>
    public void LookAt(Vector3 lookPos)
    {
        var position = transform.Position;
        Face(transform, new Vector3(lookPos.X, position.Y, lookPos.Z) - position);
    }

    /// <summary>Arrived: a path that is planned, walked to within the stopping distance, with the agent at rest.</summary>
    public bool IsMoveFinished()
    {
        if (Agent.PathPending || !Agent.HasPath || Agent.RemainingDistance > Agent.StoppingDistance)
        {
            return false;
        }
        return Agent.Velocity == Vector3.Zero;
    }

    /// <summary>Not arrived, and moving at less than half its speed.</summary>
    public bool IsMoveBlocked() => !IsMoveFinished() && Agent.Velocity.Length() < Agent.Speed * 0.5f;

    public bool IsPathInvalid() => Agent.PathStatus is NavPathStatus.PathPartial or NavPathStatus.PathInvalid;

    public bool IsCloseEnough(Vector3 posTarget) => Vector3.Distance(transform.Position, posTarget) <= Agent.StoppingDistance;

    /// <summary>The mesh point within a unit of the target; otherwise the current destination, and false.</summary>
    public bool IsMovable(Vector3 posTarget, out Vector3 posDestination)
    {
        if (NavMesh.SamplePosition(posTarget, out var hit, 1.0f, Agent.AreaMask))
        {
            posDestination = hit.Position;
            return true;
        }
        posDestination = Agent.Destination;
        return false;
    }

    /// <summary>A random mesh point near <paramref name="origin"/>, tried up to <paramref name="tryCount"/> times; else the origin.</summary>
    public static Vector3 RandomNavSphere(Vector3 origin, float distance, int layermask, int tryCount)
    {
        for (int i = 0; i < tryCount; i++)
        {
            var candidate = origin + InsideUnitSphere() * distance;
            if (NavMesh.SamplePosition(candidate, out var hit, distance, layermask))
            {
                return hit.Position;
            }
        }
        return origin;
    }

    /// <summary>
    /// Knocks the actor back along a direction (its length scales the distance) over a duration of game
    /// time; weight damps it when asked. A new knock-back replaces a running one; without a duration it
    /// happens at once.
    /// </summary>
    public void BeThrown(Vector3 vDirection, float fDistance, float fDuration, bool bApplyWeight)
    {
        if (!Agent.Enabled || fDistance == 0 || !m_bThrowable)
        {
            return;
        }
        if (bApplyWeight && m_fActorWeight > 0)
        {
            fDistance *= 1 - Math.Clamp(m_fActorWeight, 0, 1);
        }
        if (fDuration <= 0)
        {
            ClearBeThrown();
            Agent.Move(vDirection * fDistance);
            return;
        }
        m_vThrownDirection = vDirection;
        m_fThrownMovingTime = 0;
        m_fThrownFinishTime = Clock.Scaled + fDuration;
        m_fThrownSpeed = fDistance / fDuration;
        m_fThrownDuration = fDuration;
    }

    public void ClearBeThrown()
    {
        m_vThrownDirection = Vector3.Zero;
        m_fThrownFinishTime = 0;
        m_fThrownSpeed = 0;
        m_fThrownDuration = 0;
        m_fThrownMovingTime = 0;
    }

    public override void InitActor(IActorData? actorData)
    {
        if (actorData is null)
        {
            return;
        }
        m_fActorSpeed = actorData.fActorSpeed;
        m_fActorWeight = actorData.fActorWeight;
        m_bThrowable = actorData.bThrowable;
    }

    public override void Clear()
    {
        m_fActorSpeed = 1;
        m_fActorWeight = 0;
        m_bThrowable = true;
        ClearBeThrown();
    }

    protected override void CreateStep()
    {
        base.CreateStep();
        m_agent ??= sceneObject.Get<NavAgent>();
    }

    protected override void FrameStep()
    {
        if (m_agent is not { Enabled: true } agent)
        {
            return;
        }
        if (m_fThrownFinishTime > Clock.Scaled)
        {
            agent.Move(m_vThrownDirection * (Clock.Delta * m_fThrownSpeed));
            m_fThrownMovingTime += Clock.Delta;
        }
        else if (m_fThrownFinishTime > 0)
        {
            // The rest of the duration in one step, so the whole knock-back covers its distance.
            if (m_fThrownDuration > m_fThrownMovingTime)
            {
                agent.Move(m_vThrownDirection * ((m_fThrownDuration - m_fThrownMovingTime) * m_fThrownSpeed));
            }
            ClearBeThrown();
        }
    }

    // The actor's forward is +z and its up the world's +y.
    static void Face(Transform transform, Vector3 direction)
    {
        if (direction.LengthSquared() >= 1e-12f)
        {
            transform.Rotation = FacingBillboard.LookRotation(direction, Vector3.UnitY);
        }
    }

    static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Dice.Range(-1f, 1f), Dice.Range(-1f, 1f), Dice.Range(-1f, 1f));
            if (point.LengthSquared() <= 1)
            {
                return point;
            }
        }
    }
}
