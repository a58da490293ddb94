using SkiaSharp;

namespace Tarvik.Engine.Skia;

public sealed partial class PictureCache
{
    // Set while a pass that only looks runs: the vector rasters its pictures lack, at their sizes.
    Ahead? wanted;

    /// <summary>
    /// Runs a drawing pass that draws no vector picture but notes each one drawn at a size it has no raster of, and
    /// rasters each on a core of its own from the moment it is noted, then keeps them all. A window's first frame
    /// drawn after it shows every picture sharp instead of from a stand-in, and sooner than rastering them one after
    /// another would: the backdrop, noted first, is made while the pass goes on through the rest.
    /// </summary>
    public void RasterAhead(Action pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var ahead = new Ahead(this);
        wanted = ahead;
        try
        {
            pass();
        }
        finally
        {
            wanted = null;
            ahead.Keep();
        }
    }

    /// <summary>The rasters a looking pass asked for, each started as it is noted.</summary>
    sealed class Ahead(PictureCache cache)
    {
        readonly List<(RasterKey Key, Task<(SKImage? Image, float Inset)> Made)> started = [];
        readonly HashSet<RasterKey> noted = [];

        public void Add(RasterKey key)
        {
            if (noted.Add(key))
            {
                var source = cache.Source(key.Path);
                started.Add((key, Task.Run(() =>
                    // A vector that cannot be rastered is drawn as it was before: from the vector, or a raster made later.
                    source.Value.Vector is { } vector ? Rasterize(vector, key.Width, key.Height) : (null, -1))));
            }
        }

        /// <summary>Waits for every raster and keeps those made; a raster that failed is told after the rest are kept.</summary>
        public void Keep()
        {
            List<Exception>? faults = null;
            foreach (var (key, made) in started)
            {
                try
                {
                    if (made.GetAwaiter().GetResult() is { Image: { } image, Inset: var inset })
                    {
                        cache.Store(key, image, inset);
                    }
                }
                catch (Exception e)
                {
                    (faults ??= []).Add(e);
                }
            }
            if (faults is not null)
            {
                throw new AggregateException(faults);
            }
        }
    }
}
