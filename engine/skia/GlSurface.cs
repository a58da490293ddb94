using SkiaSharp;

namespace Tarvik.Engine.Skia;

/// <summary>The window's default framebuffer drawn by Skia on the current GL context.</summary>
public sealed class GlSurface : IDisposable
{
    const uint Rgba8 = 0x8058;

    readonly GRGlGetProcedureAddressDelegate lookup;
    readonly GRGlInterface gl;
    readonly GRContext context;
    GRBackendRenderTarget? target;
    SKSurface? surface;

    GlSurface(GRGlGetProcedureAddressDelegate lookup, GRGlInterface gl, GRContext context)
    {
        this.lookup = lookup;
        this.gl = gl;
        this.context = context;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public SKCanvas Canvas => (surface ?? throw new InvalidOperationException("Size the surface before drawing.")).Canvas;

    /// <summary>
    /// Wraps the GL context that is current on this thread; null, with the reason, when Skia cannot use it.
    /// </summary>
    /// <param name="procAddress">The windowing system's look-up of GL functions by name.</param>
    public static GlSurface? TryCreate(Func<string, IntPtr> procAddress, out string? problem)
    {
        // Skia probes EGL entry points too; answering those from a GLX context crashes on X11, so it is told none exist.
        GRGlGetProcedureAddressDelegate lookup = name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : procAddress(name);
        var gl = GRGlInterface.CreateOpenGl(lookup);
        if (gl is null || !gl.Validate())
        {
            gl?.Dispose();
            problem = "the GL driver lacks functions Skia needs";
            return null;
        }
        var context = GRContext.CreateGl(gl);
        if (context is null)
        {
            gl.Dispose();
            problem = "Skia could not start on the GL context";
            return null;
        }
        problem = null;
        return new GlSurface(lookup, gl, context);
    }

    /// <summary>Follows the window's size in pixels.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (surface is not null && width == Width && height == Height)
        {
            return;
        }
        surface?.Dispose();
        target?.Dispose();
        Width = width;
        Height = height;
        target = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(0, Rgba8));
        surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new InvalidOperationException($"Skia could not draw to a {width}x{height} window.");
    }

    /// <summary>Sends the frame's drawing to GL; the caller then swaps the window.</summary>
    public void Flush() => context.Flush();

    public void Dispose()
    {
        GC.KeepAlive(lookup);
        surface?.Dispose();
        target?.Dispose();
        context.Dispose();
        gl.Dispose();
    }
}
