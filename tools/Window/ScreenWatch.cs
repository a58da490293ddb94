using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brelmont.Tools;

/// <summary>
/// Watches an X display for drawing: every picture a program puts on the screen is reported by the display's
/// damage extension, so the times of presented frames are seen from outside the program. Also clicks, through the
/// display's test extension, as a player would.
/// </summary>
sealed unsafe partial class ScreenWatch
{
    const int ReportRawRectangles = 0;
    // Events of one swap arrive as a burst of rectangles; a gap this short still belongs to the same frame.
    const double SameFrameSeconds = 0.002;

    readonly IntPtr events;
    readonly IntPtr input;
    readonly int damageEvent;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<Frame> frames = [];
    readonly object gate = new();

    /// <summary>
    /// A presented frame: when it arrived, in seconds on this watch's clock, the rectangle around the screen area it
    /// covered, and the pixels of the rectangles it was sent as (which may overlap a little).
    /// </summary>
    public readonly record struct Frame(double Seconds, int X, int Y, int Width, int Height, long Pixels = 0);

    ScreenWatch(IntPtr events, IntPtr input, int damageEvent)
    {
        this.events = events;
        this.input = input;
        this.damageEvent = damageEvent;
    }

    /// <summary>Seconds on this watch's clock.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Connects to the display named by DISPLAY; null, with the reason, when there is none to watch.</summary>
    public static ScreenWatch? TryOpen(out string? problem)
    {
        try
        {
            var events = XOpenDisplay(null);
            var input = XOpenDisplay(null);
            if (events == 0 || input == 0)
            {
                problem = "no X display (set DISPLAY, for example to a virtual one started with Xvfb)";
                return null;
            }
            if (!XDamageQueryExtension(events, out int eventBase, out _))
            {
                problem = "the X display has no damage extension";
                return null;
            }
            if (!XTestQueryExtension(input, out _, out _, out _, out _))
            {
                problem = "the X display has no test extension to click with";
                return null;
            }
            XDamageCreate(events, XDefaultRootWindow(events), ReportRawRectangles);
            XFlush(events);
            var watch = new ScreenWatch(events, input, eventBase);
            new Thread(watch.Read) { IsBackground = true, Name = "screen watch" }.Start();
            // A new damage record first reports the whole screen; that is not a frame of anything started later.
            Thread.Sleep(500);
            problem = null;
            return watch;
        }
        catch (DllNotFoundException e)
        {
            problem = $"the X libraries are missing ({e.Message})";
            return null;
        }
    }

    /// <summary>The frames that arrived after this moment on the watch's clock.</summary>
    public List<Frame> FramesSince(double seconds)
    {
        lock (gate)
        {
            return frames.Where(f => f.Seconds > seconds).ToList();
        }
    }

    /// <summary>Waits for the first frame after a moment; null when none came in time.</summary>
    public Frame? WaitForFrame(double since, double timeoutSeconds)
    {
        double until = Now + timeoutSeconds;
        while (Now < until)
        {
            lock (gate)
            {
                foreach (var f in frames)
                {
                    if (f.Seconds > since)
                    {
                        return f;
                    }
                }
            }
            Thread.Sleep(1);
        }
        return null;
    }

    /// <summary>Moves the pointer to a point of the screen and clicks the left button there.</summary>
    public void Click(int x, int y)
    {
        XTestFakeMotionEvent(input, -1, x, y, 0);
        XFlush(input);
        Thread.Sleep(50);
        XTestFakeButtonEvent(input, 1, true, 0);
        XFlush(input);
        Thread.Sleep(50);
        XTestFakeButtonEvent(input, 1, false, 0);
        XFlush(input);
    }

    /// <summary>Presses and releases Escape, the game's back key, on the window under the pointer.</summary>
    public void PressEscape()
    {
        const ulong Escape = 0xff1b;
        uint code = XKeysymToKeycode(input, Escape);
        XTestFakeKeyEvent(input, code, true, 0);
        XFlush(input);
        Thread.Sleep(50);
        XTestFakeKeyEvent(input, code, false, 0);
        XFlush(input);
    }

    /// <summary>
    /// Resizes the top-level window whose place on the screen is this frame's, as a user dragging its corner would;
    /// false when no window is there.
    /// </summary>
    public bool Resize(Frame window, int width, int height)
    {
        var root = XDefaultRootWindow(input);
        if (XQueryTree(input, root, out _, out _, out var children, out uint count) == 0)
        {
            return false;
        }
        try
        {
            for (uint i = 0; i < count; i++)
            {
                var child = ((ulong*)children)[i];
                if (XGetGeometry(input, child, out _, out int x, out int y, out uint w, out uint h, out _, out _) != 0
                    && x == window.X && y == window.Y && w == window.Width && h == window.Height)
                {
                    XResizeWindow(input, child, (uint)width, (uint)height);
                    XFlush(input);
                    return true;
                }
            }
            return false;
        }
        finally
        {
            XFree(children);
        }
    }

    void Read()
    {
        var e = stackalloc byte[192];
        while (true)
        {
            XNextEvent(events, e);
            double now = Now;
            if (*(int*)e != damageEvent)
            {
                continue;
            }
            short x = *(short*)(e + 64), y = *(short*)(e + 66);
            ushort w = *(ushort*)(e + 68), h = *(ushort*)(e + 70);
            lock (gate)
            {
                if (frames.Count > 0 && now - frames[^1].Seconds < SameFrameSeconds)
                {
                    var last = frames[^1];
                    int left = Math.Min(last.X, x), top = Math.Min(last.Y, y);
                    int right = Math.Max(last.X + last.Width, x + w), bottom = Math.Max(last.Y + last.Height, y + h);
                    frames[^1] = new Frame(now, left, top, right - left, bottom - top, last.Pixels + (long)w * h);
                }
                else
                {
                    frames.Add(new Frame(now, x, y, w, h, (long)w * h));
                }
            }
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width,
        out uint height, out uint border, out uint depth);

    [LibraryImport("libX11.so.6")]
    private static partial int XResizeWindow(IntPtr display, ulong window, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [LibraryImport("libXdamage.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XDamageQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [LibraryImport("libXdamage.so.1")]
    private static partial ulong XDamageCreate(IntPtr display, ulong drawable, int level);

    [LibraryImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}
