namespace Tarvik;

public partial class ActorModel
{
    Routine? m_coScale;
    float m_fActorScale = 1;
    float m_fPlayScale = 1;
    float m_fModelScale = 1;
    float m_fActorRadius = DEFAULT_RADIUS;
    float m_fActorSqrRadius = DEFAULT_SQR_RADIUS;

    /// <summary>The actor's radius in world units.</summary>
    public float actorRadius => m_fActorRadius;

    public float actorSqrRadius => m_fActorSqrRadius;

    /// <summary>The scale factor of play; a new value rescales the model.</summary>
    public float playScale
    {
        get => m_fPlayScale;
        set
        {
            if (m_fPlayScale == value)
            {
                return;
            }
            m_fPlayScale = value;
            ApplyScale();
        }
    }

    /// <summary>A scale blend is running.</summary>
    public bool isBlendingScale => m_coScale is { IsDone: false };

    public void SetActorScale(float fScale)
    {
        m_fActorScale = fScale;
        ApplyScale();
    }

    /// <summary>
    /// Scales the component's transform by model, play and actor scale, and sets the radius from the model's:
    /// the movement's radius stays in the actor's own units, so its world size matches.
    /// </summary>
    public void ApplyScale()
    {
        float s = m_fModelScale * m_fPlayScale * m_fActorScale;
        transform.LocalScale = new Vector3(s, s, s);
        float r = actorObject?.radius ?? 0;
        if (r > 0)
        {
            m_fActorRadius = s * r;
            m_fActorSqrRadius = m_fActorRadius * m_fActorRadius;
        }
        else
        {
            m_fActorRadius = DEFAULT_RADIUS;
            m_fActorSqrRadius = DEFAULT_SQR_RADIUS;
        }
        if (actorController?.movement is { } movement)
        {
            movement.radius = r > 0 ? r : s > 0 ? DEFAULT_RADIUS / s : DEFAULT_RADIUS;
        }
    }

    public void ExpandRadius(float fValue)
    {
        if (fValue == 0)
        {
            return;
        }
        m_fActorRadius += fValue;
        m_fActorSqrRadius = m_fActorRadius * m_fActorRadius;
        if (actorController?.movement is { } movement)
        {
            float x = transform.LocalScale.X;
            movement.radius += x > 0 ? fValue / x : fValue;
        }
    }

    /// <summary>Blends the play scale to <paramref name="fScale"/> over a duration of game or real time.</summary>
    public void BlendScale(float fScale, float fDuration, bool bUnscaledTime)
    {
        StopBlendScale();
        if (!IsActiveAndEnabled)
        {
            // An inactive model has no frames to blend over.
            playScale = fScale;
            return;
        }
        var routine = StartRoutine(CoBlendScale(fScale, fDuration, bUnscaledTime));
        m_coScale = routine.IsDone ? null : routine;
    }

    public void StopBlendScale()
    {
        if (m_coScale is not null)
        {
            StopRoutine(m_coScale);
            m_coScale = null;
        }
    }

    public IEnumerator CoBlendScale(float fScale, float fDuration, bool bUnscaledTime)
    {
        if (fDuration < 0.05f)
        {
            playScale = fScale;
            yield break;
        }
        float startScale = m_fPlayScale;
        float startTime = bUnscaledTime ? Clock.Real : Clock.Scaled;
        float progress = 0;
        while (progress < 1)
        {
            yield return null;
            float now = bUnscaledTime ? Clock.Real : Clock.Scaled;
            progress = Math.Clamp((now - startTime) / fDuration, 0, 1);
            playScale = progress < 1 ? startScale + (fScale - startScale) * progress : fScale;
        }
        m_coScale = null;
    }

    /// <summary>A named point of the model; without a model, and for the bottom, the component's own transform.</summary>
    public Transform GetNode(ActorObject.NODE eNode)
    {
        if (actorObject is not { } model)
        {
            return transform;
        }
        return eNode switch
        {
            ActorObject.NODE.HEIGHT => model.nodeHeight,
            ActorObject.NODE.CENTER => model.nodeCenter,
            ActorObject.NODE.WEAPON_TOP => model.nodeWeaponTop,
            ActorObject.NODE.WEAPON_BOTTOM => model.nodeWeaponBottom,
            _ => transform,
        };
    }
}
