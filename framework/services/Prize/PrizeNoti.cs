namespace Tarvik;

/// <summary>The prize event's entry toast: a line of text that shows for a few seconds, restarting on each entry.</summary>
public class PrizeNoti : Component
{
    float m_fHideAt;

    public Label? Message { get; init; }

    /// <summary>How long the toast stays, in unscaled seconds, as the game may be paused under it.</summary>
    public float ShowSeconds { get; init; } = 3f;

    /// <summary>Shows the message, restarting the toast when it is already up.</summary>
    public void Show(string message)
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
