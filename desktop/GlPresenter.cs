using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Tarvik.Engine.Skia;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>Skia draws straight into the window's GL framebuffer.</summary>
sealed unsafe class GlPresenter : IPresenter
{
    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GlSurface surface;

    GlPresenter(SDL_Window* window, SDL_GLContextState* context, GlSurface surface)
    {
        this.window = window;
        this.context = context;
        this.surface = surface;
    }

    /// <summary>A GL context on the window that Skia can use, or null with the reason.</summary>
    public static GlPresenter? TryCreate(SDL_Window* window, out string? problem)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            problem = $"no GL context ({SDL_GetError()})";
            return null;
        }
        SDL_GL_MakeCurrent(window, context);
        if (SoftwareRenderer() is { } name)
        {
            // A GL that rasters on the CPU itself is slower to start than Skia's own raster, compiles a shader at
            // each new kind of draw (a stall the player sees) and holds far more memory.
            problem = $"the GL driver ({name}) draws on the CPU itself";
            SDL_GL_DestroyContext(context);
            return null;
        }
        // The loop keeps its own frame rate; waiting for the display here would add to it.
        SDL_GL_SetSwapInterval(0);
        var surface = GlSurface.TryCreate(name => SDL_GL_GetProcAddress(name), out problem);
        if (surface is null)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        return new GlPresenter(window, context, surface);
    }

    /// <summary>The name of the current context's renderer when it is one that draws in software, else null.</summary>
    static string? SoftwareRenderer()
    {
        const uint Renderer = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (getString is null)
        {
            return null;
        }
        string name = Marshal.PtrToStringUTF8((IntPtr)getString(Renderer)) ?? "";
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("software", StringComparison.OrdinalIgnoreCase)
            ? name
            : null;
    }

    public SKCanvas Begin(int width, int height)
    {
        surface.Resize(width, height);
        return surface.Canvas;
    }

    // What a GL back buffer holds after a swap is undefined, so every frame is drawn whole.
    public bool KeepsPixels => false;

    public void Present(IReadOnlyList<Tarvik.Engine.PixelRect>? changed)
    {
        surface.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void SetVSync(int count) => SDL_GL_SetSwapInterval(count);

    public void Dispose()
    {
        surface.Dispose();
        SDL_GL_DestroyContext(context);
    }
}
