/*
 * Clicking only sets the shared current language; the plate is recoloured in OnChangedLanguage,
 * which is registered with onLanguage from the start step until the destroy step.
 */
namespace Tarvik;

/// <summary>A language-choice button: its label names the language in that language, its plate shows whether it is current.</summary>
public sealed class UIButtonLanguage : Component
{
    public StringLocalizer.LANGUAGE m_language { get; init; }

    public Label? m_txtLanguage { get; init; }

    public Image? m_imgBackground { get; init; }

    public Rgba m_colSelected { get; init; } = new(0, 0, 255);

    public Rgba m_colNormal { get; init; } = new(128, 128, 128);

    protected override void StartStep()
    {
        if (m_txtLanguage.IsLive())
        {
            m_txtLanguage.Text = StringLocalizer.GetLanguageName(m_language);
        }
        // Colours the plate for the language already in force, since the handler is only
        // registered afterwards.
        OnChangedLanguage(StringLocalizer.currentLanguage);
        StringLocalizer.onLanguage.Add(OnChangedLanguage);
    }

    /// <summary>
    /// Removes the handler StartStep added; otherwise the static onLanguage would keep a reference
    /// to the destroyed button.
    /// </summary>
    protected override void DestroyStep() => StringLocalizer.onLanguage.Delete(OnChangedLanguage);

    public void OnClick() => StringLocalizer.currentLanguage = m_language;

    public void OnChangedLanguage(StringLocalizer.LANGUAGE newLanguage)
    {
        if (m_imgBackground.IsLive())
        {
            // The comparison runs both ways, so a button that was current falls back to
            // m_colNormal when another language is announced.
            m_imgBackground.Colour = newLanguage == m_language ? m_colSelected : m_colNormal;
        }
    }
}
