/*
 * Feeds queued input and fixed steps into a frame, and sends pause, focus and quit to components.
 * Frame calls DispatchEvents before RunFixedSteps, so fixed steps see this frame's input. Pause,
 * Focus and Quit go through Broadcast, which has Collect gather its targets. An exception from an
 * event or a broadcast step is reported and the rest still run.
 */
namespace Tarvik.Engine;

public static partial class Runtime
{
    static void DispatchEvents()
    {
        // Handlers may post more; those wait for the next frame.
        s_dispatching.AddRange(s_events);
        s_events.Clear();
        foreach (var ev in s_dispatching)
        {
            try
            {
                switch (ev.Kind)
                {
                    case HostEventKind.Pointer:
                        // State is updated first, so interface handlers that read Pointer already
                        // see this event.
                        Pointer.Apply(ev.Pointer);
                        Interface.Pointer(ev.Pointer);
                        break;
                    case HostEventKind.Key:
                        Keys.Apply(ev.Key);
                        Interface.Key(ev.Key);
                        break;
                    case HostEventKind.Text: Interface.Text(ev.Text); break;
                }
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
        s_dispatching.Clear();
    }

    static void RunFixedSteps()
    {
        // At most a few steps a frame, so a slow frame does not snowball.
        int steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDelta && steps < 5)
        {
            Clock.FixedAccumulator -= Clock.FixedDelta;
            Steps.Walk(Steps.Fixed);
            steps++;
        }
        // With a delta of 0.02 and 0.25 accumulated, five steps use 0.1 and the other 0.15 is
        // dropped.
        if (steps == 5)
        {
            Clock.FixedAccumulator = 0;
        }
    }

    static void Broadcast(StepKinds kind, bool flag)
    {
        var targets = new List<Component>();
        foreach (var root in Scene.RootList)
        {
            Collect(root, kind, targets);
        }
        foreach (var c in targets)
        {
            // An earlier target's step may have stopped this one after it was collected.
            if (c.Running)
            {
                Lifecycle.Guard(c, kind, flag);
            }
        }
    }

    static void Collect(Entity e, StepKinds kind, List<Component> into)
    {
        // A dead entity cuts off its whole subtree.
        if (!e.Live)
        {
            return;
        }
        foreach (var c in e.ComponentList)
        {
            if (c.Running && (c.Kinds & kind) != 0)
            {
                into.Add(c);
            }
        }
        foreach (var child in e.ChildList)
        {
            Collect(child, kind, into);
        }
    }
}
