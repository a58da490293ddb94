using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The store review request: every n-th counted request asks the player, through <see cref="onRequestStoreReview"/>,
/// to open the store page, until the player once has. The scene component supplies the page and the interval.
/// </summary>
public class UIRequestReview : Component
{
    /// <summary>The setting that names the game's store page; empty rests the review request.</summary>
    public const string STORE_PAGE_SETTING = "storePageUrl";

    public const string PREFS_KEY_REVIEW = "PREFS_KEY_REVIEW";

    public static string MARKET_URL = "";
    static int s_iRepeatInterval;
    static int s_iCurrentCheckCount;

    /// <summary>Raised with the action that opens the store page; the listener asks the player first.</summary>
    public static EventEx.Type<EventEx.On> onRequestStoreReview;

    public string m_szUrlStorePage { get; init; } = PlatformServices.Settings.GetString(STORE_PAGE_SETTING);

    /// <summary>Not read.</summary>
    public string m_szUrlAppStore { get; init; } = "";

    public int m_iRepeatInterval { get; init; } = 5;

    /// <inheritdoc/>
    protected override void StartStep()
    {
        MARKET_URL = m_szUrlStorePage ?? "";
        s_iRepeatInterval = m_iRepeatInterval;
    }

    /// <summary>Counts one request and asks on every n-th; a page that cannot be opened asks nothing.</summary>
    public static void RequestStoreReview()
    {
        if (string.IsNullOrEmpty(MARKET_URL) || !PlatformServices.Links.CanOpen(MARKET_URL) || EncryptPrefs.GetBool(PREFS_KEY_REVIEW))
        {
            return;
        }
        s_iCurrentCheckCount++;
        if (s_iCurrentCheckCount < s_iRepeatInterval)
        {
            return;
        }
        s_iCurrentCheckCount = 0;
        onRequestStoreReview.Call(OnClickReview);
    }

    /// <summary>Opens the store page; once it opened, the game asks no more.</summary>
    public static void OnClickReview()
    {
        if (PlatformServices.Links.Open(MARKET_URL))
        {
            EncryptPrefs.SetBool(PREFS_KEY_REVIEW, true);
        }
    }
}
