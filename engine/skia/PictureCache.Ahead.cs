using SkiaSharp;

namespace Tarvik.Engine.Skia;

public sealed partial class PictureCache
{
    // Set while a pass that only looks runs: the vector rasters its pictures lack, at their sizes.
    List<RasterKey>? wanted;

    /// <summary>
    /// Runs a drawing pass that draws no vector picture but notes each one drawn at a size it has no raster of, then
    /// rasters them all at once, a picture to a core, and keeps them. A window's first frame drawn after it shows
    /// every picture sharp instead of from a stand-in, and sooner than rastering them one after another would.
    /// </summary>
    public void RasterAhead(Action pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        wanted = [];
        List<RasterKey> keys;
        try
        {
            pass();
        }
        finally
        {
            keys = [.. wanted.Distinct()];
            wanted = null;
        }
        var made = new (SKImage? Image, float Inset)[keys.Count];
        Parallel.For(0, keys.Count, i =>
        {
            // A vector that cannot be rastered is drawn as it was before: from the vector, or a raster made later.
            if (Source(keys[i].Path).Value.Vector is { } vector)
            {
                made[i] = Rasterize(vector, keys[i].Width, keys[i].Height);
            }
        });
        for (int i = 0; i < keys.Count; i++)
        {
            if (made[i].Image is { } image)
            {
                Store(keys[i], image, made[i].Inset);
            }
        }
    }
}
