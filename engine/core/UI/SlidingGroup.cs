namespace Tarvik.Engine;

/// <summary>
/// A subtree that moves as one, such as a panel sliding in over the table. It is drawn with its rectangle's corner
/// on a whole pixel, so a window that keeps its pixels can copy it from one raster of it while it moves.
/// </summary>
public sealed class SlidingGroup : Component
{
}
