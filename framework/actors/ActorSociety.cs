namespace Tarvik;

/// <summary>
/// An actor's gaps to the other actors: per actor, the squared centre distance less the squared sum of
/// both radii (not the square of the gap between the bodies), for range questions.
/// </summary>
public class ActorSociety : ActorComponent, IActorSociety
{
    readonly Dictionary<IActorController, float> m_dicSqrDistances = [];

    public IReadOnlyDictionary<IActorController, float> actorSqrDistances => m_dicSqrDistances;

    /// <summary>The stored gap; the largest float for an actor never measured.</summary>
    public float GetSqrDistance(IActorController? otherCtrl) =>
        otherCtrl is not null && m_dicSqrDistances.TryGetValue(otherCtrl, out float distance) ? distance : float.MaxValue;

    public bool IsInSqrDistance(IActorController? otherCtrl, float fSqrDistance) => GetSqrDistance(otherCtrl) <= fSqrDistance;

    public void SetActorDistance(IActorController otherCtrl, float distance) => m_dicSqrDistances[otherCtrl] = distance;

    public void DelActorDistance(IActorController? otherCtrl)
    {
        if (otherCtrl is not null)
        {
            m_dicSqrDistances.Remove(otherCtrl);
        }
    }

    /// <summary>The gap measure between two actors; the largest float, with an error line, when either cannot be measured.</summary>
    public static float CalcDistance(IActorController? a, IActorController? b)
    {
        string? failure = null;
        try
        {
            if (a?.model is { } modelA && b?.model is { } modelB)
            {
                float d2 = (a.transform.Position - b.transform.Position).LengthSquared();
                float reach = modelA.actorRadius + modelB.actorRadius;
                return MathF.Max(0, d2 - reach * reach);
            }
            failure = "an actor has no model";
        }
        catch (InvalidOperationException e)
        {
            failure = e.Message;
        }
        Debug.LogErrorFormat("Distance( {0}, {1} ) if failed!!\n{2}", a, b, failure);
        return float.MaxValue;
    }

    public void CalcActorDistance(IActorController? otherCtrl)
    {
        if (otherCtrl is null)
        {
            return;
        }
        float gap = ReferenceEquals(otherCtrl, actorController) ? 0 : CalcDistance(actorController, otherCtrl);
        SetActorDistance(otherCtrl, gap);
    }

    public void UpdateDistances<T>(IEnumerable<T>? actors) where T : class, IActorController
    {
        if (actors is null)
        {
            return;
        }
        foreach (var actor in actors)
        {
            CalcActorDistance(actor);
        }
    }

    public override void InitActor(IActorData? actorData)
    {
    }

    public override void Clear()
    {
    }

    protected override void CreateStep()
    {
        base.CreateStep();
        if (actorController is { } controller)
        {
            controller.society = this;
        }
    }
}
