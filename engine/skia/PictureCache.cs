using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Tarvik.Engine.Skia;

/// <summary>
/// Loads the pictures below the data folder: PNG bitmaps as they are, SVG vectors rastered at the pixel size they
/// are drawn at and kept by (path, size). Rastering is slow, so it happens in the background whenever it can:
/// <see cref="Prewarm(IEnumerable{string})"/> parses ahead of use, and a size seen for the first time is drawn
/// from the vector (or a raster of another size) until its own raster is ready.
/// </summary>
public sealed partial class PictureCache : IDisposable
{
    readonly string dataFolder;
    readonly Action<string> warn;
    readonly ConcurrentDictionary<string, Lazy<PictureSource>> sources = new(StringComparer.Ordinal);
    readonly Dictionary<RasterKey, Raster> rasters = [];
    readonly ConcurrentQueue<(RasterKey Key, SKImage? Image, float Inset, bool StandIn)> finished = new();
    readonly List<RasterKey> evict = [];
    readonly Dictionary<string, int> versions = new(StringComparer.Ordinal);
    readonly HashSet<string> working = new(StringComparer.Ordinal);
    readonly HashSet<string> prewarmed = new(StringComparer.Ordinal);
    // Rasters made for the window's size before it last changed and not drawn at their own size since.
    readonly HashSet<RasterKey> oldSizes = [];
    readonly ConcurrentQueue<Lazy<PictureSource>> prewarms = new();
    int running;
    int prewarming;
    volatile bool disposed;
    long frame;
    long bytes;
    bool changed;

    /// <param name="dataFolder">The folder that picture paths are relative to.</param>
    /// <param name="warn">Told once for each picture that cannot be drawn.</param>
    public PictureCache(string dataFolder, Action<string> warn)
    {
        this.dataFolder = dataFolder;
        this.warn = warn;
    }

    /// <summary>
    /// Upper bound of the memory the vector rasters and the copies made of them may keep; the least recently drawn
    /// rasters go first.
    /// </summary>
    public long MaxRasterBytes { get; set; } = 256L << 20;

    /// <summary>Memory the vector rasters and their laid-out and tinted copies keep now.</summary>
    public long RasterBytes => bytes;

    /// <summary>Number of pictures being parsed or rastered in the background.</summary>
    public int Working => Volatile.Read(ref running);

    /// <summary>
    /// Parses these pictures on a worker thread, one after another and in the order asked, so their first draw does
    /// not, and rasters each vector once at a small size: until its own size is ready a picture is drawn from that,
    /// which is far cheaper than the vector. A picture asked again keeps its place. One worker keeps the parsers'
    /// passing memory and the processor's share small.
    /// </summary>
    public void Prewarm(IEnumerable<string> paths)
    {
        lock (prewarmed)
        {
            foreach (string path in paths)
            {
                if (prewarmed.Add(path))
                {
                    prewarms.Enqueue(Source(path));
                }
            }
        }
        StartPrewarming();
    }

    void StartPrewarming()
    {
        if (prewarms.IsEmpty || Interlocked.Exchange(ref prewarming, 1) != 0)
        {
            return;
        }
        Interlocked.Increment(ref running);
        ThreadPool.QueueUserWorkItem(static cache =>
        {
            try
            {
                cache.PrewarmQueued();
            }
            finally
            {
                Volatile.Write(ref cache.prewarming, 0);
                Interlocked.Decrement(ref cache.running);
            }
            // Pictures asked for while the worker was finishing would otherwise wait for the next request.
            if (!cache.disposed)
            {
                cache.StartPrewarming();
            }
        }, this, preferLocal: false);
    }

    void PrewarmQueued()
    {
        while (!disposed && prewarms.TryDequeue(out var lazy))
        {
            Prewarm(lazy);
        }
    }

    /// <summary>
    /// Parses the pictures waiting to be prewarmed on the calling thread too, in their order beside the worker, until
    /// <paramref name="done"/> completes: a thread that would only wait for it reads pictures instead, so the first
    /// frame finds more of them ready. It returns once the picture it is on is read.
    /// </summary>
    public void PrewarmUntil(Task done)
    {
        ArgumentNullException.ThrowIfNull(done);
        while (!done.IsCompleted && !disposed && prewarms.TryDequeue(out var lazy))
        {
            Prewarm(lazy);
        }
    }

    void Prewarm(Lazy<PictureSource> lazy)
    {
        if (lazy.Value is { Vector: { } vector, Size: var size, Path: var path })
        {
            float fit = MathF.Min(1, StandInSide / MathF.Max(size.X, size.Y));
            var key = new RasterKey(path, RasterSide(size.X * fit), RasterSide(size.Y * fit));
            var (image, inset) = Rasterize(vector, key.Width, key.Height);
            finished.Enqueue((key, image, inset, StandIn: true));
        }
    }

    /// <summary>Parses every SVG below a folder of the data folder in the background.</summary>
    public void PrewarmFolder(string folder)
    {
        string root = Path.Combine(dataFolder, folder);
        if (Directory.Exists(root))
        {
            Prewarm(Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(dataFolder, f).Replace('\\', '/')));
        }
    }

    /// <summary>Rasters a picture at a pixel size in the background, ready for when it is drawn at that size.</summary>
    public void Prewarm(string path, Vector2 pixelSize)
    {
        var key = new RasterKey(path, RasterSide(pixelSize.X), RasterSide(pixelSize.Y));
        if (!rasters.ContainsKey(key))
        {
            Queue(path, key);
        }
    }

    /// <summary>
    /// Starts a frame: takes in the rasters finished in the background. True when one arrived since the last
    /// frame, so a picture that was drawn from a stand-in should be drawn again.
    /// </summary>
    public bool BeginFrame()
    {
        frame++;
        // A memory picture that went away takes its decoded copy with it.
        while (MemoryPictures.TryTakeRemoved(out var removed))
        {
            if (sources.TryRemove(removed, out var gone) && gone.IsValueCreated)
            {
                gone.Value.Bitmap?.Dispose();
                // A picture held again under the same name draws other pixels.
                changed = true;
            }
        }
        while (finished.TryDequeue(out var done))
        {
            if (!done.StandIn)
            {
                working.Remove(done.Key.Path);
            }
            // A stand-in is no use to a picture that already has a raster of its own.
            if (done.Image is not null && !rasters.ContainsKey(done.Key) && !(done.StandIn && HasRaster(done.Key.Path)))
            {
                Store(done.Key, done.Image, done.Inset);
                changed = true;
            }
            else
            {
                done.Image?.Dispose();
            }
        }
        Trim();
        TrimCopies();
        bool result = changed;
        changed = false;
        return result;
    }

    /// <summary>
    /// The window changed its size, so most pictures are drawn at new sizes. Each raster made before goes once a
    /// raster of the same picture at its new size arrives, unless it was drawn at its own size since: kept, the
    /// rasters of the window's opening size would stay beside those of every size it was given after.
    /// </summary>
    public void Resized()
    {
        oldSizes.Clear();
        foreach (var key in rasters.Keys)
        {
            oldSizes.Add(key);
        }
    }

    // Plain loops over the rasters' keys: a query over them would be compiled at the first frame.
    bool HasRaster(string path)
    {
        foreach (var key in rasters.Keys)
        {
            if (key.Path == path)
            {
                return true;
            }
        }
        return false;
    }

    void DropOldSizes(string path)
    {
        if (oldSizes.Count == 0)
        {
            return;
        }
        oldSizes.RemoveWhere(key =>
        {
            if (key.Path != path)
            {
                return false;
            }
            if (rasters.Remove(key, out var raster))
            {
                bytes -= raster.Bytes;
                raster.Image.Dispose();
            }
            return true;
        });
    }

    /// <summary>The picture's own size in its units, or zero when it does not load (which is logged once).</summary>
    public Vector2 Size(string path)
    {
        var source = Loaded(path);
        return source.Problem is null ? source.Size : Vector2.Zero;
    }

    Lazy<PictureSource> Source(string path) =>
        sources.GetOrAdd(path, p => new Lazy<PictureSource>(() => Decode(p), LazyThreadSafetyMode.ExecutionAndPublication));

    PictureSource Loaded(string path)
    {
        var source = Source(path).Value;
        if (source.Problem is not null && !source.Warned)
        {
            source.Warned = true;
            warn(source.Problem);
        }
        return source;
    }

    PictureSource Decode(string path)
    {
        if (MemoryPictures.IsMemoryPath(path))
        {
            return DecodeMemory(path);
        }
        string file = Path.Combine(dataFolder, path);
        if (!File.Exists(file))
        {
            return PictureSource.Missing(path, $"The picture '{path}' is missing; it is left out.");
        }
        try
        {
            if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                using var svg = new SKSvg();
                using var stream = File.OpenRead(file);
                var picture = svg.Load(stream);
                if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
                {
                    return PictureSource.Missing(path, $"The picture '{path}' is not an SVG it can draw; it is left out.");
                }
                // Detach the picture from the parser so the parser's memory can go.
                var kept = Record(picture);
                return new PictureSource(path, null, kept, new Vector2(kept.CullRect.Width, kept.CullRect.Height), null);
            }
            var image = Opaque(SKImage.FromEncodedData(file)?.ToRasterImage(true));
            return image is null
                ? PictureSource.Missing(path, $"The picture '{path}' is not an image it can read; it is left out.")
                : new PictureSource(path, image, null, new Vector2(image.Width, image.Height), null);
        }
        catch (Exception e)
        {
            // Whatever a damaged file makes the decoders throw, the picture is left out and the game goes on.
            return PictureSource.Missing(path, $"The picture '{path}' could not be read ({e.Message}); it is left out.");
        }
    }

    static PictureSource DecodeMemory(string path)
    {
        if (!MemoryPictures.TryGet(path, out var encoded))
        {
            return PictureSource.Missing(path, $"The picture '{path}' is no longer held; it is left out.");
        }
        var image = Opaque(SKImage.FromEncodedData(encoded)?.ToRasterImage(true));
        return image is null
            ? PictureSource.Missing(path, $"The picture '{path}' is not an image it can read; it is left out.")
            : new PictureSource(path, image, null, new Vector2(image.Width, image.Height), null);
    }

    static SKImage? Opaque(SKImage? image)
    {
        if (image is null || Marked(image) is not { } opaque)
        {
            return image;
        }
        image.Dispose();
        return opaque;
    }

    static SKPicture Record(SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        var bounds = picture.CullRect;
        var canvas = recorder.BeginRecording(bounds);
        canvas.DrawPicture(picture);
        return recorder.EndRecording();
    }

    public void Dispose()
    {
        // A worker may still be playing a picture back; freeing it under the worker would crash the process.
        disposed = true;
        SpinWait.SpinUntil(() => Volatile.Read(ref running) == 0);
        foreach (var raster in rasters.Values)
        {
            raster.Image.Dispose();
        }
        rasters.Clear();
        foreach (var copy in copies.Values)
        {
            copy.Image.Dispose();
        }
        copies.Clear();
        while (finished.TryDequeue(out var done))
        {
            done.Image?.Dispose();
        }
        foreach (var source in sources.Values.Where(s => s.IsValueCreated).Select(s => s.Value))
        {
            source.Bitmap?.Dispose();
            source.Vector?.Dispose();
        }
        sources.Clear();
    }
}
