namespace Tarvik;

/// <summary>A line of text that shows for a few seconds of unscaled time, restarting when shown again.</summary>
public class UIToast : Component
{
    float m_fHideAt;

    public Label? Message { get; init; }

    /// <summary>How long it stays, in unscaled seconds, as the game may be paused under it.</summary>
    public float ShowSeconds { get; init; } = 3f;

    /// <summary>Shows the message; a toast that is up starts again.</summary>
    public virtual void Show(string message)
    {
        if (Entity.ActiveSelf)
        {
            Entity.SetActive(false);
        }
        if (Message.IsLive())
        {
            Message.Text = message;
        }
        m_fHideAt = Clock.Unscaled + ShowSeconds;
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    /// <inheritdoc/>
    protected override void FrameStep()
    {
        if (Clock.Unscaled >= m_fHideAt)
        {
            Hide();
        }
    }
}
