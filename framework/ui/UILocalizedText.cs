namespace Tarvik;

/// <summary>
/// Binds a label to a text id of the string table: it writes the id's text in the current language from its start
/// step on, and again at every change of language, optionally through a format id and on one line.
/// </summary>
public sealed class UILocalizedText : Component
{
    string m_szTextID = "";
    Label? m_txtFound;
    bool m_isStarted;
    FontFace m_fontOriginal;

    /// <summary>The text id shown; when empty at creation, the label's own text is taken as the id.</summary>
    public string m_textID { get => m_szTextID; init => m_szTextID = value ?? ""; }

    /// <summary>The label written to; the label on the same object when unset.</summary>
    public Label? m_txtLocalized { get => m_txtFound; init => m_txtFound = value; }

    /// <summary>A text id of a format whose {0} takes the text; empty means none.</summary>
    public string m_szFormat { get; set; } = "";

    /// <summary>Joins the lines of the text into one.</summary>
    public bool m_bRemoveNewLine { get; set; }

    public bool isStarted => m_isStarted;

    public string textID => m_szTextID;

    protected override void CreateStep()
    {
        m_txtFound ??= Entity.Get<Label>();
        if (string.IsNullOrEmpty(m_szTextID) && m_txtFound.IsLive())
        {
            m_szTextID = m_txtFound.Text;
        }
    }

    protected override void StartStep()
    {
        m_isStarted = true;
        if (m_txtFound.IsLive())
        {
            m_fontOriginal = m_txtFound.Face;
        }
        OnLanguage(StringLocalizer.LANGUAGE.NONE);
        StringLocalizer.onLanguage.Add(OnLanguage);
    }

    protected override void DestroyStep() => StringLocalizer.onLanguage.Delete(OnLanguage);

    /// <summary>Shows the id; before the start step the start step shows it.</summary>
    public void SetTextID(string? szTextID)
    {
        m_szTextID = szTextID ?? "";
        if (m_isStarted)
        {
            OnLanguage(StringLocalizer.LANGUAGE.NONE);
        }
    }

    /// <summary>Rewrites the text from the localizer's current table; the argument is not needed for that.</summary>
    public void OnLanguage(StringLocalizer.LANGUAGE eCurrentLanguage)
    {
        if (!m_isStarted || !m_txtFound.IsLive())
        {
            return;
        }
        var text = StringLocalizer.GetLocalizedString(m_szTextID);
        if (!string.IsNullOrEmpty(m_szFormat))
        {
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, StringLocalizer.GetLocalizedString(m_szFormat), text);
        }
        m_txtFound.Text = text;
        if (m_bRemoveNewLine)
        {
            m_txtFound.Text = m_txtFound.Text.Replace(Environment.NewLine, "", StringComparison.Ordinal);
        }
        if (StringLocalizer.currentDefaultFont is { } font)
        {
            m_txtFound.Face = font;
        }
        else if (m_txtFound.Face != m_fontOriginal)
        {
            m_txtFound.Face = m_fontOriginal;
        }
    }
}
