namespace Tarvik;

/// <summary>
/// A weighted table: sums its weights once and maps a number onto the entry at which the running
/// weight reaches it. Missing entries are skipped but keep their index.
/// </summary>
public abstract class PropotionalValueGroup<V, T> where T : ProportionalValue<V>
{
    float m_fTotalProportion = -1;

    /// <summary>The entries, in order; the derived table owns the list.</summary>
    public abstract List<T?>? listValues { get; set; }

    /// <summary>An enumerator over the same entries in list order.</summary>
    public abstract IEnumerator<T?> GetValueEnumerator();

    /// <summary>The total weight, summed on first use and kept until <see cref="Initialize"/> runs again.</summary>
    public float totalProportion
    {
        get
        {
            if (m_fTotalProportion < 0)
            {
                Initialize();
            }
            return m_fTotalProportion;
        }
    }

    /// <summary>Sums the weights again and stores each entry's running total.</summary>
    public void Initialize()
    {
        float total = 0;
        var entries = GetValueEnumerator();
        while (entries.MoveNext())
        {
            if (entries.Current is { } entry)
            {
                total += entry.proportion;
                entry.SetAccumProportion(total);
            }
        }
        m_fTotalProportion = total;
    }

    /// <summary>The index of the entry at that fraction of the total weight; -1 for a missing or empty list.</summary>
    public int GetIndex01(float fProgress)
    {
        if (listValues is not { Count: > 0 } list)
        {
            return -1;
        }
        float total = totalProportion;
        int index = WalkIndex(list, Math.Clamp(total * fProgress, 0, total), total, out int fallback);
        return index >= 0 ? index : Math.Max(fallback, 0);
    }

    /// <summary>The entry at <paramref name="iIndex"/>, or none.</summary>
    public T? GetValueInfo(int iIndex) => listValues.SafeGetAt(iIndex);

    /// <summary>The value of the entry at <paramref name="iIndex"/>, or the default when there is none.</summary>
    public V? GetValue(int iIndex) => GetValueInfo(iIndex) is { } entry ? entry.value : default;

    /// <summary>
    /// The first entry whose running weight reaches <paramref name="x"/>; -1 when the walk passes every entry,
    /// with <paramref name="fallback"/> then the last weighted entry passed (-1 for none).
    /// While any entry has weight, an entry without weight is never chosen, not even for a draw of exactly 0.
    /// </summary>
    protected static int WalkIndex(List<T?> list, float x, float total, out int fallback)
    {
        bool weighted = total > 0;
        float running = 0;
        int lastWeighted = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } entry)
            {
                continue;
            }
            running += entry.proportion;
            if (weighted && !(entry.proportion > 0))
            {
                continue;
            }
            lastWeighted = i;
            if (x <= running)
            {
                fallback = i;
                return i;
            }
        }
        // Only a table changed since its total was summed runs out: nothing is chosen, and an index
        // that must be given falls back to the last weighted entry rather than one without weight.
        fallback = lastWeighted;
        return -1;
    }
}
