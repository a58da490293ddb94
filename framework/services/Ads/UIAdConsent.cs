using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The ad consent card: asked once, when the ad service first starts. It waits for its answer without holding the
/// game up; until it has one the ads are not set up.
/// </summary>
public class UIAdConsent : UIPopupBase
{
    ConsentQuestion? m_question;

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        base.CreateStep();
        PlatformServices.Ads.ConsentRequested += OnConsentRequested;
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        if (m_question is null)
        {
            root.SafeSetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        PlatformServices.Ads.ConsentRequested -= OnConsentRequested;
    }

    public void OnClickAgree() => Answer(true);

    public void OnClickDecline() => Answer(false);

    void OnConsentRequested(ConsentQuestion question)
    {
        m_question = question;
        Open();
    }

    void Answer(bool agreed)
    {
        m_question?.Answer(agreed);
        m_question = null;
        Close();
    }
}
