namespace Tarvik.Engine;

/// <summary>Start and destruction queues, and the guard that turns a failing step into a fault.</summary>
static class Lifecycle
{
    static readonly List<Component> s_starts = [];
    static readonly List<EngineObject> s_destroys = [];
    static readonly List<EngineObject> s_destroying = [];

    /// <summary>Inside <see cref="Runtime.Frame"/>: deferred work waits for the frame's end.</summary>
    public static bool InFrame { get; set; }

    public static void Guard(Component c, StepKinds kind, bool flag = false)
    {
        try
        {
            c.Run(kind, flag);
        }
        catch (Exception e)
        {
            Runtime.Report(e);
        }
    }

    public static void QueueStart(Component c)
    {
        if (!c.StartQueued)
        {
            c.StartQueued = true;
            s_starts.Add(c);
        }
    }

    /// <summary>Starts every queued component that is still running; starts may queue more, which run too.</summary>
    public static void RunStarts()
    {
        for (int i = 0; i < s_starts.Count; i++)
        {
            var c = s_starts[i];
            c.StartQueued = false;
            if (c.Running && !c.Started && !c.IsDestroyed)
            {
                c.Started = true;
                Guard(c, StepKinds.Start);
            }
        }
        s_starts.Clear();
    }

    public static void QueueDestroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyQueued)
        {
            return;
        }
        obj.DestroyQueued = true;
        s_destroys.Add(obj);
    }

    /// <summary>Destroys what was queued; destroy steps that destroy more are served in the same pass.</summary>
    public static void FlushDestroys()
    {
        while (s_destroys.Count > 0)
        {
            s_destroying.AddRange(s_destroys);
            s_destroys.Clear();
            foreach (var obj in s_destroying)
            {
                DestroyNow(obj);
            }
            s_destroying.Clear();
        }
    }

    public static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case Entity e:
                DestroyTree(e);
                break;
            case Component c when !c.IsDestroyed:
                c.DestroyNow();
                c.Owner?.RemoveComponent(c);
                break;
        }
    }

    /// <summary>Deactivates the whole tree first, then runs the destroy steps and unhooks it.</summary>
    public static void DestroyTree(Entity e)
    {
        if (e.IsDestroyed)
        {
            return;
        }
        e.ForceDead();
        MarkDestroyed(e);
        e.Detach();
    }

    static void MarkDestroyed(Entity e)
    {
        var components = e.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].DestroyNow();
        }
        e.IsDestroyed = true;
        var children = e.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
        }
    }

    public static void Reset()
    {
        s_starts.Clear();
        s_destroys.Clear();
        s_destroying.Clear();
        InFrame = false;
    }
}
