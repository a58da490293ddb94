/*
 * Draws SVG files through PictureCache and SkiaPainter onto raster surfaces, then checks pixels
 * and the memory the cache holds. A vector is drawn directly until a background worker has made a
 * raster of it at the drawn size. Tests therefore wait until Working is 0 and call BeginFrame,
 * which takes in finished rasters and returns whether there were new ones. RasterBytes, at four
 * bytes a pixel, shows which sizes are kept.
 */
namespace Tarvik.Engine.Skia.Tests;

public sealed class PictureTests : IDisposable
{
    static readonly Rgba Blue = new(0, 0, 255);
    static readonly Rgba Red = new(255, 0, 0);

    readonly List<string> warnings = [];
    readonly FontLibrary fonts = FontLibrary.Load(TestData.Folder);
    readonly PictureCache pictures;
    readonly SkiaPainter painter;
    readonly RasterSurface surface = new(400, 200);
    readonly TempFolder data = TestData.FolderWith(("framed.svg", TestData.FramedSquare), ("red.svg", TestData.RedSquare),
        ("broken.svg", "<svg"), ("disc.svg", Disc));

    // Round edges and a gradient across the whole height, so a seam between bands would show.
    const string Disc = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 60">
          <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#f00"/><stop offset="1" stop-color="#00f"/></linearGradient></defs>
          <ellipse cx="50" cy="30" rx="47" ry="29" fill="url(#g)"/>
        </svg>
        """;

    /// <summary>
    /// The cache reports load failures through the callback, so the tests can count them in the
    /// warnings list.
    /// </summary>
    public PictureTests()
    {
        pictures = new PictureCache(data, warnings.Add);
        painter = new SkiaPainter(fonts, pictures);
    }

    /// <summary>
    /// Draws one frame in the order the cache needs: BeginFrame first, so rasters finished since
    /// the last frame are used in this one. The black clear means that a pixel no picture covers
    /// reads as Rgba.Black.
    /// </summary>
    void Frame(Action<SkiaPainter> draw)
    {
        pictures.BeginFrame();
        painter.Begin(surface.Canvas, surface.PixelSize);
        painter.Clear(Rgba.Black);
        draw(painter);
        painter.End();
    }

    [Theory]
    [InlineData("nothing/here.png")]
    [InlineData("broken.svg")]
    public void A_picture_that_does_not_load_draws_nothing_and_is_logged_once(string path)
    {
        for (int i = 0; i < 3; i++)
        {
            // Asked for in three frames, the picture fails once: a new attempt each frame would
            // log three warnings.
            Frame(p => p.Picture(path, new Box(0, 0, 400, 200), Rgba.White));
        }
        Assert.Equal(Vector2.Zero, painter.PictureSize(path));
        Assert.Equal(Rgba.Black, surface.PixelAt(200, 100));
        Assert.Single(warnings);
        Assert.Contains(path, warnings[0]);
    }

    [Fact]
    public void A_vector_is_drawn_at_once_and_rastered_at_its_drawn_size_in_the_background()
    {
        Frame(p =>
        {
            // Scale 2 turns the box at 10 with side 50 into pixels 20 to 120, so the raster has a
            // side of 100. Below, pixel 21 lies just inside and 18 just outside.
            p.Transform(Matrix3x2.CreateScale(2));
            p.Picture("red.svg", new Box(10, 10, 50, 50), Rgba.White);
        });
        // Read before any wait: the picture shows in its first frame, without its raster.
        Assert.Equal(Red, surface.PixelAt(70, 70));
        Assert.True(SpinWait.SpinUntil(() => pictures.Working == 0, Patience.Span));
        Assert.True(pictures.BeginFrame(), "a finished raster asks for the picture to be drawn again");
        Assert.Equal(100L * 100 * 4, pictures.RasterBytes);
        Frame(p =>
        {
            p.Transform(Matrix3x2.CreateScale(2));
            p.Picture("red.svg", new Box(10, 10, 50, 50), Rgba.White);
        });
        Assert.Equal(Red, surface.PixelAt(21, 21));
        Assert.Equal(Rgba.Black, surface.PixelAt(18, 18));
        // The picture's own size, whatever size it was drawn at.
        Assert.Equal(new Vector2(10, 10), painter.PictureSize("red.svg"));
    }

    [Fact]
    public void Rasters_made_ahead_are_ready_and_old_sizes_go_when_memory_runs_short()
    {
        // Room for 80000 bytes. Sides 100 and 90 take 40000 + 32400 and fit; side 80 adds 25600,
        // which makes 98000, so the raster of side 100 goes and 58000 remain.
        pictures.MaxRasterBytes = 2 * 100 * 100 * 4;
        foreach (int side in new[] { 100, 90, 80 })
        {
            pictures.Prewarm("red.svg", new Vector2(side, side));
            Assert.True(SpinWait.SpinUntil(() => pictures.Working == 0, Patience.Span));
            pictures.BeginFrame();
            pictures.BeginFrame();
        }
        // The two most recent sizes fit under the bound; the oldest was dropped.
        Assert.Equal((90L * 90 + 80 * 80) * 4, pictures.RasterBytes);
        Frame(p => p.Picture("red.svg", new Box(0, 0, 80, 80), Rgba.White));
        // Drawing at a size that was kept queues no new raster.
        Assert.Equal(0, pictures.Working);
    }

    [Fact]
    public void A_pass_rastered_ahead_leaves_every_vector_ready_at_its_own_size()
    {
        // The pass runs the normal drawing code to learn the sizes, including the scale: the
        // second picture is 30 * 2 = 60 pixels wide.
        pictures.RasterAhead(() => Frame(p =>
        {
            p.Picture("red.svg", new Box(0, 0, 40, 40), Rgba.White);
            p.Transform(Matrix3x2.CreateScale(2));
            p.Picture("framed.svg", new Box(50, 0, 30, 30), Rgba.White);
        }));
        Assert.Equal((40L * 40 + 60 * 60) * 4, pictures.RasterBytes);
        // During the pass the picture was not drawn, only rastered; the next frame shows it in red
        // with no work left for the worker.
        Assert.Equal(Rgba.Black, surface.PixelAt(20, 20));
        Frame(p => p.Picture("red.svg", new Box(0, 0, 40, 40), Rgba.White));
        Assert.Equal(0, pictures.Working);
        Assert.Equal(Red, surface.PixelAt(20, 20));
    }

    [Fact]
    public void A_large_raster_drawn_in_bands_matches_the_vector_drawn_whole()
    {
        const int Width = 1000, Height = 600;
        pictures.Prewarm("disc.svg", new Vector2(Width, Height));
        Assert.True(SpinWait.SpinUntil(() => pictures.Working == 0, Patience.Span));
        pictures.BeginFrame();
        Assert.Equal((long)Width * Height * 4, pictures.RasterBytes);
        using var banded = new RasterSurface(Width, Height);
        using var whole = new RasterSurface(Width, Height);
        // Driven directly because Frame draws onto the small shared surface.
        painter.Begin(banded.Canvas, banded.PixelSize);
        painter.Picture("disc.svg", new Box(0, 0, Width, Height), Rgba.White);
        painter.End();
        using var svg = new Svg.Skia.SKSvg();
        using var picture = svg.Load(data.File("disc.svg"))!;
        // The reference is the vector itself, scaled from its own bounds to the target size
        // without the cache.
        whole.Canvas.Scale(Width / picture.CullRect.Width, Height / picture.CullRect.Height);
        whole.Canvas.DrawPicture(picture);
        int worst = 0;
        for (int y = 0; y < Height; y++)
        {
            // Every row is read, since a seam between bands would run across the picture; skipping
            // columns only saves time.
            for (int x = 0; x < Width; x += 7)
            {
                Rgba a = banded.PixelAt(x, y), b = whole.PixelAt(x, y);
                // Keeps the largest difference in any of the four channels; one step is allowed
                // for rounding.
                worst = Math.Max(worst, new[] { a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A }.Max(Math.Abs));
            }
        }
        Assert.True(worst <= 1, $"the banded raster differs from the whole drawing by {worst} in a channel");
    }

    [Fact]
    public void A_large_nine_slice_laid_out_in_bands_matches_one_laid_out_whole()
    {
        const int Width = 1000, Height = 600;
        using var banded = new RasterSurface(Width, Height);
        painter.Begin(banded.Canvas, banded.PixelSize);
        painter.Picture("disc.svg", new Box(0, 0, Width, Height), Rgba.White, new NineSlice(20, 20, 20, 20));
        painter.End();
        using var svg = new Svg.Skia.SKSvg();
        using var picture = svg.Load(data.File("disc.svg"))!;
        // The reference takes the picture at its own size, 100 by 60, and lets Skia stretch it in
        // one piece.
        using var source = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(100, 60, SkiaConvert.PixelOrder, SkiaSharp.SKAlphaType.Premul));
        source.Canvas.DrawPicture(picture);
        using var image = source.Snapshot();
        using var whole = new RasterSurface(Width, Height);
        whole.Canvas.Clear(SkiaSharp.SKColors.Transparent);
        // The middle runs from 20 to 100 - 20 = 80 across and from 20 to 60 - 20 = 40 down, which
        // matches the borders of 20 given to the painter.
        whole.Canvas.DrawImageNinePatch(image, new SkiaSharp.SKRectI(20, 20, 80, 40), new SkiaSharp.SKRect(0, 0, Width, Height), SkiaSharp.SKFilterMode.Linear);
        int worst = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Premultiplied, as drawn: an edge pixel all but transparent has any colour at all when straight.
                Rgba a = banded.PixelAt(x, y), b = whole.PixelAt(x, y);
                // Scales a colour by its alpha: red 200 at alpha 2 becomes 1, so nearly invisible
                // pixels cannot differ by much.
                int P(byte c, byte alpha) => c * alpha / 255;
                worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(P(a.R, a.A) - P(b.R, b.A)), Math.Abs(P(a.G, a.A) - P(b.G, b.A))),
                    Math.Max(Math.Abs(P(a.B, a.A) - P(b.B, b.A)), Math.Abs(a.A - b.A))));
            }
        }
        Assert.True(worst <= 1, $"the nine-slice laid out in bands differs from one laid out whole by {worst} in a channel");
    }

    [Fact]
    public void Rasters_of_the_size_before_a_resize_go_once_their_new_size_arrives_unless_still_drawn()
    {
        // Waits for the worker, then lets the cache take in what it finished.
        void Settle()
        {
            Assert.True(SpinWait.SpinUntil(() => pictures.Working == 0, Patience.Span));
            pictures.BeginFrame();
        }
        Frame(p =>
        {
            p.Picture("red.svg", new Box(0, 0, 100, 100), Rgba.White);
            p.Picture("framed.svg", new Box(100, 0, 60, 60), Rgba.White);
        });
        Settle();
        // From here on, sizes drawn before count as old and may go once a replacement is there.
        pictures.Resized();
        // The one picture changes its size with the window; the other keeps it.
        Frame(p =>
        {
            p.Picture("red.svg", new Box(0, 0, 50, 50), Rgba.White);
            p.Picture("framed.svg", new Box(100, 0, 60, 60), Rgba.White);
        });
        Settle();
        // The raster of side 100 has made way for the one of side 50, while side 60 stays because
        // it was drawn again after the resize.
        Assert.Equal((50L * 50 + 60 * 60) * 4, pictures.RasterBytes);
        Frame(p => p.Picture("red.svg", new Box(0, 0, 50, 50), Rgba.White));
        Assert.Equal(Red, surface.PixelAt(25, 25));
    }

    [Fact]
    public void Pictures_asked_ahead_while_the_worker_runs_each_get_one_small_raster()
    {
        pictures.Prewarm(["red.svg"]);
        // Asks again while the worker may still be busy: the repeated picture must not be rastered
        // twice, nor the new one be missed.
        pictures.Prewarm(["red.svg", "framed.svg"]);
        Assert.True(SpinWait.SpinUntil(() => pictures.Working == 0, Patience.Span));
        Assert.True(pictures.BeginFrame());
        long both = pictures.RasterBytes;
        // One raster at the size of red.svg, 10 by 10, takes 400 bytes, so more than that means a
        // second picture is included.
        Assert.True(both > 10 * 10 * 4, "the picture asked for second was prepared too");
        pictures.Prewarm(["framed.svg", "red.svg"]);
        Assert.True(SpinWait.SpinUntil(() => pictures.Working == 0, Patience.Span));
        Assert.False(pictures.BeginFrame(), "pictures already prepared are not prepared again");
        Assert.Equal(both, pictures.RasterBytes);
    }

    [Fact]
    public void A_thread_that_waits_reads_the_queued_pictures_beside_the_worker_until_its_wait_is_over()
    {
        // The calling thread joins in below, so a picture can be taken from the queue by it or by
        // the worker.
        pictures.Prewarm(["red.svg", "framed.svg", "disc.svg"]);
        // A wait that never ends leaves once nothing is queued, sharing the pictures with the worker, none twice.
        pictures.PrewarmUntil(new TaskCompletionSource().Task);
        Assert.True(SpinWait.SpinUntil(() => pictures.Working == 0, Patience.Span));
        Assert.True(pictures.BeginFrame());
        long all = pictures.RasterBytes;
        Assert.True(all > 3 * 10 * 10 * 4, "every picture asked for got its small raster");
        // A file that does not load must neither keep the waiting thread nor add any bytes.
        pictures.Prewarm(["broken.svg"]);
        pictures.PrewarmUntil(new TaskCompletionSource().Task);
        Assert.True(SpinWait.SpinUntil(() => pictures.Working == 0, Patience.Span));
        pictures.BeginFrame();
        Assert.Equal(all, pictures.RasterBytes);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Nine_slice_borders_keep_their_size_at_any_scale(float scale)
    {
        Frame(p =>
        {
            p.Transform(Matrix3x2.CreateScale(scale));
            // Dividing the box by the scale keeps it at 150 by 80 pixels on the surface, while the
            // borders grow with the scale. At 2.5 a border is 25 pixels wide, so column 12 is
            // blue, 28 is white and 137 is blue again.
            p.Picture("framed.svg", new Box(0, 0, 150 / scale, 80 / scale), Rgba.White, new NineSlice(10, 10, 10, 10));
        });
        float border = 10 * scale;
        Assert.Equal(Blue, surface.PixelAt((int)(border / 2), 40));
        Assert.Equal(Blue, surface.PixelAt(75, (int)(border / 2)));
        Assert.Equal(Rgba.White, surface.PixelAt((int)(border + 3), 40));
        Assert.Equal(Rgba.White, surface.PixelAt(75, 40));
        Assert.Equal(Blue, surface.PixelAt((int)(150 - border / 2), 40));
    }

    [Fact]
    public void A_tint_multiplies_the_picture()
    {
        Frame(p => p.Picture("framed.svg", new Box(0, 0, 90, 90), new Rgba(255, 128, 0), new NineSlice(10, 10, 10, 10)));
        var middle = surface.PixelAt(45, 45);
        // The white middle takes on the tint. Halving, rounding to even and doubling turns a green
        // of 127, 128 or 129 into 128, which allows for rounding in the blend.
        Assert.Equal((255, 128, 0), (middle.R, (int)Math.Round(middle.G / 2.0) * 2, middle.B));
        // The blue frame times a tint without blue gives black.
        Assert.Equal(Rgba.Black, surface.PixelAt(5, 45));
    }

    [Fact]
    public void Stretched_and_tinted_pictures_are_copied_from_copies_that_show_the_same_and_go_when_unused()
    {
        var violet = new Rgba(255, 128, 255);
        var faded = new Rgba(200, 255, 90, 140);
        var slices = new NineSlice(10, 10, 10, 10);
        // The fraction puts the picture off the pixel grid, so copies must also match there.
        var box = new Box(0.3f, 0, 150, 80);
        // Reads 150 pixels along the middle line, which crosses the left border, the stretched
        // middle and the right border.
        Rgba[] Row(RasterSurface of) => [.. Enumerable.Range(0, 150).Select(x => of.PixelAt(x, 40))];
        // What the tint's filter draws: the picture drawn untinted on nothing, then through the filter over the ground.
        Rgba[] Filtered(Rgba tint, Rgba ground)
        {
            using var bare = new RasterSurface(400, 200);
            bare.Canvas.Clear(SkiaSharp.SKColors.Transparent);
            painter.Begin(bare.Canvas, bare.PixelSize);
            painter.Picture("framed.svg", box, Rgba.White, slices);
            painter.End();
            using var untinted = SkiaSharp.SKImage.FromPixelCopy(bare.Pixels);
            using var filter = SkiaSharp.SKColorFilter.CreateBlendMode(tint.ToSkia(), SkiaSharp.SKBlendMode.Modulate);
            using var paint = new SkiaSharp.SKPaint { ColorFilter = filter };
            using var reference = new RasterSurface(400, 200);
            reference.Canvas.Clear(ground.ToSkia());
            // Drawn at the origin with nearest sampling, the image is copied pixel for pixel and
            // only the filter changes it.
            reference.Canvas.DrawImage(untinted, 0, 0, new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Nearest), paint);
            return Row(reference);
        }
        Frame(p => p.Picture("framed.svg", box, violet, slices));
        var drawn = Row(surface);
        AssertClose(Filtered(violet, Rgba.Black), drawn);
        // The tint has full blue and the border has no red or green, so the border stays as it is;
        // the white middle shows the tint's green of 128.
        Assert.Equal(Blue, drawn[5]);
        Assert.InRange(drawn[75].G, 127, 129);
        // Now includes the stretched and tinted copies. The same frame again must add no bytes and
        // give identical pixels.
        long withCopies = pictures.RasterBytes;
        Frame(p => p.Picture("framed.svg", box, violet, slices));
        Assert.Equal(withCopies, pictures.RasterBytes);
        Assert.Equal(drawn, Row(surface));
        // A translucent tint fades the copy as the filter fades the picture, over what was drawn before.
        Frame(p => { p.FillRect(new Box(0, 0, 150, 80), Blue, 0); p.Picture("framed.svg", box, faded, slices); });
        AssertClose(Filtered(faded, Blue), Row(surface));
        // Makes sure the faded picture shows at all over the blue ground.
        Assert.NotEqual(Blue, surface.PixelAt(75, 40));
        // Another size is laid out again, with its borders where they belong.
        Frame(p => p.Picture("framed.svg", new Box(0, 0, 100, 80), Rgba.White, slices));
        // At a width of 100 the right border covers columns 90 to 99: 91 is inside it and 88 is
        // still the middle.
        Assert.Equal(Blue, surface.PixelAt(91, 40));
        Assert.Equal(Rgba.White, surface.PixelAt(88, 40));
        // A tint that changes every frame, as a fade does, keeps only its latest copy.
        long before = pictures.RasterBytes;
        for (int i = 0; i < 10; i++)
        {
            Frame(p => p.Picture("framed.svg", new Box(0, 0, 100, 80), new Rgba(255, (byte)(100 + i), 0), slices));
        }
        // Ten tints add the bytes of one copy of 100 by 80, not of ten.
        Assert.Equal(before + 100 * 80 * 4, pictures.RasterBytes);
        // Copies not drawn for a couple of seconds are freed; the rasters they came from stay.
        for (int i = 0; i < 130; i++)
        {
            Frame(_ => { });
        }
        // The upper bound is one raster of 30 by 30, so the larger copies are gone; the lower
        // bound shows that the source raster remains.
        Assert.InRange(pictures.RasterBytes, 1, 30L * 30 * 4);
    }

    /// <summary>
    /// Compares pixel by pixel and allows one step in each channel, as the copy and the filter may
    /// round differently. Zip stops at the shorter row, so both must have the same length; here
    /// both come from Row.
    /// </summary>
    static void AssertClose(Rgba[] expected, Rgba[] actual) => Assert.All(expected.Zip(actual), pair =>
    {
        var (a, b) = pair;
        Assert.True(Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1 && Math.Abs(a.A - b.A) <= 1, $"{a} against {b}");
    });

    public void Dispose()
    {
        // The painter goes before the cache and the fonts it was built on, and the folder goes
        // last because the cache reads its files from there.
        painter.Dispose();
        pictures.Dispose();
        fonts.Dispose();
        surface.Dispose();
        data.Dispose();
    }
}
