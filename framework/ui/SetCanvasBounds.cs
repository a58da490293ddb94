namespace Tarvik;

/// <summary>Stretches one panel over the whole screen on the first frame and again after every change of screen size.</summary>
public sealed class SetCanvasBounds : Component
{
    Rect m_lastSafeArea;

    public required UIRect panel { get; init; }

    public Rect lastSafeArea => m_lastSafeArea;

    /// <summary>The whole screen in pixels, whichever sides are asked for.</summary>
    public static Rect GetSafeArea(bool applyWidth, bool applyHeight)
    {
        float w = Screen.Width, h = Screen.Height;
        DebugEmpty.Log("[GetSafeArea] Screen w: " + w + ", h: " + h);
        DebugEmpty.Log("[GetSafeArea] org x: 0, y: 0, w: " + w + ", h: " + h);
        return new Rect(0, 0, w, h);
    }

    protected override void FrameStep()
    {
        // The area is always the whole screen, so the screen's size tells whether it changed; the diagnostics
        // that reading it writes are built only then, and a still frame allocates nothing.
        if (Screen.Width == m_lastSafeArea.width && Screen.Height == m_lastSafeArea.height)
        {
            return;
        }
        ApplySafeArea(GetSafeArea(true, true));
    }

    public void ApplySafeArea(Rect area)
    {
        SetAnchors(panel, area);
        m_lastSafeArea = area;
    }

    public static void SetSafeArea(UIRect? panel, bool applyWidth, bool applyHeight) =>
        SetAnchors(panel, GetSafeArea(applyWidth, applyHeight));

    static void SetAnchors(UIRect? panel, Rect area)
    {
        if (!panel.IsLive())
        {
            return;
        }
        float w = Screen.Width, h = Screen.Height;
        panel.AnchorMin = new Vector2(area.x / w, area.y / h);
        panel.AnchorMax = new Vector2((area.x + area.width) / w, (area.y + area.height) / h);
    }
}
