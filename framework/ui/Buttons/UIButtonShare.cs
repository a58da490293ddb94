using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A button that shares the game: a text and a link go to the platform's share sheet, and a frame later the prize
/// event is asked for a share entry.
/// </summary>
public class UIButtonShare : Component
{
    public const string SHARE_CONTENT_TYPE = "text/txt";

    /// <summary>The link appended to the share text.</summary>
    public string m_szShareUrlAndroid { get; set; } = "";

    public string m_szShareUrlOneStore { get; set; } = "";

    public string m_szShareUrlIPhone { get; set; } = "";

    /// <summary>Text id of the share text.</summary>
    public string m_szShareText { get; set; } = "";

    public string m_szShareSubject { get; set; } = "";

    /// <summary>Text id of the share sheet's title.</summary>
    public string m_szChooserTitle { get; set; } = "";

    /// <summary>Names the button in the share log line.</summary>
    public string m_szLogValue { get; set; } = "";

    public string shareUrl => m_szShareUrlAndroid;

    public void Initialize(string szText, string szSubject, string szTitle, string szShareUrl)
    {
        m_szShareUrlAndroid = szShareUrl ?? "";
        m_szShareUrlOneStore = szShareUrl ?? "";
        m_szShareUrlIPhone = szShareUrl ?? "";
        m_szShareText = szText ?? "";
        m_szShareSubject = szSubject ?? "";
        m_szChooserTitle = szTitle ?? "";
    }

    /// <inheritdoc/>
    protected override void StartStep() => BindShareClick();

    /// <summary>Makes sharing the button's one click handler; a button built with another loses it.</summary>
    protected virtual void BindShareClick()
    {
        if (Entity.Get<Button>() is { } button)
        {
            button.OnClick = OnClickShare;
        }
    }

    public void OnClickShare()
    {
        // Without a link the text goes alone, with no line break left dangling after it.
        string body = string.IsNullOrEmpty(m_szShareText) ? m_szShareUrlAndroid
            : string.IsNullOrEmpty(m_szShareUrlAndroid) ? StringLocalizer.GetLocalizedString(m_szShareText)
            : StringLocalizer.GetLocalizedString(m_szShareText) + Environment.NewLine + m_szShareUrlAndroid;
        bool shared = PlatformServices.Share.ShareText(body, StringLocalizer.GetLocalizedString(m_szShareSubject),
            SHARE_CONTENT_TYPE, StringLocalizer.GetLocalizedString(m_szChooserTitle));
        // The clipboard tells whether the text went out; a refused share earns no entry.
        if (shared)
        {
            StartRoutine(DelayedRequestEntry());
        }
        LogShareApp();
    }

    public IEnumerator DelayedRequestEntry()
    {
        yield return null;
        PrizeManager.instance?.RequestEntry(true);
    }

    public void LogShareApp() => DebugEmpty.LogFormat("UIButtonShare({0}).LogShareApp()", m_szLogValue);
}
