using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The ad consent card: asked once, when the ad service first starts. It waits for its answer without holding the
/// game up; until it has one the ads are not set up.
/// </summary>
public class UIAdConsent : UIPopupBase
{
    // The question is asked once a run, so it outlives the card: a reloaded scene's card asks it again.
    static ConsentQuestion? s_question;

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        base.CreateStep();
        PlatformServices.Ads.ConsentRequested += OnConsentRequested;
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        if (s_question is { IsAnswered: false })
        {
            Open();
        }
        else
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
        s_question = question;
        Open();
    }

    void Answer(bool agreed)
    {
        s_question?.Answer(agreed);
        s_question = null;
        Close();
    }
}
