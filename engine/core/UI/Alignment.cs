namespace Tarvik.Engine;

/// <summary>Where content sits inside a rectangle: text in a label, children in a layout.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
