namespace Tarvik;

/// <summary>
/// An actor's pooled visual model: its animator, its named points and its radius. Placed under its
/// controller while it is in use.
/// </summary>
public class ActorObject : ManagedObject, IActorObject
{
    /// <summary>The named points of a model.</summary>
    public enum NODE
    {
        NONE = 0,
        HEIGHT = 1,
        CENTER = 2,
        BOTTOM = 3,
        WEAPON_TOP = 4,
        WEAPON_BOTTOM = 5,
    }

    Transform? m_trHeightNode;
    Transform? m_trCenterNode;
    Transform? m_trWeaponTopNode;
    Transform? m_trWeaponBottomNode;
    IActorController? m_actorCtrl;

    public Animator? m_animator { get; init; }

    public Transform? m_trHeight
    {
        get => m_trHeightNode;
        init => m_trHeightNode = value;
    }

    public Transform? m_trCenter
    {
        get => m_trCenterNode;
        init => m_trCenterNode = value;
    }

    public Transform? m_trWeaponTop
    {
        get => m_trWeaponTopNode;
        init => m_trWeaponTopNode = value;
    }

    public Transform? m_trWeaponBottom
    {
        get => m_trWeaponBottomNode;
        init => m_trWeaponBottomNode = value;
    }

    /// <summary>The model's radius in its own units; 0 or less means none.</summary>
    public float m_fRadius { get; init; }

    public IActorController? ownerController => m_actorCtrl;

    public Animator? animator => m_animator;

    public virtual float radius => m_fRadius;

    /// <summary>The centre point, or the model's own transform.</summary>
    public Transform nodeCenter => m_trCenterNode ??= transform;

    /// <summary>The top of the head, or the centre.</summary>
    public Transform nodeHeight => m_trHeightNode ??= nodeCenter;

    public Transform nodeWeaponTop => m_trWeaponTopNode ??= nodeCenter;

    public Transform nodeWeaponBottom => m_trWeaponBottomNode ??= nodeCenter;

    public Vector3 posCenter => nodeCenter.Position;

    public Vector3 posHeight => nodeHeight.Position;

    public Vector3 posWeaponTop => nodeWeaponTop.Position;

    public Vector3 posWeaponBottom => nodeWeaponBottom.Position;

    /// <summary>Takes an owner and goes under its transform, keeping its own local placement.</summary>
    public virtual void InitActor(IActorController? actorCtrl)
    {
        m_actorCtrl = actorCtrl;
        if (actorCtrl is not null)
        {
            transform.SetParent(actorCtrl.transform, keepWorld: false);
        }
    }

    public virtual void ClearActor() => m_actorCtrl = null;

    protected override void DestroyStep()
    {
        m_actorCtrl = null;
        base.DestroyStep();
    }
}
