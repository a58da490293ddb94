using System.Runtime.InteropServices;

namespace Brelmont.Desktop;

/// <summary>
/// Keeps an X11 protocol error from ending the program. Xlib's own handler exits on any error, and a GL driver
/// that cannot make a context reports it that way; with this handler the failure reaches the caller, which then
/// draws on the CPU.
/// </summary>
static unsafe partial class X11Errors
{
    static int count;

    /// <summary>Errors seen since start-up.</summary>
    public static int Count => Volatile.Read(ref count);

    /// <summary>Installs the handler where X11 is present; elsewhere it does nothing.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X11 on this system: nothing to guard.
        }
    }

    [UnmanagedCallersOnly]
    static int OnError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref count);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
