namespace Tarvik;

/// <summary>
/// Fits a list of interface rectangles to the screen's safe area, less a border kept clear for the current
/// orientation. It fits at start and whenever the published orientation changes.
/// </summary>
public class UICanvasSafeArea : Component
{
    Rect m_currentSafeArea;
    ScreenOrientation m_currentOrientation;

    /// <summary>The rectangles whose anchors follow the safe area; missing entries are skipped.</summary>
    public IReadOnlyList<UIRect?>? m_arrRectTransforms { get; init; }

    /// <summary>Insets in anchor units kept clear in portrait: x left, y bottom, width right, height top.</summary>
    public Rect m_borderPortrait { get; init; }

    /// <summary>The same for landscape.</summary>
    public Rect m_borderLandscape { get; init; }

    /// <summary>The safe area applied last, in screen pixels.</summary>
    public Rect currentSafeArea => m_currentSafeArea;

    /// <summary>The screen's safe area in pixels, origin at the bottom left; the engine's own where no cutout is reported.</summary>
    public static Rect GetSafeArea()
    {
        var area = Screen.SafeArea;
        return new Rect(area.X, area.Y, area.Width, area.Height);
    }

    protected override void StartStep() => UIEventManager.onScreenOrientation.AddObserver(OnScreenOrientation, true);

    protected override void DestroyStep() => UIEventManager.onScreenOrientation.DelObserver(OnScreenOrientation);

    public void OnScreenOrientation(ScreenOrientation orientation) => ApplySafeArea(orientation);

    /// <summary>
    /// Fits the rectangles when the safe area or the orientation differs from what was fitted last: a turn keeps
    /// the safe area of a screen without a cutout, but its border is the other orientation's.
    /// </summary>
    public virtual void ApplySafeArea(ScreenOrientation orientation)
    {
        var area = GetSafeArea();
        if (area == m_currentSafeArea && orientation == m_currentOrientation)
        {
            return;
        }
        m_currentSafeArea = area;
        m_currentOrientation = orientation;
        DebugEmpty.LogFormat("UICanvasSafeArea.ApplySafeArea({0}) - safe area = {1}", orientation, area);
        float w = Screen.Width, h = Screen.Height;
        var anchorMin = new Vector2(area.x / w, area.y / h);
        var anchorMax = new Vector2((area.x + area.width) / w, (area.y + area.height) / h);
        ApplyBorder(orientation, ref anchorMin, ref anchorMax);
        ApplySafeArea(anchorMin, anchorMax);
    }

    public void ApplySafeArea(Vector2 anchorMin, Vector2 anchorMax)
    {
        DebugEmpty.LogFormat("ApplySafeArea(anchorMin = {0}, anchorMax = {1})", anchorMin, anchorMax);
        if (m_arrRectTransforms is null)
        {
            return;
        }
        foreach (var rect in m_arrRectTransforms)
        {
            if (rect.IsLive())
            {
                rect.AnchorMin = anchorMin;
                rect.AnchorMax = anchorMax;
            }
        }
    }

    /// <summary>Narrows the anchors by the orientation's border; other orientations keep none. Not clamped.</summary>
    public virtual void ApplyBorder(ScreenOrientation orientation, ref Vector2 anchorMin, ref Vector2 anchorMax)
    {
        var border = orientation switch
        {
            ScreenOrientation.LandscapeLeft => m_borderLandscape,
            ScreenOrientation.Portrait => m_borderPortrait,
            _ => default,
        };
        if (border == default)
        {
            return;
        }
        anchorMin.X += border.x;
        anchorMin.Y += border.y;
        anchorMax.X -= border.width;
        anchorMax.Y -= border.height;
    }
}
