namespace Tarvik;

/// <summary>Helpers on sequences and step routines: lazy shuffles, typed enumeration and stepping routines together.</summary>
public static class EnumerableExtensions
{
    /// <summary>A lazily shuffled copy of <paramref name="source"/>, from a new generator seeded by the run.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source) => source.Shuffle(Dice.NewGenerator());

    /// <summary>A lazily shuffled copy of <paramref name="source"/>, from a new generator seeded with <paramref name="Seed"/>.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, int Seed) => source.Shuffle(new Random(Seed));

    /// <summary>A lazily shuffled copy of <paramref name="source"/> drawing from <paramref name="rng"/>.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, Random rng)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rng);
        return ShuffleIterator(source, rng);
    }

    /// <summary>
    /// The lazy Fisher-Yates shuffle without the argument checks: each enumeration copies the source at its first
    /// step and draws one number per element taken.
    /// </summary>
    public static IEnumerable<T> ShuffleIterator<T>(this IEnumerable<T> source, Random rng)
    {
        var buffer = source.ToList();
        for (int i = 0; i < buffer.Count; i++)
        {
            int j = rng.Next(i, buffer.Count);
            yield return buffer[j];
            buffer[j] = buffer[i];
        }
    }

    /// <summary>A typed enumerator over an untyped one; an element of another type is a cast failure.</summary>
    public static IEnumerator<T> Cast<T>(this IEnumerator iterator)
    {
        while (iterator.MoveNext())
        {
            yield return (T)iterator.Current!;
        }
    }

    /// <summary>False for a missing sequence, else whether it contains <paramref name="argValue"/>.</summary>
    public static bool SafeContains<T>(this IEnumerable<T>? source, T argValue) => source is not null && source.Contains(argValue);

    /// <summary>True when both have as many elements and neither has an element the other lacks.</summary>
    public static bool ContainsEquals<T>(this IEnumerable<T>? list1, IEnumerable<T>? list2)
    {
        if (list1 is null || list2 is null)
        {
            return false;
        }
        var a = list1.ToList();
        var b = list2.ToList();
        return a.Count == b.Count && !a.Except(b).Any() && !b.Except(a).Any();
    }

    /// <summary>Steps every routine once, in order; true when at least one continued.</summary>
    public static bool MoveNext(this IEnumerable<IEnumerator> enumerators)
    {
        ArgumentNullException.ThrowIfNull(enumerators);
        bool any = false;
        foreach (var routine in enumerators)
        {
            // Every routine is stepped, so no short-circuit.
            any |= routine.MoveNext();
        }
        return any;
    }

    /// <summary>A routine stepping all <paramref name="enumerators"/> together, once a frame, until none continues.</summary>
    public static IEnumerator CoWaitEnumerators(this IEnumerable<IEnumerator> enumerators)
    {
        ArgumentNullException.ThrowIfNull(enumerators);
        while (enumerators.MoveNext())
        {
            yield return null;
        }
    }
}
