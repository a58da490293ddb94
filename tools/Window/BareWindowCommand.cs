/*
 * Opens an SDL window with a GL context, draws one fixed picture in it through Skia and then
 * sleeps until events come. Run sets everything up in the order SDL needs, draws once, and calls
 * Draw again when the window is exposed or its pixel size changes. A close request, a quit event
 * or SIGTERM ends the loop, and the surface, context and window are then released in that order.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Tarvik.Engine.Skia;
using static SDL.SDL3;

namespace Brelmont.Tools;

/// <summary>
/// The yardstick of the window benchmarks: an SDL window of a given size that draws one picture with Skia on GL,
/// then waits for events, drawing again only when the system asks, until it is closed or told to end.
/// </summary>
static unsafe class BareWindowCommand
{
    // SDL's value for a position centred on the display.
    const int Centred = 0x2FFF0000;

    /// <summary>
    /// Returns 0 after a normal end, 1 when the display, window or GL surface cannot be had, and 2
    /// for wrong arguments.
    /// </summary>
    public static int Run(string[] args)
    {
        // "800x600" gives 800 and 600; "800", "800x600x2" and "800X600" do not match.
        if (args.Length != 1 || args[0].Split('x') is not [var ws, var hs] || !int.TryParse(ws, out int width) || !int.TryParse(hs, out int height))
        {
            Console.Error.WriteLine("usage: tools bare-window WIDTHxHEIGHT");
            return 2;
        }
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"bare-window: no display ({SDL_GetError()})");
            return 1;
        }
        // GL attributes count only for windows created after them, so they are set first.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        var window = SDL_CreateWindow("bare", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        var context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
        {
            Console.Error.WriteLine($"bare-window: no GL window ({SDL_GetError()})");
            return 1;
        }
        SDL_GL_MakeCurrent(window, context);
        // With interval 0 a swap does not wait for the display's refresh.
        SDL_GL_SetSwapInterval(0);
        using var surface = GlSurface.TryCreate(name => SDL_GL_GetProcAddress(name), out string? problem);
        if (surface is null)
        {
            Console.Error.WriteLine($"bare-window: {problem}");
            return 1;
        }
        SDL_SetWindowPosition(window, Centred, Centred);
        SDL_ShowWindow(window);
        // Told to end, it quits as a closed window does.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            // Cancel stops the runtime from ending the process. The handler runs on another
            // thread, and the pushed event wakes SDL_WaitEvent in the main loop.
            context.Cancel = true;
            var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
            SDL_PushEvent(&quit);
        });
        using var font = new SKFont(SKTypeface.Default, 48);
        using var paint = new SKPaint { IsAntialias = true };
        Draw(window, surface, font, paint);
        SDL_Event e;
        while (SDL_WaitEvent(&e))
        {
            var type = (SDL_EventType)e.type;
            if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
            {
                break;
            }
            if (type is SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)
            {
                Draw(window, surface, font, paint);
            }
        }
        // Disposed by hand while the GL context still exists, as the using declaration acts only
        // on return. Dispose therefore runs twice and must allow it.
        surface.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    static void Draw(SDL_Window* window, GlSurface surface, SKFont font, SKPaint paint)
    {
        int w, h;
        // Pixels can outnumber the window's own units on a dense display, so the size is asked for
        // at each draw.
        SDL_GetWindowSizeInPixels(window, &w, &h);
        surface.Resize(w, h);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(24, 70, 48));
        paint.Color = new SKColor(240, 200, 80);
        // At 800x600 the bar spans 80 to 720 across and 240 to 360 down.
        canvas.DrawRoundRect(new SKRect(w * 0.1f, h * 0.4f, w * 0.9f, h * 0.6f), 24, 24, paint);
        paint.Color = SKColors.Black;
        canvas.DrawText("bare window", w / 2f, h / 2f, SKTextAlign.Center, font, paint);
        // Skia's pending drawing must reach GL before the buffers are swapped, or the frame shown
        // could lack it.
        surface.Flush();
        SDL_GL_SwapWindow(window);
    }
}
