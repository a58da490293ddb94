namespace Tarvik.Engine;

/// <summary>Every running routine, stepped once a frame after the frame steps.</summary>
static class Routines
{
    static readonly List<Routine> s_running = [];
    static readonly List<Routine> s_endOfFrame = [];
    static readonly Predicate<Routine> s_isDone = r => r.IsDone;

    public static int Count => s_running.Count;

    public static void Start(Routine r)
    {
        s_running.Add(r);
        r.Step();
    }

    public static void StopAll(Component owner)
    {
        for (int i = 0; i < s_running.Count; i++)
        {
            if (s_running[i].Owner == owner)
            {
                s_running[i].Stop();
            }
        }
    }

    public static void QueueEndOfFrame(Routine r) => s_endOfFrame.Add(r);

    /// <summary>Steps each routine that has not stepped this frame and is not waiting on another.</summary>
    public static void StepAll()
    {
        int count = s_running.Count;
        long frame = Clock.Frame;
        for (int i = 0; i < count; i++)
        {
            var r = s_running[i];
            if (r.IsDone || r.LastStepFrame == frame || r.AtEndOfFrame || r.WaitingOn is { IsDone: false })
            {
                continue;
            }
            r.Step();
        }
        s_running.RemoveAll(s_isDone);
    }

    public static void StepEndOfFrame()
    {
        // A routine that waits for the end of the frame again waits for the next frame's end.
        int count = s_endOfFrame.Count;
        for (int i = 0; i < count; i++)
        {
            var r = s_endOfFrame[i];
            if (!r.IsDone && r.AtEndOfFrame)
            {
                r.Step();
            }
        }
        s_endOfFrame.RemoveRange(0, count);
        s_running.RemoveAll(s_isDone);
    }

    public static void Reset()
    {
        s_running.Clear();
        s_endOfFrame.Clear();
    }
}
