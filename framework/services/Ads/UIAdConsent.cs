using Tarvik.Platform;

namespace Tarvik;

/// <summary>The ad consent card: asked once, when the ad service first starts, while game time stands still.</summary>
public class UIAdConsent : UIPopupBase
{
    public TimeManager.PauseHandler m_pauseHandler;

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
        m_pauseHandler.Resume();
    }

    public void OnClickAgree() => Answer(true);

    public void OnClickDecline() => Answer(false);

    void OnConsentRequested(ConsentQuestion question)
    {
        m_question = question;
        m_pauseHandler.Pause();
        Open();
    }

    void Answer(bool agreed)
    {
        m_question?.Answer(agreed);
        m_question = null;
        Close();
        m_pauseHandler.Resume();
    }
}
