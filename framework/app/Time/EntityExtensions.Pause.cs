namespace Tarvik;

public static partial class EntityExtensions
{
    /// <summary>
    /// Shows an entity and pauses the game, or hides it and resumes; an entity already in that state is left alone,
    /// so each pause it takes is given back once.
    /// </summary>
    public static void SetActiveWithPause(this Entity? entity, bool bActive)
    {
        if (!entity.IsLive() || entity.ActiveSelf == bActive)
        {
            return;
        }
        entity.SetActive(bActive);
        if (bActive)
        {
            TimeManager.PauseGame(false);
        }
        else
        {
            TimeManager.ResumeGame();
        }
    }
}
