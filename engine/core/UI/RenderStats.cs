namespace Tarvik.Engine;

/// <summary>
/// What a render drew: the share of the target's pixels it drew again, the graphics in the frame, those it drew,
/// the rectangles it kept to, and the sliding groups it copied from their rasters.
/// </summary>
public readonly record struct RenderStats(float RedrawnShare, int Graphics, int GraphicsDrawn, int Rectangles, int Rasters = 0);
