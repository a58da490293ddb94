using System.Collections;

namespace Tarvik.Engine;

/// <summary>
/// A running iterator started by <see cref="Component.StartRoutine"/>. Yield <c>null</c> to wait a frame,
/// an <see cref="IEnumerator"/> or a <see cref="Routine"/> to wait for it, or <see cref="EndOfFrame"/>.
/// </summary>
public sealed class Routine
{
    readonly List<IEnumerator> stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    /// <summary>Yielded to resume after every step and render of the frame.</summary>
    public static readonly object EndOfFrame = new();

    public Component Owner { get; }

    /// <summary>Ended by itself, stopped, or ended with its owner's deactivation.</summary>
    public bool IsDone { get; private set; }

    internal long LastStepFrame { get; set; } = -1;

    internal Routine? WaitingOn { get; set; }

    internal bool AtEndOfFrame { get; set; }

    /// <summary>Runs to the next wait: nested iterators run inside the same step, and a finished one hands back at once.</summary>
    internal void Step()
    {
        LastStepFrame = Clock.Frame;
        WaitingOn = null;
        AtEndOfFrame = false;
        while (!IsDone)
        {
            var top = stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop();
                Runtime.Report(e);
                return;
            }
            if (IsDone)
            {
                return;
            }
            if (!more)
            {
                stack.RemoveAt(stack.Count - 1);
                (top as IDisposable)?.Dispose();
                if (stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case Routine r when r.IsDone:
                    continue;
                case Routine r:
                    WaitingOn = r;
                    return;
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                case var marker when ReferenceEquals(marker, EndOfFrame):
                    AtEndOfFrame = true;
                    Routines.QueueEndOfFrame(this);
                    return;
                default:
                    return;
            }
        }
    }

    /// <summary>Ends the routine and disposes its iterators, innermost first (their finally blocks run).</summary>
    internal void Stop()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            try
            {
                (stack[i] as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Runtime.Report(e);
            }
        }
        stack.Clear();
    }
}
