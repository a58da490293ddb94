namespace Tarvik.Engine;

/// <summary>The per-frame walks: only running components whose type overrides the step are in them.</summary>
static class Steps
{
    public static readonly StepList Frame = new(StepKinds.Frame);
    public static readonly StepList Late = new(StepKinds.Late);
    public static readonly StepList Fixed = new(StepKinds.Fixed);

    public static void Register(Component c)
    {
        if ((c.Kinds & StepKinds.Frame) != 0)
        {
            Frame.Add(c);
        }
        if ((c.Kinds & StepKinds.Late) != 0)
        {
            Late.Add(c);
        }
        if ((c.Kinds & StepKinds.Fixed) != 0)
        {
            Fixed.Add(c);
        }
    }

    public static void Unregister(Component c)
    {
        Frame.Remove(c);
        Late.Remove(c);
        Fixed.Remove(c);
    }

    /// <summary>Visits the components that were in the list when the walk began and have started.</summary>
    public static void Walk(StepList list)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            if (list[i] is { Started: true, Running: true } c)
            {
                Lifecycle.Guard(c, list.Kind);
            }
        }
        list.Compact();
    }

    public static void Reset()
    {
        Frame.Clear();
        Late.Clear();
        Fixed.Clear();
    }
}
