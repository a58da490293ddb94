namespace Tarvik.Engine;

/// <summary>
/// The loop the hosts drive: boot, post input, run frames, render, and pass on pause, focus and quit.
/// Within a frame: input, start steps, fixed steps, frame steps, routines, late steps, layout,
/// end-of-frame routines, destruction, then a scene load that was asked for.
/// </summary>
public static partial class Runtime
{
    static readonly List<HostEvent> s_events = [];
    static readonly List<HostEvent> s_dispatching = [];
    static bool s_changed = true;
    // The same for the renders that draw only changes, which may share a run with whole ones for other targets.
    static bool s_changesPending = true;
    static bool s_quit;

    public static bool Booted { get; private set; }

    public static RuntimeOptions Options { get; private set; } = null!;

    /// <summary>The window's size in pixels.</summary>
    public static Vector2 ScreenSize { get; private set; } = new(720, 1280);

    /// <summary>Pixels per window point (2 on a high-density display).</summary>
    public static float PixelScale { get; private set; } = 1;

    /// <summary>The application is paused (minimised).</summary>
    public static bool Paused { get; private set; }

    public static bool Focused { get; private set; } = true;

    /// <summary>Set when the game asks to close; the host then calls <see cref="Quit"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>A text field has the focus: the host should take typed text (and run the input method).</summary>
    public static bool WantsText => TextField.Focused is not null;

    /// <summary>An exception thrown by a step; the frame goes on.</summary>
    public static event Action<Exception>? Fault;

    /// <summary>Frames a second the host aims for; 0 or less runs as fast as the display allows. The same setting as <see cref="FramePacing.TargetFrameRate"/>.</summary>
    public static int TargetFrameRate
    {
        get => FramePacing.TargetFrameRate;
        set => FramePacing.TargetFrameRate = value;
    }

    /// <summary>The colour the window is cleared to before the canvases draw.</summary>
    public static Rgba Background
    {
        get => Interface.Background;
        set
        {
            Interface.Background = value;
            MarkChanged();
        }
    }

    /// <summary>Starts a fresh run: every engine state from a previous run is dropped.</summary>
    public static void Boot(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        EngineObject.ResetIds();
        Clock.Reset(options.Wall);
        Dice.Reset(options.Seed);
        Resources.Reset(options.ContentFolder, options.SaveFolder);
        Lifecycle.Reset();
        Steps.Reset();
        Routines.Reset();
        Scene.Reset();
        Keys.Reset();
        Pointer.Reset();
        FramePacing.Reset();
        Display.Reset();
        MemoryPictures.Reset();
        ScreenCapture.Reset();
        SoundBank.Reset();
        Interface.Reset();
        s_events.Clear();
        s_dispatching.Clear();
        Fault = null;
        QuitRequested = false;
        Paused = false;
        Focused = true;
        s_quit = false;
        ScreenSize = new Vector2(720, 1280);
        PixelScale = 1;
        s_changed = true;
        s_changesPending = true;
        Booted = true;
    }

    /// <summary>Runs one frame; <paramref name="realSeconds"/> is the real time since the previous frame.</summary>
    public static void Frame(double realSeconds)
    {
        EnsureBooted();
        if (Lifecycle.InFrame)
        {
            throw new InvalidOperationException("A frame cannot run inside a frame.");
        }
        if (s_quit)
        {
            return;
        }
        Lifecycle.InFrame = true;
        try
        {
            Clock.Advance(realSeconds);
            Keys.BeginFrame();
            Pointer.BeginFrame();
            Lifecycle.RunStarts();
            DispatchEvents();
            Lifecycle.RunStarts();
            RunFixedSteps();
            Steps.Walk(Steps.Frame);
            Routines.StepAll();
            Steps.Walk(Steps.Late);
            Interface.EndFrame();
            Routines.StepEndOfFrame();
            Lifecycle.FlushDestroys();
            Scene.RunPending();
            Lifecycle.FlushDestroys();
        }
        finally
        {
            Lifecycle.InFrame = false;
        }
    }

    public static void Post(PointerInput input) => s_events.Add(new HostEvent(HostEventKind.Pointer, input, default, default));

    public static void Post(KeyInput input) => s_events.Add(new HostEvent(HostEventKind.Key, default, input, default));

    public static void Post(TextInput input) => s_events.Add(new HostEvent(HostEventKind.Text, default, default, input));

    /// <summary>The window's new size in pixels and its pixel density.</summary>
    public static void Resize(Vector2 pixels, float pixelScale)
    {
        pixels = Vector2.Max(pixels, Vector2.One);
        if (pixels == ScreenSize && pixelScale == PixelScale)
        {
            return;
        }
        ScreenSize = pixels;
        PixelScale = pixelScale > 0 ? pixelScale : 1;
        Interface.Resized();
        MarkChanged();
    }

    /// <summary>The application leaves (true) or returns (false); a repeat of the current state is ignored.</summary>
    public static void Pause(bool paused)
    {
        if (paused == Paused || s_quit)
        {
            return;
        }
        Paused = paused;
        Broadcast(StepKinds.Pause, paused);
    }

    public static void Focus(bool focused)
    {
        if (focused == Focused || s_quit)
        {
            return;
        }
        Focused = focused;
        Broadcast(StepKinds.Focus, focused);
    }

    /// <summary>Runs every quit step, then destroys the scene. Later frames do nothing.</summary>
    public static void Quit()
    {
        if (s_quit || !Booted)
        {
            return;
        }
        Broadcast(StepKinds.Quit, false);
        s_quit = true;
        Scene.DestroyAll();
        Interface.Reset();
    }

    /// <summary>The game asks the host to close.</summary>
    public static void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Draws the canvases in sort order, every pixel of the target. Returns false, drawing nothing, when nothing
    /// visible changed since the last render and <paramref name="force"/> is false.
    /// </summary>
    public static bool Render(IPainter painter, bool force)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (!force && !s_changed)
        {
            return false;
        }
        Interface.Render(painter, whole: true, remember: false);
        // Drawing reads layout, which may mark changes that the picture already shows.
        s_changed = false;
        return true;
    }

    /// <summary>
    /// Draws only what changed since the last render, on a target that still holds that render's picture; with
    /// <paramref name="whole"/> (a target that lost its pixels) every pixel. Returns false when it drew nothing;
    /// <see cref="Damage"/> then tells the rectangles it drew.
    /// </summary>
    public static bool RenderChanges(IPainter painter, bool whole)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (!whole && !s_changesPending)
        {
            return false;
        }
        bool drew = Interface.Render(painter, whole, remember: true);
        s_changesPending = false;
        return drew;
    }

    /// <summary>The rectangles of pixels the last render drew.</summary>
    public static IReadOnlyList<PixelRect> Damage => Interface.Damage;

    /// <summary>What the last render drew.</summary>
    public static RenderStats LastRender => Interface.LastRender;

    /// <summary>Something visible changed: the next render draws.</summary>
    public static void MarkChanged() => s_changed = s_changesPending = true;

    /// <summary>Hands an exception to the fault handlers; with none, it goes to the error stream.</summary>
    public static void Report(Exception e)
    {
        if (Fault is null)
        {
            Console.Error.WriteLine(e);
            return;
        }
        try
        {
            Fault(e);
        }
        catch (Exception inner)
        {
            Console.Error.WriteLine(inner);
        }
    }

    static void EnsureBooted()
    {
        if (!Booted)
        {
            throw new InvalidOperationException("Runtime.Boot must run first.");
        }
    }
}
