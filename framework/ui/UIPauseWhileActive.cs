namespace Tarvik;

/// <summary>Holds game time still while its object is shown, for a screen that opens over the game by itself.</summary>
public class UIPauseWhileActive : Component
{
    public TimeManager.PauseHandler m_pauseHandler;

    /// <inheritdoc/>
    protected override void EnableStep() => m_pauseHandler.Pause();

    /// <inheritdoc/>
    protected override void DisableStep() => m_pauseHandler.Resume();

    /// <inheritdoc/>
    protected override void DestroyStep() => m_pauseHandler.Resume();
}
