using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarvik.Engine.Skia;
using Tarvik.Platform;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>
/// The window's host of the engine loop: boots the runtime on the shipped data, runs a frame at the target rate,
/// draws only when the picture changed, and passes on input, size, pause, focus and quit.
/// </summary>
sealed unsafe partial class DesktopGame : IDisposable
{
    readonly GameLog log;
    readonly string dataFolder;
    readonly string saveFolder;
    readonly List<IDisposable> owned = [];
    readonly Mixer mixer = new();
    readonly HashSet<string> drawFaults = [];
    GameWindow window = null!;
    SdlAudio? audio;
    SkiaPainter painter = null!;
    volatile bool signalled;
    PreferenceWriteFailure? quitWriteFailure;
    bool closing;
    bool minimised;
    bool resized = true;
    bool servicesStarted;
    bool shown;
    int vSync = -1;
    // When the picture last changed, on the loop's clock: a screen still for a while runs its frames less often.
    double lastDrawn;

    readonly Action started;

    // A quarter of a second without a change makes a screen still; a still one runs a frame every twentieth.
    const double StillAfterSeconds = 0.25;
    const double StillStepSeconds = 0.05;

    /// <param name="started">Told once the game is up, so a later failure is reported as a stop rather than a failed start.</param>
    public DesktopGame(GameLog log, string dataFolder, string saveFolder, Action started)
    {
        this.log = log;
        this.dataFolder = dataFolder;
        this.saveFolder = saveFolder;
        this.started = started;
    }

    /// <summary>Plays until the window closes or the process is told to end; returns the exit code.</summary>
    public int Run()
    {
        Start();
        started();
        Loop();
        Stop();
        return 0;
    }

    void Start()
    {
        if (!Directory.Exists(dataFolder))
        {
            throw new StartupException($"The game's data folder is missing: {dataFolder}");
        }
        DataFolderLock? claim;
        try
        {
            claim = DataFolderLock.TryAcquire(saveFolder);
        }
        catch (DataFolderException e)
        {
            throw new StartupException($"Brelmont cannot keep its save: {e.Message}.", e);
        }
        Own(claim ?? throw new StartupException(
            $"Brelmont is already running on this computer (it uses {saveFolder}); this copy leaves.", expected: true));
        var settings = BuildSettings.Load(Path.Combine(dataFolder, BuildSettings.FileName));
        var fonts = Own(FontLibrary.Load(dataFolder));
        // The scene is built on a worker from here on, while the pictures are read and the window and the sound
        // open: each waits on the system or the compiler, and neither needs the other until the first frame.
        var booting = Task.Run(() => Boot(settings, fonts));
        PictureCache pictures;
        try
        {
            pictures = Own(new PictureCache(dataFolder, log.Warning));
            painter = Own(new SkiaPainter(fonts, pictures));
            // The pictures are read in the background, the play menu's first so its first frame finds them ready.
            pictures.Prewarm(Art.PlayMenu);
            pictures.PrewarmFolder("");

            // A termination signal asks for the same clean quit as closing the window.
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            {
                Own(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    signalled = true;
                }));
            }
            OpenWindow();
        }
        catch
        {
            // The worker must be done before the owned parts it uses are disposed; this fault is the one to tell.
            try
            {
                booting.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                log.Error(e);
            }
            throw;
        }
        // The window is open before the scene is built: until it is, this thread reads pictures beside the worker.
        pictures.PrewarmUntil(booting);
        booting.GetAwaiter().GetResult();
        ResizeRuntime();
    }

    void OpenWindow()
    {
        window = Own(GameWindow.Open("Brelmont", log.Warning));
        window.SetIcon(Path.Combine(dataFolder, "art", "icon.png"));
        audio = SdlAudio.TryOpen(mixer, out string? silent);
        if (audio is null)
        {
            log.Warning($"Playing without sound: {silent}.");
        }
        else
        {
            Own(audio);
        }
    }

    void Boot(BuildSettings settings, FontLibrary fonts)
    {
        Runtime.Boot(new RuntimeOptions
        {
            ContentFolder = dataFolder,
            SaveFolder = saveFolder,
            TextMeasurer = fonts,
            Audio = mixer,
        });
        Runtime.Fault += log.Error;
        PlatformServices.Log = log.Warning;
        PlatformServices.Start(saveFolder, settings,
            clipboard: new SdlClipboard(log.Warning), urlOpener: new SdlUrlOpener(log.Warning));
        servicesStarted = true;
        PlatformServices.Preferences.WriteFailed += failure =>
        {
            if (failure.AtQuit)
            {
                quitWriteFailure = failure;
            }
        };
        // A missing or wrong-sized cipher key or vector stops the start here, with a message that names it.
        Tarvik.EncryptPrefs.LoadVector();
        Scenes.Register();
        Scene.Load("Main");
    }

    void Loop()
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        while (!closing)
        {
            Pump();
            if (signalled || Runtime.QuitRequested)
            {
                closing = true;
                break;
            }
            if (minimised)
            {
                // Nothing is shown and the game is paused: wait for the window to come back.
                SDL_WaitEventTimeout(null, 100);
                last = clock.Elapsed.TotalSeconds;
                continue;
            }
            double now = clock.Elapsed.TotalSeconds;
            Runtime.Frame(now - last);
            last = now;
            EndFrame();
            window.SetTextEntry(FocusedField());
            if (audio is null)
            {
                mixer.Advance(Clock.UnscaledDelta);
            }
            if (Draw())
            {
                lastDrawn = now;
            }
            ApplyDisplay();
            Wait(clock, now, still: now - lastDrawn >= StillAfterSeconds);
        }
    }

    /// <summary>Draws what changed; returns whether anything did.</summary>
    bool Draw()
    {
        // A raster that arrived changes the pictures drawn from a stand-in, which the next render finds.
        if (painter.Pictures.BeginFrame())
        {
            Runtime.MarkChanged();
        }
        bool force = resized;
        var (w, h) = window.PixelSize;
        if (!shown)
        {
            shown = true;
            RasterAhead(w, h);
        }
        var canvas = window.BeginFrame();
        painter.Begin(canvas, new Vector2(w, h));
        bool drew;
        try
        {
            drew = window.KeepsPixels ? Runtime.RenderChanges(painter, force) : Runtime.Render(painter, force);
        }
        catch (Exception e)
        {
            // A widget that cannot draw leaves a gap in the picture, not a closed window; each fault is logged once.
            if (drawFaults.Add(e.GetType().FullName + e.Message))
            {
                Runtime.Report(e);
            }
            drew = true;
        }
        finally
        {
            painter.End();
        }
        if (drew)
        {
            window.Present(window.KeepsPixels && !force ? Runtime.Damage : null);
            resized = false;
        }
        return drew;
    }

    /// <summary>
    /// Rasters every picture of the first frame at its size before it is drawn, so the first picture the player
    /// sees is the whole screen, sharp, rather than one drawn from stand-ins and sharpened a frame at a time.
    /// </summary>
    void RasterAhead(int width, int height)
    {
        try
        {
            painter.Pictures.RasterAhead(() =>
            {
                using var nothing = new SKNoDrawCanvas(width, height);
                painter.Begin(nothing, new Vector2(width, height));
                try
                {
                    Runtime.Render(painter, force: true);
                }
                finally
                {
                    painter.End();
                }
            });
        }
        catch (Exception e)
        {
            // The frame then draws what is missing from the vectors, as any later one would.
            Runtime.Report(e);
        }
    }

    /// <summary>The services answer what they owe and write the frame's preferences; a failure there is logged, and the game goes on.</summary>
    void EndFrame()
    {
        try
        {
            PlatformServices.EndFrame();
        }
        catch (Exception e)
        {
            Runtime.Report(e);
        }
    }

    /// <summary>The window pixels of the text field that has the focus, or null when none has.</summary>
    static Box? FocusedField()
    {
        if (TextField.Focused is not { } field || !field.IsLive())
        {
            return null;
        }
        var rect = field.Rect;
        var r = rect.Rect;
        var a = rect.LocalToScreen(new Vector2(r.X, r.Bottom));
        var b = rect.LocalToScreen(new Vector2(r.Right, r.Y));
        return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Sleeps out the rest of the frame, so the game runs at its rate and leaves the processor alone. A plain sleep
    /// wakes a fraction of a millisecond late, which no frame shows; a precise one spins for its last millisecond,
    /// which at 60 frames a second keeps a still menu busy. On a screen that has not changed for a while the loop
    /// then waits on the window's events for the rest of a longer step: input wakes it at once, while what the
    /// game changes by itself (a countdown's next second, a routine's timed start) shows at most that step late.
    /// </summary>
    void Wait(Stopwatch clock, double frameStart, bool still)
    {
        if (FramePacing.VSyncCount != vSync)
        {
            vSync = FramePacing.VSyncCount;
            window.SetVSync(vSync);
        }
        double due = frameStart + FramePacing.FrameSeconds(window.RefreshRate);
        double left = due - clock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            SDL_DelayNS((ulong)(left * 1e9));
        }
        if (!still)
        {
            return;
        }
        left = frameStart + StillStepSeconds - clock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            SDL_WaitEventTimeout(null, Math.Max(1, (int)(left * 1000)));
        }
    }

    void ResizeRuntime()
    {
        var (w, h) = window.PixelSize;
        Runtime.Resize(new Vector2(w, h), window.Density);
        painter.Pictures.Resized();
        resized = true;
    }

    void Stop()
    {
        if (minimised)
        {
            Runtime.Pause(false);
        }
        Runtime.Quit();
        mixer.StopAll();
        if (servicesStarted)
        {
            servicesStarted = false;
            PlatformServices.Stop();
        }
        TellQuitWriteFailure();
    }

    /// <summary>
    /// The last write at quit comes after the game's screens are gone, so a failed one is told in the system's box
    /// over the still open window. A quit asked by a signal only logs it: nobody may be there to answer the box.
    /// </summary>
    void TellQuitWriteFailure()
    {
        if (quitWriteFailure is not { } failure || signalled)
        {
            return;
        }
        window.ShowWarning(Defines.Text.SAVE_FAILED_TITLE, Defines.Text.SaveFailedMessage(failure.Fault, bAtQuit: true));
    }

    T Own<T>(T thing) where T : IDisposable
    {
        owned.Add(thing);
        return thing;
    }

    public void Dispose()
    {
        if (servicesStarted)
        {
            // A failed run still writes what the player did.
            servicesStarted = false;
            PlatformServices.Stop();
        }
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
        owned.Clear();
        SDL_Quit();
    }
}
