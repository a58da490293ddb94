namespace Tarvik;

/// <summary>A weighted table drawn from at random with the engine's generator.</summary>
public abstract class RandomPick<V, T> : PropotionalValueGroup<V, T> where T : ProportionalValue<V>
{
    /// <summary>A random entry by weight; none for a missing or empty table, or when a table changed since its total was summed passes every entry.</summary>
    public T? Pick()
    {
        if (listValues is not { Count: > 0 } list)
        {
            return null;
        }
        int index = WalkIndex(list, Dice.Range(0f, totalProportion), totalProportion, out _);
        return index < 0 ? null : GetValueInfo(index);
    }

    /// <summary>The index of a random entry by weight; -1 for a missing or empty table.</summary>
    public int PickIndex()
    {
        if (listValues is not { Count: > 0 } list)
        {
            return -1;
        }
        float total = totalProportion;
        int index = WalkIndex(list, Dice.Range(0f, total), total, out int fallback);
        return index >= 0 ? index : Math.Max(fallback, 0);
    }

    /// <summary>The value of <see cref="Pick"/>, or the default when it gives none.</summary>
    public V? PickValue() => Pick() is { } entry ? entry.value : default;
}
