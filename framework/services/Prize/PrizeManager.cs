using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The prize event, run from outside the game: it downloads the event list, picks this product's event, shows its
/// notice once a day (again by chance), opens the winners' claim instead for a listed winner, keeps the event image
/// in a versioned file, and posts entries and claims to the event's web forms.
/// </summary>
public partial class PrizeManager : SceneSingleton<PrizeManager>
{
    /// <summary>The setting that names the address of the event list; empty leaves the event at rest.</summary>
    public const string CONFIG_URL_SETTING = "prizeConfigUrl";

    static string? s_configUrl;
    static PrizeInfo? s_info;
    static PrizeInfo.Item s_PrizeInfo = new();
    static string s_szLoadingConfigUrl = "";

    /// <summary>Raised by <see cref="Initialize"/> with the address of the list.</summary>
    public static EventEx.Type<string> onInitialize;

    /// <summary>
    /// Asks the game to show a notice (title, message); the scene connects it to the game's notice popup, and
    /// with nobody listening the notice is only logged.
    /// </summary>
    public static EventEx.Type<string, string> onShowNotice;

    RoutineRunner? m_coConfig;
    RoutineRunner? m_coImage;
    bool m_IsFirstRequestShowNotice = true;
    string[] m_Winners = [];

    /// <summary>The address of the event list; from the settings unless set.</summary>
    public static string CONFIG_URL
    {
        get => s_configUrl ??= PlatformServices.Settings.GetString(CONFIG_URL_SETTING);
        set => s_configUrl = value ?? "";
    }

    /// <summary>This product's event: all empty until a list has arrived.</summary>
    public static PrizeInfo.Item prizeInfo => s_PrizeInfo;

    /// <summary>The chance of showing the notice again on a day it was already shown.</summary>
    public float ShowNoticeRate { get; init; } = 1.0f;

    static string productName => PlatformServices.App.ProductName;

    static bool isSignedIn => PlatformServices.Cloud.IsSignedIn;

    static string playerId => PlatformServices.Cloud.ProfileId ?? "";

    /// <summary>Downloads the list anew.</summary>
    public static void Initialize() => onInitialize.Call(CONFIG_URL);

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        base.CreateStep();
        NoticePopupObj.SafeSetActive(false);
        WinnerPopupObj.SafeSetActive(false);
        onInitialize.Add(LoadConfig);
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        LoadCounters();
        if (CONFIG_URL.Length > 0)
        {
            Initialize();
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        // A download or post cut short by a scene change must not keep the next scene's manager waiting for it.
        if (m_coConfig.IsRunning())
        {
            s_szLoadingConfigUrl = "";
        }
        m_IsInProgress_WebForm = false;
        SetTexture(null);
        onInitialize.Delete(LoadConfig);
        base.DestroyStep();
    }

    /// <summary>Signed in, and this product's event is known and running.</summary>
    public static bool IsReady() => isSignedIn && s_PrizeInfo.name.Length > 0 && s_PrizeInfo.enable;

    /// <summary>Signed in, and this product's event is known and its winner claim running.</summary>
    public static bool IsReadyWinner() => isSignedIn && s_PrizeInfo.name.Length > 0 && s_PrizeInfo.enable_Winner;

    /// <summary>The player's id is one of the listed winners; an empty id is nobody's.</summary>
    public bool IsWinner()
    {
        var id = playerId;
        return id.Length > 0 && Array.IndexOf(m_Winners, id) >= 0;
    }

    /// <summary>Downloads the list at the address, unless that download is running.</summary>
    public void LoadConfig(string szConfigUrl)
    {
        szConfigUrl ??= "";
        if (szConfigUrl == s_szLoadingConfigUrl)
        {
            return;
        }
        s_szLoadingConfigUrl = szConfigUrl;
        this.SafeStopCo(ref m_coConfig, false);
        this.SafeStartCo(ref m_coConfig, CoLoadConfig(szConfigUrl), () => s_szLoadingConfigUrl = "");
    }

    public void OnFailedLoadConfig(string err) => DebugEmpty.LogError(err);

    IEnumerator CoLoadConfig(string szConfigUrl)
    {
        try
        {
            yield return RemoteJson.CoDownload(szConfigUrl, nameof(PrizeManager), PrizeInfo.FromJson, info =>
            {
                s_info = info;
                OnCompleteLoadConfig();
            });
        }
        finally
        {
            // Also when the routine is cut short, so that the same address can be asked for again.
            if (s_szLoadingConfigUrl == szConfigUrl)
            {
                s_szLoadingConfigUrl = "";
            }
        }
    }

    void OnCompleteLoadConfig()
    {
        s_PrizeInfo = s_info?.GetItem(productName) ?? new PrizeInfo.Item(productName);
        if (s_PrizeInfo.name.Length == 0)
        {
            return;
        }
        m_Winners = SplitWinners(s_PrizeInfo.Winners);
    }

    /// <summary>The winners' ids, however commas, blanks and line ends separate them.</summary>
    public static string[] SplitWinners(string? szWinners) =>
        (szWinners ?? "").Split([',', ' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
