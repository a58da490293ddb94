using SDL;
using SkiaSharp;
using Tarvik.Engine;
using Tarvik.Engine.Skia;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>
/// Skia rasters on the CPU into a frame that keeps its pixels, and only the rectangles a frame changed are copied to
/// the window's own surface and sent to the display.
/// </summary>
sealed unsafe class SoftwarePresenter : IPresenter
{
    readonly SDL_Window* window;
    readonly RasterSurface surface = new(1, 1);
    SDL_Surface* frame;
    SDL_Surface* shown;
    int shownWidth;
    int shownHeight;
    SDL_Rect[] rects = new SDL_Rect[8];

    SoftwarePresenter(SDL_Window* window) => this.window = window;

    public static SoftwarePresenter Create(SDL_Window* window)
    {
        // Left to itself SDL would put the window's pixels on a GL texture of a renderer of its own: on the
        // software GL this path exists for, that costs a GL context, tens of megabytes and a slower start.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (SDL_GetWindowSurface(window) is null)
        {
            throw new StartupException($"The window cannot be drawn: {SDL_GetError()}");
        }
        return new SoftwarePresenter(window);
    }

    public bool KeepsPixels => true;

    public SKCanvas Begin(int width, int height)
    {
        if (frame is null || surface.Width != Math.Max(1, width) || surface.Height != Math.Max(1, height))
        {
            surface.Resize(width, height);
            if (frame is not null)
            {
                SDL_DestroySurface(frame);
            }
            var pixels = surface.Pixels;
            // The bytes as Skia's surface holds them, named as SDL names a little-endian word; copied as they are,
            // never blended. In BGRA order they match the window's own pixels, so the copy needs no swizzle either.
            var order = pixels.ColorType == SKColorType.Bgra8888 ? SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 : SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;
            frame = SDL_CreateSurfaceFrom(surface.Width, surface.Height, order, pixels.GetPixels(), pixels.RowBytes);
            if (frame is null)
            {
                throw new InvalidOperationException($"A {surface.Width}x{surface.Height} frame could not be made: {SDL_GetError()}");
            }
            SDL_SetSurfaceBlendMode(frame, SDL_BlendMode.SDL_BLENDMODE_NONE);
        }
        return surface.Canvas;
    }

    public void Present(IReadOnlyList<PixelRect>? changed)
    {
        surface.Canvas.Flush();
        var target = SDL_GetWindowSurface(window);
        if (target is null)
        {
            return;
        }
        // A new or resized window surface holds nothing of the frame yet.
        if (target != shown || target->w != shownWidth || target->h != shownHeight)
        {
            changed = null;
            shown = target;
            shownWidth = target->w;
            shownHeight = target->h;
        }
        if (changed is null)
        {
            SDL_BlitSurface(frame, null, target, null);
            SDL_UpdateWindowSurface(window);
            return;
        }
        if (rects.Length < changed.Count)
        {
            rects = new SDL_Rect[changed.Count];
        }
        int n = 0;
        foreach (var r in changed)
        {
            var rect = new SDL_Rect { x = r.Left, y = r.Top, w = r.Width, h = r.Height };
            var into = rect;
            SDL_BlitSurface(frame, &rect, target, &into);
            rects[n++] = rect;
        }
        fixed (SDL_Rect* all = rects)
        {
            SDL_UpdateWindowSurfaceRects(window, all, n);
        }
    }

    public void SetVSync(int count) => SDL_SetWindowSurfaceVSync(window, count);

    public void Dispose()
    {
        if (frame is not null)
        {
            SDL_DestroySurface(frame);
        }
        SDL_DestroyWindowSurface(window);
        surface.Dispose();
    }
}
