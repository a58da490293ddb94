using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A button that opens a link: its own link, or the fallback when it has none. It hides when the link cannot be
/// opened, so no dead button shows.
/// </summary>
public class UIButtonLink : Component
{
    /// <summary>The setting that names the publisher's page, every link button's own link unless set.</summary>
    public const string DEVELOPER_PAGE_SETTING = "developerPageUrl";

    Button? m_button;

    /// <summary>The fallback link.</summary>
    public string urlLinkGlobal { get; set; } = "";

    /// <summary>The link opened when it is not empty.</summary>
    public string urlLinkAndroid { get; init; } = PlatformServices.Settings.GetString(DEVELOPER_PAGE_SETTING);

    /// <summary>Not read.</summary>
    public string urlLinkOneStore { get; init; } = "onestore://common/search/{검색어}";

    /// <summary>Not read.</summary>
    public string urlLinkIOS { get; init; } = "";

    public string urlCurrentPlatform => !string.IsNullOrEmpty(urlLinkAndroid) ? urlLinkAndroid : urlLinkGlobal;

    public void SetGlobalLink(string url) => urlLinkGlobal = url ?? "";

    public void OnClickLink() => PlatformServices.Links.Open(urlCurrentPlatform);

    /// <inheritdoc/>
    protected override void StartStep()
    {
        m_button = Entity.Get<Button>();
        if (m_button is null)
        {
            return;
        }
        m_button.Clicked += OnClickLink;
        if (!PlatformServices.Links.CanOpen(urlCurrentPlatform))
        {
            Entity.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (m_button is not null)
        {
            m_button.Clicked -= OnClickLink;
        }
    }
}
