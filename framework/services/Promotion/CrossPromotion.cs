using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// Advertises another of the publisher's games: once a day (again by chance) a popup with its name and picture,
/// which opens its store page with a referrer. The downloaded list and the picture cache also serve the
/// other-game banner.
/// </summary>
public partial class CrossPromotion : SceneSingleton<CrossPromotion>
{
    /// <summary>The two pictures of a game: the popup's and the banner's.</summary>
    public enum ImageKind
    {
        Standard = 0,
        Banner = 1,
    }

    /// <summary>The setting that names the address of the list; empty leaves the promotion at rest.</summary>
    public const string CONFIG_URL_SETTING = "crossPromotionConfigUrl";

    /// <summary>Stored: the UTC day of the month that the daily rule last met as a new day.</summary>
    public const string PREFS_DAY = "CrossPromotion";

    static string? s_configUrl;
    static CrossPromotionInfo? s_info;
    static string s_szLoadingConfigUrl = "";
    static string s_szLoadingCrossName = "";

    /// <summary>Raised by <see cref="Initialize"/> with the address of the list.</summary>
    public static EventEx.Type<string> onInitialize;

    /// <summary>The popup opened.</summary>
    public static EventEx.Type onOpenedCrossPromotion;

    RoutineRunner? m_coConfig;
    RoutineRunner? m_coImage;
    CrossPromotionInfo.Item m_currentCrossItem = new();
    string m_szReferrerUrl = "";

    public Entity? m_objPopup { get; init; }

    public Label? m_txtCrossGame { get; init; }

    public Image? ImgCrossGame { get; init; }

    public Button? m_btnCrossLink { get; init; }

    public string m_szCampaignSource { get; init; } = "CrossPromotion";

    public string m_szCampaignMedium { get; init; } = "popup";

    /// <summary>The chance of showing the popup again on a day it was already shown.</summary>
    public float ShowRate { get; init; }

    /// <summary>The address of the list; from the settings unless set.</summary>
    public static string CONFIG_URL
    {
        get => s_configUrl ??= PlatformServices.Settings.GetString(CONFIG_URL_SETTING);
        set => s_configUrl = value ?? "";
    }

    /// <summary>The downloaded games; none before a list arrived.</summary>
    public static List<CrossPromotionInfo.Item?>? info => s_info?.items;

    public static CrossPromotionInfo? crossPromotionInfo => s_info;

    public static bool isLoading => s_szLoadingConfigUrl.Length > 0 || s_szLoadingCrossName.Length > 0;

    /// <summary>The link the popup opens; empty before a popup was prepared.</summary>
    public string referrerUrl => m_szReferrerUrl;

    public static int CrossPromotionDay
    {
        get => PlatformServices.Preferences.GetInt(PREFS_DAY, 0);
        set => PlatformServices.Preferences.SetInt(PREFS_DAY, value);
    }

    /// <summary>Runs the daily rule with the list's address; with no address set the promotion rests.</summary>
    public static void Initialize()
    {
        if (CONFIG_URL.Length > 0)
        {
            onInitialize.Call(CONFIG_URL);
        }
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        m_objPopup.SafeSetActive(false);
        onInitialize.Add(ShowCrossPromotion);
        Initialize();
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        // Work cut short by a scene change must not keep the next scene's promotion waiting for it.
        if (m_coConfig.IsRunning())
        {
            s_szLoadingConfigUrl = "";
        }
        if (m_coImage.IsRunning())
        {
            s_szLoadingCrossName = "";
        }
        SetTexture(ImageKind.Standard, null);
        SetTexture(ImageKind.Banner, null);
        onInitialize.Delete(ShowCrossPromotion);
        base.DestroyStep();
    }

    /// <summary>The daily rule: the first time on a new day the popup opens once the list is in; later that day by chance.</summary>
    public void ShowCrossPromotion(string szConfigUrl)
    {
        // The day of the month only: the same date of a later month counts as the same day.
        int day = Clock.Wall.GetUtcNow().Day;
        if (CrossPromotionDay == day)
        {
            LoadConfig(szConfigUrl, Dice.Value <= ShowRate ? ShowCrossPromotion : null);
            return;
        }
        CrossPromotionDay = day;
        LoadConfig(szConfigUrl, ShowCrossPromotion);
    }

    /// <summary>Downloads the list, then calls <paramref name="onLoaded"/>; a request while that download runs is dropped.</summary>
    public void LoadConfig(string szConfigUrl, EventEx.On? onLoaded)
    {
        szConfigUrl ??= "";
        if (szConfigUrl == s_szLoadingConfigUrl)
        {
            return;
        }
        s_szLoadingConfigUrl = szConfigUrl;
        this.SafeStopCo(ref m_coConfig, false);
        this.SafeStartCo(ref m_coConfig, CoLoadConfig(szConfigUrl, onLoaded), () => s_szLoadingConfigUrl = "");
    }

    IEnumerator CoLoadConfig(string szConfigUrl, EventEx.On? onLoaded)
    {
        try
        {
            yield return RemoteJson.CoDownload(szConfigUrl, nameof(CrossPromotion), CrossPromotionInfo.FromJson, list =>
            {
                s_info = list;
                onLoaded?.Invoke();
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

    /// <summary>Prepares and opens the popup for the game this one promotes, once its picture is in.</summary>
    public void ShowCrossPromotion()
    {
        var own = s_info?.GetItem(PlatformServices.App.ProductName) ?? new CrossPromotionInfo.Item(PlatformServices.App.ProductName);
        string target = own.targetProductName;
        if (target.Length == 0 || s_szLoadingCrossName == target)
        {
            return;
        }
        var item = s_info?.GetItem(target) ?? new CrossPromotionInfo.Item(target);
        string link = CrossPromotionInfo.GenerateReferrerUrl(item.marketUrl, m_szCampaignSource, m_szCampaignMedium,
            PlatformServices.App.Identifier);
        // A popup whose store link cannot be opened would be a dead button.
        if (!PlatformServices.Links.CanOpen(link))
        {
            DebugEmpty.LogWarningFormat("CrossPromotion.ShowCrossPromotion() - the store link of {0} cannot be opened", target);
            return;
        }
        s_szLoadingCrossName = target;
        m_currentCrossItem = item;
        m_szReferrerUrl = link;
        if (m_txtCrossGame.IsLive())
        {
            m_txtCrossGame.Text = item.name;
        }
        if (m_btnCrossLink.IsLive())
        {
            m_btnCrossLink.OnClick = OnClickCrossLink;
        }
        this.SafeStopCo(ref m_coImage, false);
        this.SafeStartCo(ref m_coImage, CoLoadImage(item, ImageKind.Standard, OnImageLoaded, null), ClearLoadingName);
    }

    void ClearLoadingName() => s_szLoadingCrossName = "";

    public void OnImageLoaded(ImageKind kind)
    {
        if (ImgCrossGame.IsLive())
        {
            var texture = GetTexture(kind);
            ImgCrossGame.Picture = texture;
            ImgCrossGame.Enabled = texture is not null;
        }
        m_objPopup.SafeSetActive(true);
        onOpenedCrossPromotion.Call();
    }

    /// <summary>The popup's link: the promoted game's store page with the referrer.</summary>
    public void OnClickCrossLink() => PlatformServices.Links.Open(m_szReferrerUrl);

    public void OnClickClose() => m_objPopup.SafeSetActive(false);

    /// <summary>A click hook of the other-game banner.</summary>
    public static void LogClickCross(CrossPromotionInfo.Item? clickItem)
    {
    }
}
