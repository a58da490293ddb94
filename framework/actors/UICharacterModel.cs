namespace Tarvik;

/// <summary>
/// Shows a pooled actor model in a screen: under a root, scaled to the screen's shape, turned when the
/// player drags across the view, and reporting clicks with a character id.
/// </summary>
public class UICharacterModel<T> : Component, IPointerDown, IPointerUp, IPointerClick
{
    Transform? m_tranRoot;
    T? m_charID;
    ActorObject? m_actorObject;
    ObjectRequest? m_reqModel;
    float m_fApplyScale = 1;
    EventEx.On<T?>? m_onClick;
    Vector3 m_vecStartPoint;
    bool m_bIsPressed;

    /// <summary>Authored: the parent of the shown model; the component's own transform when unset.</summary>
    public Transform? m_tranModelRoot
    {
        get => m_tranRoot;
        init => m_tranRoot = value;
    }

    /// <summary>Authored: the render layer given to the model and all its children.</summary>
    public int m_layer { get; init; }

    public float modelScale { get; init; } = 1;

    /// <summary>The root's local rotation, as angles in degrees, when a model arrives.</summary>
    public Vector3 modelRotation { get; init; }

    /// <summary>Degrees of turn per pixel of horizontal drag.</summary>
    public float rotationSpeed { get; init; } = 0.4f;

    public bool isLoaded => m_actorObject.IsLive();

    public bool isLoading => m_reqModel is not null;

    public T? charID => m_charID;

    public ActorObject? actorObject => m_actorObject.IsLive() ? m_actorObject : null;

    public void InitCharacter(T charID, IActorData? charData, int iLevel, bool bIdleAnimation, EventEx.On<T?>? funcClick)
    {
        m_charID = charID;
        m_onClick = funcClick;
        InitActor(charData, bIdleAnimation);
    }

    public void InitActor(IActorData? charData, bool bIdleAnimation)
    {
        if (charData is null)
        {
            ClearModel();
            return;
        }
        SetModel(charData.modelPath, charData.modelScale, -1);
    }

    public void SetModel(string szModelPath, float fScale, int iIdleAnimation)
    {
        m_fApplyScale = modelScale * fScale * GetScaleByAspectRatio();
        LoadModel(szModelPath);
    }

    public void LoadModel(string szPath)
    {
        ClearModel();
        m_reqModel = ObjectRequest.PopInstanceAsync(szPath);
    }

    /// <summary>Cancels a pending load and gives a shown model back to its pool.</summary>
    public void ClearModel()
    {
        m_reqModel?.Cancel();
        m_reqModel = null;
        ReleaseModel();
    }

    public void ShowModel(bool bShow) => m_tranRoot?.Entity.SetActive(bShow);

    /// <summary>1 on a 16:9 landscape screen, more on taller ones: the screen's height over its width, over 9/16.</summary>
    public static float GetScaleByAspectRatio()
    {
        var screen = Runtime.ScreenSize;
        return screen.X > 0 ? screen.Y / screen.X / 0.5625f : 1;
    }

    /// <summary>Places a model that has arrived under the root.</summary>
    public void UpdateModel()
    {
        if (m_reqModel is not { isDone: true } request)
        {
            return;
        }
        m_reqModel = null;
        ReleaseModel();
        var delivered = request.instance;
        m_actorObject = delivered as ActorObject;
        if (m_actorObject is null)
        {
            // Something other than a model goes back to where it came from.
            ObjectPoolManager.PushInstance(delivered);
            Debug.LogError("UICharacterModel.UpdateModel() is failed. model is not exist.");
            return;
        }
        m_actorObject.SetLayer(m_layer);
        var model = m_actorObject.transform;
        if (m_tranRoot is not null)
        {
            model.SetParent(m_tranRoot, keepWorld: false);
        }
        model.LocalPosition = Vector3.Zero;
        if (m_tranRoot is not null)
        {
            m_tranRoot.LocalEulerAngles = modelRotation;
            m_tranRoot.LocalScale = Vector3.One * m_fApplyScale;
        }
    }

    /// <summary>Turns the root by the horizontal drag since the last frame: one way leftwards, the other way rightwards.</summary>
    public void UpdateRotation()
    {
        if (!m_bIsPressed || m_tranRoot is null || m_vecStartPoint == Vector3.Zero)
        {
            return;
        }
        var pointer = new Vector3(Pointer.Position, 0);
        float dx = m_vecStartPoint.X - pointer.X;
        m_vecStartPoint = pointer;
        if (dx == 0)
        {
            return;
        }
        float turn = MathF.Abs(dx) * rotationSpeed * (dx > 0 ? 1 : -1);
        float y = m_tranRoot.LocalEulerAngles.Y + turn;
        m_tranRoot.LocalEulerAngles = new Vector3(modelRotation.X, y, modelRotation.Z);
    }

    public void OnClick()
    {
        Debug.LogFormat("OnClick(). UID = {0}", m_charID);
        m_onClick?.Invoke(m_charID);
    }

    public void OnPointerDown()
    {
        m_bIsPressed = true;
        m_vecStartPoint = new Vector3(Pointer.Position, 0);
    }

    public void OnPointerUp()
    {
        m_bIsPressed = false;
        m_vecStartPoint = Vector3.Zero;
    }

    void IPointerDown.OnPointerDown(PointerEvent e) => OnPointerDown();

    void IPointerUp.OnPointerUp(PointerEvent e) => OnPointerUp();

    void IPointerClick.OnPointerClick(PointerEvent e) => OnClick();

    protected override void CreateStep() => m_tranRoot ??= Transform;

    protected override void StartStep() => ShowModel(true);

    protected override void FrameStep() => UpdateModel();

    protected override void LateStep() => UpdateRotation();

    protected override void DestroyStep() => ClearModel();

    void ReleaseModel()
    {
        var shown = m_actorObject;
        m_actorObject = null;
        if (shown.IsLive())
        {
            ObjectPoolManager.PushInstance(shown);
        }
    }
}
