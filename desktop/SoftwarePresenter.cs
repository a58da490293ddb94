using SDL;
using SkiaSharp;
using Tarvik.Engine.Skia;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>Skia rasters on the CPU and SDL's software renderer copies the pixels to the window.</summary>
sealed unsafe class SoftwarePresenter : IPresenter
{
    readonly SDL_Renderer* renderer;
    readonly RasterSurface surface = new(1, 1);
    SDL_Texture* texture;
    int textureWidth;
    int textureHeight;

    SoftwarePresenter(SDL_Renderer* renderer) => this.renderer = renderer;

    public static SoftwarePresenter Create(SDL_Window* window)
    {
        // Left to itself SDL would put the window's pixels on a GL texture of a renderer of its own: on the
        // software GL this path exists for, that costs a GL context, tens of megabytes and a slower start.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var renderer = SDL_CreateRenderer(window, "software");
        if (renderer is null)
        {
            throw new StartupException($"The window cannot be drawn: {SDL_GetError()}");
        }
        return new SoftwarePresenter(renderer);
    }

    public SKCanvas Begin(int width, int height)
    {
        surface.Resize(width, height);
        if (texture is null || textureWidth != surface.Width || textureHeight != surface.Height)
        {
            if (texture is not null)
            {
                SDL_DestroyTexture(texture);
            }
            // RGBA bytes in memory, as Skia's surface holds them.
            texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, surface.Width, surface.Height);
            if (texture is null)
            {
                throw new InvalidOperationException($"A {surface.Width}x{surface.Height} texture could not be made: {SDL_GetError()}");
            }
            SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
            textureWidth = surface.Width;
            textureHeight = surface.Height;
        }
        return surface.Canvas;
    }

    public void Present()
    {
        surface.Canvas.Flush();
        var pixels = surface.Pixels;
        SDL_UpdateTexture(texture, null, pixels.GetPixels(), pixels.RowBytes);
        SDL_RenderTexture(renderer, texture, null, null);
        SDL_RenderPresent(renderer);
    }

    public void SetVSync(int count) => SDL_SetRenderVSync(renderer, count);

    public void Dispose()
    {
        if (texture is not null)
        {
            SDL_DestroyTexture(texture);
        }
        SDL_DestroyRenderer(renderer);
        surface.Dispose();
    }
}
