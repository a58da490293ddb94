namespace Tarvik.Engine.Skia;

/// <summary>
/// Runs the engine loop without a window: a hand-stepped clock, a seed, injected input and a CPU surface to
/// draw on. The tests' headless host, the gallery and the simulator all drive the real scene through it.
/// </summary>
public sealed partial class OffscreenHost : IDisposable
{
    /// <summary>The length of one stepped frame.</summary>
    public const double FrameSeconds = 1.0 / 60;

    readonly List<Exception> faults = [];
    readonly List<string> warnings = [];
    readonly FontLibrary fonts;
    readonly SkiaPainter painter;
    readonly RasterSurface surface;
    bool picturesArrived;
    bool quit;

    public OffscreenHost(OffscreenOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Wall = new ManualClock(ManualClock.DefaultStart, options.TimeZone);
        Directory.CreateDirectory(options.SaveFolder);
        fonts = FontLibrary.Load(options.ContentFolder);
        Pictures = new PictureCache(options.ContentFolder, warnings.Add);
        painter = new SkiaPainter(fonts, Pictures);
        surface = new RasterSurface((int)options.ScreenSize.X, (int)options.ScreenSize.Y);
        Runtime.Boot(new RuntimeOptions
        {
            ContentFolder = options.ContentFolder,
            SaveFolder = options.SaveFolder,
            TextMeasurer = fonts,
            Audio = Mixer,
            Wall = Wall,
            Seed = options.Seed,
            Headless = true,
        });
        Runtime.Fault += faults.Add;
        Runtime.Resize(options.ScreenSize, options.PixelScale);
    }

    public OffscreenOptions Options { get; }

    /// <summary>Told after each frame, where the window's host runs its services' end of frame.</summary>
    public event Action? FrameEnded;

    /// <summary>Told after the quit steps have run.</summary>
    public event Action? Quitted;

    /// <summary>The run's wall clock; each step moves it by the step's time.</summary>
    public ManualClock Wall { get; }

    /// <summary>The mixer, advanced with the clock so sounds end on time; nothing is heard.</summary>
    public Mixer Mixer { get; } = new();

    public PictureCache Pictures { get; }

    /// <summary>Exceptions the steps threw, in order.</summary>
    public IReadOnlyList<Exception> Faults => faults;

    /// <summary>Warnings of the drawing layer, such as a picture that is missing.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>The size of the screen in pixels.</summary>
    public Vector2 ScreenSize => Runtime.ScreenSize;

    /// <summary>Changes the screen's size, as a window resize does.</summary>
    public void Resize(Vector2 pixels, float pixelScale = 1)
    {
        surface.Resize((int)pixels.X, (int)pixels.Y);
        Runtime.Resize(pixels, pixelScale);
    }

    /// <summary>Runs frames, each <paramref name="seconds"/> long on every clock.</summary>
    public void Step(int frames = 1, double seconds = FrameSeconds)
    {
        for (int i = 0; i < frames && !quit; i++)
        {
            Wall.Advance(TimeSpan.FromSeconds(seconds));
            Runtime.Frame(seconds);
            FrameEnded?.Invoke();
            Mixer.Advance(seconds);
            picturesArrived |= Pictures.BeginFrame();
            AfterFrame();
            Checked();
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600, double seconds = FrameSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }
            Step(1, seconds);
        }
        if (!condition())
        {
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
        }
    }

    /// <summary>Runs frames for this much time.</summary>
    public void StepFor(double seconds, double frameSeconds = FrameSeconds) =>
        Step((int)Math.Ceiling(seconds / frameSeconds - 1e-9), frameSeconds);

    /// <summary>Draws the current picture on the CPU surface and returns it.</summary>
    public RasterSurface Render()
    {
        // Pictures rastered in the background arrive before the drawing, so a screenshot never shows a stand-in:
        // those the drawing itself asks for are waited for and the picture drawn again. The wait is long enough for
        // a loaded machine; only a raster that never ends gives up on it.
        for (int pass = 0; pass < 3; pass++)
        {
            SpinWait.SpinUntil(() => Pictures.Working == 0, TimeSpan.FromSeconds(60));
            picturesArrived |= Pictures.BeginFrame();
            painter.Begin(surface.Canvas, surface.PixelSize);
            try
            {
                Runtime.Render(painter, force: true);
            }
            finally
            {
                painter.End();
            }
            Checked();
            if (Pictures.Working == 0)
            {
                break;
            }
        }
        return surface;
    }

    /// <summary>
    /// Draws only what changed since the last such render on a surface that kept that render's pixels, as the
    /// window does when it draws on the CPU. False when nothing was drawn.
    /// </summary>
    public bool RenderChanges(RasterSurface target)
    {
        ArgumentNullException.ThrowIfNull(target);
        SpinWait.SpinUntil(() => Pictures.Working == 0, TimeSpan.FromSeconds(60));
        if (Pictures.BeginFrame() | picturesArrived)
        {
            Runtime.MarkChanged();
        }
        picturesArrived = false;
        painter.Begin(target.Canvas, target.PixelSize);
        bool drew;
        try
        {
            drew = Runtime.RenderChanges(painter, whole: false);
        }
        finally
        {
            painter.End();
        }
        Checked();
        return drew;
    }

    /// <summary>What the window's host does after a frame: apply a requested resolution and hand over a requested capture.</summary>
    void AfterFrame()
    {
        if (Display.TryTakeResolution(out var pixels, out _))
        {
            Resize(pixels, Runtime.PixelScale);
        }
        if (ScreenCapture.IsRequested)
        {
            var drawn = Render();
            ScreenCapture.Deliver(drawn.Width, drawn.Height, drawn.EncodePng());
        }
    }

    /// <summary>Draws the current picture and writes it as a PNG.</summary>
    public void Screenshot(string path) => Render().SavePng(path);

    /// <summary>Runs the quit steps, as closing the window does. Later steps do nothing.</summary>
    public void Quit()
    {
        if (!quit)
        {
            quit = true;
            Runtime.Quit();
            Quitted?.Invoke();
            Checked();
        }
    }

    /// <summary>When <see cref="OffscreenOptions.FailOnFault"/> is set, the first fault of a step ends the run.</summary>
    void Checked()
    {
        if (Options.FailOnFault && faults.Count > 0)
        {
            var first = faults[0];
            throw new InvalidOperationException($"A step failed in frame {Clock.Frame}: {first.Message}", first);
        }
    }

    public void Dispose()
    {
        painter.Dispose();
        Pictures.Dispose();
        surface.Dispose();
        fonts.Dispose();
    }
}
