namespace Brelmont;

public static partial class ServiceScreens
{
    /// <summary>
    /// A button behind a rewarded video: the ad service decides when it plays, and the screen hears the close with
    /// whether the reward was granted, or that no video could be played. With <paramref name="hideUnloaded"/> it
    /// hides while no video is ready; otherwise its screen decides when it shows.
    /// </summary>
    public static Entity VideoButton(string text, EventEx.On<bool> onClose, EventEx.On? onUnavailable, bool hideUnloaded = false,
        float width = Theme.ButtonWidth + 80)
    {
        var entity = Theme.Video(text, static () => { }, width);
        entity.Add(new UIButtonRV
        {
            m_uiHandle = new UIHndButtonRV { m_objButton = hideUnloaded ? entity : null, m_btnReward = entity.Get<Button>() },
            m_isHideUnloaded = hideUnloaded,
            m_eventOnClose = new UIButtonRV.OnCloseEvent(onClose),
            m_eventOnVideoUnavailable = onUnavailable,
            m_szLogValue = text,
        });
        return entity;
    }
}
