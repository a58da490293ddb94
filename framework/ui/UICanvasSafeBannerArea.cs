namespace Tarvik;

/// <summary>The safe-area fitter that keeps the banner's room clear; it can ignore the safe area and keep only the border.</summary>
public sealed class UICanvasSafeBannerArea : UICanvasSafeArea
{
    /// <summary>Fit the whole canvas less the border, on every orientation published.</summary>
    public bool m_bUseBorderOnly { get; init; }

    public override void ApplySafeArea(ScreenOrientation orientation)
    {
        if (!m_bUseBorderOnly)
        {
            base.ApplySafeArea(orientation);
            return;
        }
        var anchorMin = Vector2.Zero;
        var anchorMax = Vector2.One;
        ApplyBorder(orientation, ref anchorMin, ref anchorMax);
        ApplySafeArea(anchorMin, anchorMax);
    }

    // The same choice and arithmetic: the border is the room the banner takes.
    public override void ApplyBorder(ScreenOrientation orientation, ref Vector2 anchorMin, ref Vector2 anchorMax) =>
        base.ApplyBorder(orientation, ref anchorMin, ref anchorMax);
}
