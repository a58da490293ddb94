namespace Tarvik.Engine;

/// <summary>
/// The components visited by one per-frame step, in the order they were enabled. Removal leaves a hole
/// so a walk in progress is never disturbed; holes are closed after the walk.
/// </summary>
sealed class StepList(StepKinds kind)
{
    Component?[] items = new Component?[64];
    int holes;

    public int Count { get; private set; }

    public StepKinds Kind { get; } = kind;

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        SetSlot(c, Count);
        items[Count++] = c;
    }

    public void Remove(Component c)
    {
        int slot = GetSlot(c);
        if (slot >= 0)
        {
            items[slot] = null;
            SetSlot(c, -1);
            holes++;
        }
    }

    /// <summary>Closes the holes left by removals, keeping the order.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        int to = 0;
        for (int from = 0; from < Count; from++)
        {
            if (items[from] is { } c)
            {
                items[to] = c;
                SetSlot(c, to);
                to++;
            }
        }
        Array.Clear(items, to, Count - to);
        Count = to;
        holes = 0;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        holes = 0;
    }

    int GetSlot(Component c) => Kind switch
    {
        StepKinds.Frame => c.FrameSlot,
        StepKinds.Late => c.LateSlot,
        _ => c.FixedSlot,
    };

    void SetSlot(Component c, int slot)
    {
        switch (Kind)
        {
            case StepKinds.Frame: c.FrameSlot = slot; break;
            case StepKinds.Late: c.LateSlot = slot; break;
            default: c.FixedSlot = slot; break;
        }
    }
}
