namespace Tarvik;

/// <summary>A weighted table drawn from at random with the engine's generator.</summary>
public abstract class RandomPick<V, T> : PropotionalValueGroup<V, T> where T : ProportionalValue<V>
{
    /// <summary>A random entry by weight, or none for a missing or empty table.</summary>
    public T? Pick()
    {
        int index = PickIndex();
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
        int index = WalkIndex(list, Dice.Range(0f, total), total);
        return index < 0 ? 0 : index;
    }

    /// <summary>The value of <see cref="Pick"/>, or the default when it gives none.</summary>
    public V? PickValue() => Pick() is { } entry ? entry.value : default;
}
