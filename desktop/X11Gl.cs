using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>What an X server tells of its GL before any GL library is loaded.</summary>
static unsafe partial class X11Gl
{
    /// <summary>
    /// Why GL on this X server can only draw on the CPU, or null when a GPU may stand behind it. A server with
    /// neither of the direct rendering extensions, nor the vendor driver that brings its own, leaves the GL
    /// library nothing but its software rasteriser (a virtual or a remote display). Loading that only to find
    /// out costs a tenth of a second at start and tens of megabytes that stay for the whole run.
    /// </summary>
    public static string? SoftwareOnly()
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
        {
            return null;
        }
        try
        {
            IntPtr display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }
            try
            {
                if (Has(display, "DRI3") || Has(display, "DRI2") || Has(display, "NV-GLX"))
                {
                    return null;
                }
                return Has(display, "GLX") ? "the X server renders GL only on the CPU" : "the X server has no GL";
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static bool Has(IntPtr display, string extension) => XQueryExtension(display, extension, out _, out _, out _) != 0;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
}
