namespace Tarvik;

/// <summary>Tolerant helpers on lists: reverse walks, reads by index, random picks and pops, swaps.</summary>
public static class ListExtensions
{
    /// <summary>The elements from the last index down to 0; the count is read at the first step.</summary>
    public static IEnumerable<T> ReverseIterator<T>(this IList<T>? source)
    {
        if (source is null)
        {
            yield break;
        }
        for (int i = source.Count - 1; i >= 0; i--)
        {
            yield return source[i];
        }
    }

    /// <summary>An enumerator over <see cref="ReverseIterator{T}"/>.</summary>
    public static IEnumerator<T> GetReverseEnumerator<T>(this IList<T>? source) => source.ReverseIterator().GetEnumerator();

    /// <summary>The element at <paramref name="iIndex"/>, or <paramref name="defaultValue"/> outside the list.</summary>
    public static T? SafeGetAt<T>(this IList<T>? source, int iIndex, T? defaultValue = default)
        => source is not null && iIndex >= 0 && iIndex < source.Count ? source[iIndex] : defaultValue;

    /// <summary>A uniform random index; -1 for a missing or empty list.</summary>
    public static int PickRandomIndex<T>(this IList<T>? source)
        => source is null || source.Count == 0 ? -1 : Dice.Range(0, source.Count);

    /// <summary>The element at a uniform random index; the default for a missing or empty list.</summary>
    public static T? PickRandomElement<T>(this IList<T>? source)
        => source is null || source.Count == 0 ? default : source[Dice.Range(0, source.Count)];

    /// <summary>
    /// Removes and returns the element at <paramref name="iIndex"/>, or at a random index when it is negative;
    /// the default, and no change, for a missing or empty list or an index past the end.
    /// </summary>
    public static T? PopAt<T>(this IList<T>? source, int iIndex = -1)
    {
        if (source is null || source.Count == 0 || iIndex >= source.Count)
        {
            return default;
        }
        if (iIndex < 0)
        {
            iIndex = Dice.Range(0, source.Count);
        }
        var element = source[iIndex];
        source.RemoveAt(iIndex);
        return element;
    }

    /// <summary>Exchanges two elements; an index outside the list fails, naming it.</summary>
    public static void Swap<T>(this IList<T>? source, int indexA, int indexB)
    {
        if (source is null || indexA == indexB)
        {
            return;
        }
        if (indexA < 0 || indexA >= source.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(indexA));
        }
        if (indexB < 0 || indexB >= source.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(indexB));
        }
        (source[indexA], source[indexB]) = (source[indexB], source[indexA]);
    }
}
