using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>
/// The game's one window: opens at the largest 9:16 size that fits the display, draws through GL when the
/// system has it and through the software renderer when not, and reports its size in pixels.
/// </summary>
sealed unsafe partial class GameWindow : IDisposable
{
    const int MinimumWidth = 180;
    const int MinimumHeight = 320;
    const uint Centred = 0x2FFF0000;

    readonly SDL_Window* window;
    readonly IPresenter presenter;

    GameWindow(SDL_Window* window, IPresenter presenter)
    {
        this.window = window;
        this.presenter = presenter;
    }

    /// <summary>Opens the window; a system without a display is a <see cref="StartupException"/>.</summary>
    public static GameWindow Open(string title, Action<string> warn)
    {
        // The program listens for the termination signals itself, so a quit runs the game's quit steps.
        SDL_SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        X11Errors.Install();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new StartupException($"No display to open the window on ({SDL_GetError()}).");
        }
        var (width, height) = OpeningSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_Window* window = null;
        IPresenter? presenter = null;
        if (X11Gl.SoftwareOnly() is { } software)
        {
            warn($"Drawing on the CPU: {software}.");
        }
        else if ((window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL)) is not null)
        {
            presenter = GlPresenter.TryCreate(window, out string? problem);
            if (presenter is null)
            {
                warn($"Drawing on the CPU: {problem}.");
                SDL_DestroyWindow(window);
                window = null;
            }
        }
        else
        {
            warn($"Drawing on the CPU: no GL window ({SDL_GetError()}).");
        }
        if (window is null)
        {
            window = SDL_CreateWindow(title, width, height, flags);
            if (window is null)
            {
                throw new StartupException($"The window could not be opened ({SDL_GetError()}).");
            }
            presenter = SoftwarePresenter.Create(window);
        }
        SDL_SetWindowMinimumSize(window, MinimumWidth, MinimumHeight);
        SDL_SetWindowPosition(window, (int)Centred, (int)Centred);
        SDL_ShowWindow(window);
        return new GameWindow(window, presenter!);
    }

    /// <summary>The largest 9:16 size, in window points, that fits the usable part of the main display.</summary>
    static (int Width, int Height) OpeningSize()
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || usable.w <= 0 || usable.h <= 0)
        {
            return (405, 720);
        }
        // Room for a title bar, which the window manager adds outside the requested size.
        int height = usable.h > 400 ? usable.h - 40 : usable.h;
        return FitPortrait(usable.w, height);
    }

    /// <summary>The largest 9:16 size inside this area.</summary>
    public static (int Width, int Height) FitPortrait(int width, int height)
    {
        int h = Math.Min(height, width * 16 / 9);
        int w = h * 9 / 16;
        return (Math.Max(MinimumWidth, w), Math.Max(MinimumHeight, w * 16 / 9));
    }

    /// <summary>The drawable size in pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(window, &w, &h);
            return (Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Pixels per window point: 2 on a display that doubles, 1 elsewhere.</summary>
    public float Density
    {
        get
        {
            float d = SDL_GetWindowPixelDensity(window);
            return d > 0 ? d : 1;
        }
    }

    /// <summary>The refresh rate of the display the window is on, or 0 when the system does not say.</summary>
    public double RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
            return mode is null ? 0 : mode->refresh_rate;
        }
    }

    /// <summary>Waits for this many display refreshes at each shown frame (0 waits for none).</summary>
    public void SetVSync(int count) => presenter.SetVSync(count);

    public SKCanvas BeginFrame()
    {
        var (w, h) = PixelSize;
        return presenter.Begin(w, h);
    }

    /// <summary>Whether the frame's canvas keeps the last frame's pixels, so a frame may draw only what changed.</summary>
    public bool KeepsPixels => presenter.KeepsPixels;

    /// <summary>Shows the frame: only the changed rectangles, or all of it when null.</summary>
    public void Present(IReadOnlyList<PixelRect>? changed) => presenter.Present(changed);

    /// <summary>A warning in the system's own box over the window, which waits until the player closes it.</summary>
    public void ShowWarning(string title, string message)
    {
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_WARNING, title, message, window);
    }

    /// <summary>Sets the window's icon from a PNG; a missing or unreadable file leaves the system's.</summary>
    public void SetIcon(string pngPath)
    {
        if (!File.Exists(pngPath))
        {
            return;
        }
        using var bitmap = SKBitmap.Decode(pngPath);
        if (bitmap is null)
        {
            return;
        }
        using var rgba = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!bitmap.CopyTo(rgba, SKColorType.Rgba8888))
        {
            return;
        }
        var surface = SDL_CreateSurfaceFrom(rgba.Width, rgba.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, rgba.GetPixels(), rgba.RowBytes);
        if (surface is not null)
        {
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    bool typing;
    SDL_Rect typingArea;

    /// <summary>
    /// Starts the input method while a text field has the focus, and tells it where the field is (in window pixels)
    /// so its candidates sit beside it; stops it otherwise, so keys are keys.
    /// </summary>
    public void SetTextEntry(Box? field)
    {
        if (field is not { } box)
        {
            if (typing)
            {
                typing = false;
                SDL_StopTextInput(window);
            }
            return;
        }
        float d = Density;
        var rect = new SDL_Rect { x = (int)(box.X / d), y = (int)(box.Y / d), w = (int)(box.Width / d), h = (int)(box.Height / d) };
        if (!typing || rect.x != typingArea.x || rect.y != typingArea.y || rect.w != typingArea.w || rect.h != typingArea.h)
        {
            typingArea = rect;
            SDL_SetTextInputArea(window, &rect, 0);
        }
        if (!typing)
        {
            typing = true;
            SDL_StartTextInput(window);
        }
    }

    public void Dispose()
    {
        SetTextEntry(null);
        presenter.Dispose();
        SDL_DestroyWindow(window);
    }
}
