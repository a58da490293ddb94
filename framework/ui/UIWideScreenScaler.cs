namespace Tarvik;

/// <summary>
/// Watches the screen's shape: it raises its orientation and resolution events when they change and then, in
/// portrait, gives its canvases the portrait match between following the width and the height.
/// </summary>
public sealed class UIWideScreenScaler : Component
{
    public static EventEx.Type onChangedOrientation;

    /// <summary>A change of size other than a turn that swaps width and height.</summary>
    public static EventEx.Type onChangedResolution;

    ScreenOrientation m_curOrientation;
    Vector2 m_curResolution;
    Vector2 m_sizeSeen = new(-1, -1);

    public float defaultWidth { get; init; } = 1280;

    public float defaultHeight { get; init; } = 720;

    public IReadOnlyList<Canvas?>? m_arrCanvasScaler { get; init; }

    public float portraitMatch { get; init; } = 0.25f;

    protected override void StartStep() => OnDimensionsChanged();

    protected override void FrameStep()
    {
        if ((Transform.Rect?.Size ?? Runtime.ScreenSize) != m_sizeSeen)
        {
            OnDimensionsChanged();
        }
    }

    void OnDimensionsChanged()
    {
        m_sizeSeen = Transform.Rect?.Size ?? Runtime.ScreenSize;
        var changed = false;
        var orientation = Screen.Orientation;
        if (orientation != ScreenOrientation.Unknown && orientation != m_curOrientation)
        {
            m_curOrientation = orientation;
            changed = true;
            onChangedOrientation.Call();
        }
        float w = Screen.Width, h = Screen.Height;
        if ((m_curResolution.X != w && m_curResolution.X != h) || (m_curResolution.Y != h && m_curResolution.Y != w))
        {
            m_curResolution = new Vector2(w, h);
            changed = true;
            onChangedResolution.Call();
        }
        if (changed)
        {
            ScalePortraitScreen();
        }
    }

    public void ScalePortraitScreen()
    {
        if (m_arrCanvasScaler is null || Screen.Height < Screen.Width)
        {
            return;
        }
        SetMatch(portraitMatch);
    }

    public void ScaleWideScreen()
    {
        if (m_arrCanvasScaler is null || defaultHeight / defaultWidth <= (float)Screen.Height / Screen.Width)
        {
            return;
        }
        SetMatch(1);
    }

    void SetMatch(float match)
    {
        foreach (var canvas in m_arrCanvasScaler!)
        {
            if (canvas.IsLive())
            {
                canvas.MatchWidthOrHeight = match;
            }
        }
    }
}
