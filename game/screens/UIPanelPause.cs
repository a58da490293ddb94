namespace Brelmont;

/// <summary>
/// A screen's panel shown over the game with the screen's one pause of game time, which it gives back when hidden;
/// the pause is a field of the screen, so that its destroy step can give it back too.
/// </summary>
public static class UIPanelPause
{
    /// <summary>
    /// Shows or hides the panel and holds or gives back the pause; a panel already so is left alone. Shown, the
    /// screen's <paramref name="layer"/> goes above its siblings, so a panel opened from another stands over it.
    /// </summary>
    public static void SetShown(Transform layer, Entity? root, ref TimeManager.PauseHandler pause, bool bShow)
    {
        if (!root.IsLive() || root.ActiveSelf == bShow)
        {
            return;
        }
        if (bShow)
        {
            layer.SetAsLastSibling();
        }
        root.SetActive(bShow);
        Hold(ref pause, bShow);
    }

    /// <summary>Holds the pause while <paramref name="bPaused"/> is true.</summary>
    public static void Hold(ref TimeManager.PauseHandler pause, bool bPaused)
    {
        if (bPaused)
        {
            pause.Pause();
        }
        else
        {
            pause.Resume();
        }
    }
}
