namespace Tarvik.Engine;

/// <summary>An alignment as fractions: 0 left or bottom, 0.5 centre, 1 right or top.</summary>
public static class AlignmentExtensions
{
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>1 for the top row, 0.5 for the middle, 0 for the bottom (y up).</summary>
    public static float Vertical(this Alignment a) => 1 - (int)a / 3 * 0.5f;
}
