namespace Tarvik.Engine;

/// <summary>
/// Captures of the screen: a request waits for the host to draw the current frame and hand over its pixels,
/// which it does after the frame in which the request was made.
/// </summary>
public static class ScreenCapture
{
    static readonly List<Action<CapturedFrame>> s_waiting = [];

    /// <summary>A capture is waiting for the next drawn frame.</summary>
    public static bool IsRequested => s_waiting.Count > 0;

    /// <summary>Asks for the frame being made now; <paramref name="done"/> gets it once the host has drawn it.</summary>
    public static void Request(Action<CapturedFrame> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        s_waiting.Add(done);
        // The host draws only changed frames; a waiting capture needs one drawn.
        Runtime.MarkChanged();
    }

    /// <summary>The host's side: the frame it has just drawn, for every waiting request.</summary>
    public static void Deliver(int width, int height, byte[] png)
    {
        var waiting = s_waiting.ToArray();
        s_waiting.Clear();
        foreach (var done in waiting)
        {
            try
            {
                done(new CapturedFrame(width, height, png));
            }
            catch (Exception e)
            {
                Runtime.Report(e);
            }
        }
    }

    internal static void Reset() => s_waiting.Clear();
}
