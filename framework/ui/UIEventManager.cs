namespace Tarvik;

/// <summary>
/// One place for every screen to learn of the back key and the screen's shape: it polls the back key each frame
/// and publishes the orientation and the size in pixels whenever the rectangle it sits on changes its dimensions.
/// It belongs on an interface object that follows the screen.
/// </summary>
public sealed class UIEventManager : Component
{
    /// <summary>The orientation as published: landscape either way is landscape left, upside down is portrait.</summary>
    public static EventEx.Value<ScreenOrientation> onScreenOrientation;

    /// <summary>The screen's width and height in pixels.</summary>
    public static EventEx.Value<Vector2> onScreenResolution;

    /// <summary>A back-key release that no handler took.</summary>
    public static EventEx.Type onInputEscape;

    Vector2 m_sizePublished = new(-1, -1);

    public static ScreenOrientation orientation => onScreenOrientation.value;

    public static Vector2 resolution => onScreenResolution.value;

    /// <summary>Turned either way counts once: phones report both landscapes, and an upside-down portrait.</summary>
    public static ScreenOrientation MapOrientation(ScreenOrientation raw) => raw switch
    {
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => ScreenOrientation.LandscapeLeft,
        ScreenOrientation.PortraitUpsideDown => ScreenOrientation.Portrait,
        _ => raw,
    };

    // The raw code first, so an observer started before this start step sees the screen at all.
    protected override void CreateStep() => onScreenOrientation.value = Screen.Orientation;

    protected override void StartStep() => PublishScreen();

    protected override void FrameStep()
    {
        if (OwnSize() != m_sizePublished)
        {
            PublishScreen();
        }
        if (Keys.Up(Key.Escape) && !UIFocusObject.ProcessEscapeObjects())
        {
            onInputEscape.Call();
        }
    }

    void PublishScreen()
    {
        m_sizePublished = OwnSize();
        onScreenOrientation.value = MapOrientation(Screen.Orientation);
        onScreenResolution.value = new Vector2(Screen.Width, Screen.Height);
    }

    Vector2 OwnSize() => Transform.Rect?.Size ?? Runtime.ScreenSize;
}
