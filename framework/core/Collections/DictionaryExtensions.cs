namespace Tarvik;

/// <summary>Tolerant reads and random picks on maps.</summary>
public static class DictionaryExtensions
{
    /// <summary>The value under <paramref name="argKey"/>, or <paramref name="defaultValue"/>.</summary>
    public static TValue? SafeGetAt<TKey, TValue>(this IDictionary<TKey, TValue>? source, TKey argKey,
        TValue? defaultValue = default)
        => source is not null && argKey is not null && source.TryGetValue(argKey, out var value) ? value : defaultValue;

    /// <summary>A uniformly chosen key; false for a missing or empty map.</summary>
    public static bool TryPickRandomKey<TKey, TValue>(this IDictionary<TKey, TValue>? source, out TKey? argKey)
    {
        bool found = TryPickRandom(source, out var entry);
        argKey = found ? entry.Key : default;
        return found;
    }

    /// <summary>A uniformly chosen value; false for a missing or empty map.</summary>
    public static bool TryPickRandomValue<TKey, TValue>(this IDictionary<TKey, TValue>? source, out TValue? argValue)
    {
        bool found = TryPickRandom(source, out var entry);
        argValue = found ? entry.Value : default;
        return found;
    }

    static bool TryPickRandom<TKey, TValue>(IDictionary<TKey, TValue>? source, out KeyValuePair<TKey, TValue> entry)
    {
        entry = default;
        if (source is null || source.Count == 0)
        {
            return false;
        }
        entry = source.ElementAt(Dice.Range(0, source.Count));
        return true;
    }
}
