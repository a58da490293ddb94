using System.Diagnostics;
using System.Runtime.InteropServices;
using Tarvik.Engine.Skia;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>
/// The window's host of the engine loop: boots the runtime on the shipped data, runs a frame at the target rate,
/// draws only when the picture changed, and passes on input, size, pause, focus and quit.
/// </summary>
sealed unsafe partial class DesktopGame : IDisposable
{
    /// <summary>Frames a second when the game sets no rate of its own.</summary>
    public const int DefaultFrameRate = 60;

    readonly GameLog log;
    readonly string dataFolder;
    readonly string saveFolder;
    readonly List<IDisposable> owned = [];
    readonly Mixer mixer = new();
    GameWindow window = null!;
    SdlAudio? audio;
    SkiaPainter painter = null!;
    volatile bool signalled;
    bool closing;
    bool minimised;
    bool resized = true;

    readonly Action started;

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
        var fonts = Own(FontLibrary.Load(dataFolder));
        var pictures = Own(new PictureCache(dataFolder, log.Warning));
        painter = Own(new SkiaPainter(fonts, pictures));

        // A termination signal asks for the same clean quit as closing the window.
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            Own(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                signalled = true;
            }));
        }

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

        Runtime.Boot(new RuntimeOptions
        {
            ContentFolder = dataFolder,
            SaveFolder = saveFolder,
            TextMeasurer = fonts,
            Audio = mixer,
        });
        Runtime.Fault += log.Error;
        Scenes.Register();
        pictures.PrewarmFolder("");
        ResizeRuntime();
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
            if (audio is null)
            {
                mixer.Advance(Clock.UnscaledDelta);
            }
            Draw();
            Wait(clock, now);
        }
    }

    void Draw()
    {
        bool force = painter.Pictures.BeginFrame() | resized;
        var canvas = window.BeginFrame();
        var (w, h) = window.PixelSize;
        painter.Begin(canvas, new Vector2(w, h));
        bool drew;
        try
        {
            drew = Runtime.Render(painter, force);
        }
        finally
        {
            painter.End();
        }
        if (drew)
        {
            window.Present();
            resized = false;
        }
    }

    /// <summary>Sleeps out the rest of the frame, so the game runs at its rate and leaves the processor alone.</summary>
    static void Wait(Stopwatch clock, double frameStart)
    {
        double due = frameStart + 1.0 / DefaultFrameRate;
        double left = due - clock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            SDL_DelayPrecise((ulong)(left * 1e9));
        }
    }

    void ResizeRuntime()
    {
        var (w, h) = window.PixelSize;
        Runtime.Resize(new Vector2(w, h), window.Density);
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
    }

    T Own<T>(T thing) where T : IDisposable
    {
        owned.Add(thing);
        return thing;
    }

    public void Dispose()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
        owned.Clear();
        SDL_Quit();
    }
}
