namespace Tarvik;

/// <summary>A popup that pauses the game while it is open, and opens by itself when the game comes back after a long absence.</summary>
public class UIPopupPause : UIPopupBase
{
    /// <summary>This popup's one pause request.</summary>
    public TimeManager.PauseHandler m_pauseHandler;

    public override void Open()
    {
        m_pauseHandler.Pause();
        base.Open();
    }

    public override void Close()
    {
        m_pauseHandler.Resume();
        base.Close();
    }

    /// <summary>The clock's time-out after a long absence opens the popup.</summary>
    public virtual void OnTimeOut() => Open();

    /// <inheritdoc/>
    protected override void StartStep()
    {
        Close();
        TimeManager.onTimeOut.Add(OnTimeOut);
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        TimeManager.onTimeOut.Delete(OnTimeOut);
        // A popup destroyed while open gives its pause back.
        m_pauseHandler.Resume();
    }
}
