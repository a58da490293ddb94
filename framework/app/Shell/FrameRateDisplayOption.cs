using System.Globalization;

namespace Tarvik;

/// <summary>
/// How a frames-per-second figure is shown: alignment, type size, colour and number format, in a rectangle fixed at
/// its first display.
/// </summary>
public sealed class FrameRateDisplayOption
{
    Label? m_style;

    public Alignment m_textAnchor { get; init; } = Alignment.TopLeft;

    public int m_iFontSize { get; init; } = 100;

    public Rgba m_color { get; init; } = new(255, 0, 0);

    /// <summary>At least one whole digit, at most one decimal: 59.94 shows as "59.9 fps", 60 as "60 fps".</summary>
    public string m_format { get; init; } = "0.# fps";

    /// <summary>The label's rectangle in window pixels: the whole window at the first display, kept after.</summary>
    public Box m_rect { get; private set; }

    /// <summary>The text shown last; empty before the first display.</summary>
    public string text => m_style?.Text ?? "";

    /// <summary>The figure as text in this option's format.</summary>
    public string Format(float fps) => fps.ToString(m_format, CultureInfo.InvariantCulture);

    /// <summary>Shows the figure over everything, on a canvas under <paramref name="owner"/>.</summary>
    public void DisplayFps(float fps, Entity owner)
    {
        if (m_style is null)
        {
            m_rect = GetRect();
            m_style = GetStyle(owner, m_rect);
        }

        m_style.Text = Format(fps);
    }

    static Box GetRect()
    {
        var screen = Runtime.ScreenSize;
        return new Box(0, 0, screen.X, screen.Y);
    }

    Label GetStyle(Entity owner, Box rect)
    {
        var canvas = new Canvas { SortOrder = short.MaxValue };
        var label = new Label { Alignment = m_textAnchor, Size = m_iFontSize, Colour = m_color, RaycastTarget = false };
        var scale = canvas.ScaleFactor;
        owner.Add(new Entity("FrameRate")
        {
            canvas,
            new Entity("Figure")
            {
                new UIRect
                {
                    AnchorMin = new Vector2(0, 1),
                    AnchorMax = new Vector2(0, 1),
                    Pivot = new Vector2(0, 1),
                    AnchoredPosition = new Vector2(rect.X, -rect.Y) / scale,
                    SizeDelta = new Vector2(rect.Width, rect.Height) / scale,
                },
                label,
            },
        });
        return label;
    }
}
