using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A button that opens the publisher's page on a social network: in the network's app when its link opens, else in
/// the browser. It hides when neither link can be opened.
/// </summary>
public class UIButtonSocial : Component
{
    public enum TYPE
    {
        FACEBOOK = 0,
        INSTAGRAM = 1,
    }

    /// <summary>The setting that names the publisher's page id.</summary>
    public const string PAGE_ID_SETTING = "socialPageId";

    /// <summary>The setting listing each network's web address of a page, by type.</summary>
    public const string WEB_URL_SETTING = "socialWebUrls";

    /// <summary>The link prefix that each network's app opens, by type.</summary>
    public static string[] APP_URL = ["fb://page/", "instagram://user?username="];

    /// <summary>The link prefix of each network's web page, by type.</summary>
    public static string[] WEB_URL = [.. PlatformServices.Settings.GetStrings(WEB_URL_SETTING)];

    Button? m_button;

    public TYPE m_eType { get; init; }

    public string m_szPageID { get; init; } = PlatformServices.Settings.GetString(PAGE_ID_SETTING);

    /// <inheritdoc/>
    protected override void StartStep()
    {
        m_button = Entity.Get<Button>();
        if (m_button is null)
        {
            return;
        }
        m_button.Clicked += OnClick;
        var (app, web) = Links();
        if (!PlatformServices.Links.CanOpen(app) && !PlatformServices.Links.CanOpen(web))
        {
            Entity.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (m_button is not null)
        {
            m_button.Clicked -= OnClick;
        }
    }

    public void OnClick()
    {
        var (app, web) = Links();
        OpenLink(app, web);
    }

    /// <summary>Opens the app link; the web link only when the app link could not be opened.</summary>
    public static void OpenLink(string szAppLink, string szWebLink)
    {
        if (!PlatformServices.Links.Open(szAppLink))
        {
            PlatformServices.Links.Open(szWebLink);
        }
    }

    (string App, string Web) Links()
    {
        int i = (int)m_eType;
        string app = (i >= 0 && i < APP_URL.Length ? APP_URL[i] : "") + m_szPageID;
        string web = (i >= 0 && i < WEB_URL.Length ? WEB_URL[i] : "") + m_szPageID;
        return (app, web);
    }
}
