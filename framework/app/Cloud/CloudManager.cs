using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A ready-made driver of the persisted values from start to quit: it sets the cloud save up, loads the data
/// from the device (or the cloud, when asked to load it automatically), and offers sign-in, cloud save and
/// load and local save with result codes. Each request's callbacks are answered once, when it completes.
/// </summary>
public class CloudManager : Component
{
    public enum RESULT_CODE
    {
        SUCCESS = 0,
        ERROR_UNKNOWN = 1,
        ERROR_NOT_SIGNED_IN = 2,
        ERROR_NETWORK_FAILED = 3,
        ERROR_DATA_NOT_LOADED = 4,
    }

    public static EventEx.Type onLoadComplete;
    public static EventEx.Type<RESULT_CODE> callbackSignIn;
    public static EventEx.Type<RESULT_CODE> callbackSaveCloud;
    public static EventEx.Type<RESULT_CODE> callbackLoadCloud;

    CloudSave? m_cloud;

    public bool cloudSaveEnabled { get; init; } = true;

    public bool autoSignIn { get; init; } = true;

    /// <summary>Off by default: loading the backup at every start would roll play back to it.</summary>
    public bool autoCloudLoad { get; init; }

    /// <summary>Set once the data has been loaded from the device or the cloud; the saves wait for it.</summary>
    public static bool isDataLoaded { get; private set; }

    static bool isSignedIn => PlatformServices.Cloud.IsSignedIn;

    // A missing network is told apart from other failures only while a network-status component runs.
    static RESULT_CODE FailureCode => NetworkStatus.isNotReachable ? RESULT_CODE.ERROR_NETWORK_FAILED : RESULT_CODE.ERROR_UNKNOWN;

    /// <summary>Sets the layer and the cloud save up, then loads: from the device at once, unless a cloud load follows sign-in.</summary>
    public void Initialize()
    {
        CloudValue.ReqInitialize();
        Subscribe(PlatformServices.Cloud);
        m_cloud!.Setup(cloudSaveEnabled, autoSignIn, autoCloudLoad);
        if (!(autoSignIn && autoCloudLoad))
            LoadLocal();
    }

    public static void SignInCloud(EventEx.On<RESULT_CODE>? callback)
    {
        callbackSignIn.Add(callback);
        PlatformServices.Cloud.SignIn(false, OnSignedInResult);
    }

    public static void SaveCloud(EventEx.On<RESULT_CODE>? callback = null)
    {
        if (!isDataLoaded)
        {
            DebugEmpty.LogWarning("SaveCloud() - failed! : isDataLoaded == false");
            callback?.Invoke(RESULT_CODE.ERROR_DATA_NOT_LOADED);
            return;
        }

        if (!isSignedIn)
        {
            callback?.Invoke(RESULT_CODE.ERROR_NOT_SIGNED_IN);
            return;
        }

        CloudValue.ReqCommitCloud();
        DebugEmpty.Log("SaveCloud()");
        callbackSaveCloud.Add(callback);
        PlatformServices.Cloud.Save();
        CloudValue.ReqPushLocal();
    }

    public static void LoadCloud(EventEx.On<RESULT_CODE>? callback = null)
    {
        if (!isSignedIn)
        {
            callback?.Invoke(RESULT_CODE.ERROR_NOT_SIGNED_IN);
            return;
        }

        DebugEmpty.Log("LoadCloud()");
        callbackLoadCloud.Add(callback);
        PlatformServices.Cloud.Load();
    }

    public static RESULT_CODE SaveLocal()
    {
        if (!isDataLoaded)
        {
            DebugEmpty.LogWarning("SaveLocal() - failed! : isDataLoaded == false");
            return RESULT_CODE.ERROR_DATA_NOT_LOADED;
        }

        DebugEmpty.Log("SaveLocal()");
        CloudValue.ReqPushLocal();
        return RESULT_CODE.SUCCESS;
    }

    public static void LoadLocal()
    {
        DebugEmpty.Log("LoadLocal()");
        CloudValue.ReqPullLocal();
        OnPullComplete();
    }

    protected override void StartStep() => Initialize();

    protected override void QuitStep() => SaveLocal();

    protected override void DestroyStep() => Subscribe(null);

    static void OnPullComplete()
    {
        DebugEmpty.Log("OnPullComplete()");
        isDataLoaded = true;
        onLoadComplete.Call();
    }

    // A callback may start the next request of its kind: the slot is emptied before anyone is answered.
    static void Answer(ref EventEx.Type<RESULT_CODE> slot, RESULT_CODE code)
    {
        var waiting = slot.Get();
        slot.DeleteAll();
        waiting?.Invoke(code);
    }

    static void OnSignedInResult(bool bSignedIn)
    {
        DebugEmpty.LogFormat("OnSignedInResult({0})", bSignedIn);
        Answer(ref callbackSignIn, bSignedIn ? RESULT_CODE.SUCCESS : FailureCode);
    }

    void Subscribe(CloudSave? cloud)
    {
        if (m_cloud is not null)
        {
            m_cloud.SetupCompleted -= OnInitializeComplete;
            m_cloud.SignedInChanged -= OnSignedInChanged;
            m_cloud.SignInFailed -= OnSignInFailed;
            m_cloud.SaveCompleted -= OnCloudSaveComplete;
            m_cloud.LoadCompleted -= OnCloudLoadComplete;
            m_cloud.NewCloudValues -= OnCloudNewCloudValues;
        }

        m_cloud = cloud;
        if (cloud is null)
            return;
        cloud.SetupCompleted += OnInitializeComplete;
        cloud.SignedInChanged += OnSignedInChanged;
        cloud.SignInFailed += OnSignInFailed;
        cloud.SaveCompleted += OnCloudSaveComplete;
        cloud.LoadCompleted += OnCloudLoadComplete;
        cloud.NewCloudValues += OnCloudNewCloudValues;
    }

    void OnInitializeComplete() => DebugEmpty.Log("OnInitializeComplete()");

    void OnSignedInChanged(bool bSignedIn) => DebugEmpty.LogFormat("OnSignedInChanged({0})", bSignedIn);

    // With an automatic cloud load waiting, a failed sign-in means no load will come: the device copy serves.
    void OnSignInFailed()
    {
        DebugEmpty.Log("OnSignInFailed()");
        if (autoCloudLoad && !isDataLoaded)
            LoadLocal();
    }

    void OnCloudSaveComplete(bool bSuccess)
    {
        DebugEmpty.LogFormat("OnCloudSaveComplete({0})", bSuccess);
        Answer(ref callbackSaveCloud, bSuccess ? RESULT_CODE.SUCCESS : FailureCode);
    }

    void OnCloudLoadComplete(bool bSuccess)
    {
        DebugEmpty.LogFormat("OnCloudLoadComplete({0})", bSuccess);
        var code = RESULT_CODE.SUCCESS;
        if (bSuccess)
        {
            CloudValue.ReqPullCloud();
            CloudValue.ReqPushLocal();
            OnPullComplete();
        }
        else
        {
            code = FailureCode;
            // A first load that fails must not leave the game unable ever to save: the device copy serves.
            if (!isDataLoaded)
                LoadLocal();
        }

        Answer(ref callbackLoadCloud, code);
    }

    void OnCloudNewCloudValues(IReadOnlyList<string>? keys)
    {
        if (keys is not null)
            DebugEmpty.LogFormat("OnCloudNewCloudValues({0})", string.Join(", ", keys));
    }
}
