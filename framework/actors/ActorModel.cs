namespace Tarvik;

/// <summary>
/// Puts an actor's visual model under its controller, taken from a pool or made from an asset, scales it
/// and derives the actor's radius from it. Only one load is pending at a time: a newer load of either
/// kind cancels the older.
/// </summary>
public partial class ActorModel : ActorComponent
{
    public const float DEFAULT_RADIUS = 0.3f;
    public const float DEFAULT_SQR_RADIUS = 0.09f;

    ActorObject? m_actorObject;
    bool m_bModelLoadCompleted;
    ObjectRequest? m_reqModel;
    AssetRequest<TemplateAsset>? m_reqAsset;
    EventEx.On<ActorModel>? m_onLoadComplete;

    public ActorObject? actorObject => m_actorObject.IsLive() ? m_actorObject : null;

    /// <summary>A load has finished, with or without a model.</summary>
    public bool isModelLoaded => m_bModelLoadCompleted;

    /// <summary>A pool or asset request is pending.</summary>
    public bool isModelLoading => m_reqModel is not null || m_reqAsset is not null;

    /// <summary>Takes the model from the pool named <paramref name="szPath"/> at once.</summary>
    public void LoadModel(string szPath)
    {
        UnloadModelAndStopLoading();
        OnLoadComplete(ModelOf(ObjectPoolManager.PopInstance(szPath)));
    }

    /// <summary>Takes the model from the pool named <paramref name="szPath"/> on a later frame.</summary>
    public void LoadModelAsync(string szPath, EventEx.On<ActorModel>? onLoadComplete)
    {
        UnloadModelAndStopLoading();
        m_onLoadComplete = onLoadComplete;
        m_reqModel = ObjectRequest.PopInstanceAsync(szPath);
        if (m_reqModel is null)
        {
            m_onLoadComplete = null;
            m_bModelLoadCompleted = true;
            Debug.LogErrorFormat("{0}.LoadModelAsync() is failed. ObjectRequest.PopInstanceAsync({1}) is failed.", this, szPath);
        }
    }

    /// <summary>Makes the model from the named asset at once.</summary>
    public void CreateModel(string szPath)
    {
        StopLoading();
        UnloadModel();
        OnLoadComplete(ModelOf(AssetManager.CreateInstance(szPath)));
    }

    /// <summary>Makes the model from the named asset once it has loaded.</summary>
    public void CreateModelAsync(string szPath, EventEx.On<ActorModel>? onLoadComplete)
    {
        StopLoading();
        UnloadModel();
        m_onLoadComplete = onLoadComplete;
        m_reqAsset = AssetManager.LoadAssetAsync<TemplateAsset>(szPath);
    }

    /// <summary>Puts a loaded model in place; none leaves the actor without one and keeps the completion waiting.</summary>
    public void OnLoadComplete(ActorObject? actorObject)
    {
        m_bModelLoadCompleted = true;
        Release();
        m_actorObject = actorObject;
        if (actorObject is null)
        {
            Debug.LogWarning("ActorModel.OnLoadComplete(null) - not exist model.");
            return;
        }
        actorObject.InitActor(actorController);
        ApplyScale();
        // Taken before the call, so a completion that starts another load keeps that load's completion.
        var completion = m_onLoadComplete;
        m_onLoadComplete = null;
        completion?.Invoke(this);
    }

    /// <summary>Gives the model back: to its pool when it came from one, otherwise it is destroyed.</summary>
    public void UnloadModel()
    {
        m_bModelLoadCompleted = false;
        Release();
    }

    /// <summary>Cancels whatever load is pending, then unloads.</summary>
    public void UnloadModelAndStopLoading()
    {
        StopLoading();
        UnloadModel();
    }

    /// <summary>As <see cref="UnloadModelAndStopLoading"/>.</summary>
    public void DeleteModelAndStopLoading()
    {
        StopLoading();
        UnloadModel();
    }

    public override void InitActor(IActorData? actorData)
    {
        if (actorData is not null)
        {
            m_fModelScale = actorData.modelScale;
        }
    }

    public override void Clear()
    {
        UnloadModelAndStopLoading();
        StopBlendScale();
    }

    protected override void CreateStep()
    {
        base.CreateStep();
        if (actorController is { } controller)
        {
            controller.model = this;
        }
    }

    protected override void FrameStep()
    {
        // Each request is forgotten before its model is handed on, so a load started in the completion stays.
        if (m_reqModel is { isDone: true } reqModel)
        {
            m_reqModel = null;
            OnLoadComplete(ModelOf(reqModel.instance));
        }
        if (m_reqAsset is { isDone: true } reqAsset)
        {
            m_reqAsset = null;
            if (reqAsset.asset is not { } template)
            {
                Debug.LogErrorFormat("{0}.UpdateAssetAsync() is failed. m_reqAsset.asset is null.", this);
            }
            else
            {
                OnLoadComplete(ModelOf(template.Instantiate()));
            }
        }
    }

    protected override void DestroyStep()
    {
        StopLoading();
        base.DestroyStep();
    }

    /// <summary>The model on what a load delivered; anything else goes back where it came from.</summary>
    static ActorObject? ModelOf(ManagedObject? delivered)
    {
        if (delivered is null || delivered is ActorObject)
        {
            return delivered as ActorObject;
        }
        ObjectPoolManager.PushInstance(delivered);
        return null;
    }

    static ActorObject? ModelOf(Entity? made)
    {
        if (made is null)
        {
            return null;
        }
        if (made.Get<ActorObject>() is { } model)
        {
            return model;
        }
        Entity.Destroy(made);
        return null;
    }

    /// <summary>Cancels a pending pool request (sending back what it delivered) and forgets an asset request and the completion.</summary>
    void StopLoading()
    {
        m_reqModel?.Cancel();
        m_reqModel = null;
        m_reqAsset = null;
        m_onLoadComplete = null;
    }

    void Release()
    {
        var model = m_actorObject;
        m_actorObject = null;
        if (!model.IsLive())
        {
            return;
        }
        model.ClearActor();
        if (model.isManaged)
        {
            ObjectPoolManager.PushInstance(model);
        }
        else
        {
            Entity.Destroy(model.sceneObject);
        }
    }
}
