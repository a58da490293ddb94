/*
 * Exercises the extension helpers for lists, arrays, queues, stacks, sequences, coroutines,
 * angles, texts and rectangles. The recurring rule is that a missing or empty collection, or an
 * index out of range, gives a default, false or no change. Shuffle, Swap and CoWaitEnumerators are
 * the exceptions and throw for bad arguments. The tests share no state, and Drain turns a bare
 * enumerator into a list for comparison.
 */
using System.Collections;

namespace Tarvik.Tests.Core;

public class CollectionTests
{
    [Fact]
    public void AShuffleIsLazyRepeatsWithTheSeedAndYieldsEveryElementOnce()
    {
        var source = new List<int> { 1, 2, 3, 4, 5, 6, 7, 8 };
        var shuffled = source.Shuffle(42);
        source.Add(9); // seen: the copy is taken at the first step

        var first = shuffled.ToList();
        Assert.Equal(Enumerable.Range(1, 9), first.Order());
        // The same seed over the same nine elements must give the same order, which also shows
        // that the 9 added after the call was part of the shuffle.
        Assert.Equal(first, new List<int> { 1, 2, 3, 4, 5, 6, 7, 8, 9 }.Shuffle(42));
        Assert.Empty(Array.Empty<int>().Shuffle(1));
        Assert.Equal([5], new[] { 5 }.Shuffle(1));

        // Nothing enumerates the result here, so the argument checks must run at the call itself
        // and not wait for the first step as the copying does.
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => ((int[])null!).Shuffle(new Random())).ParamName);
        Assert.Equal("rng", Assert.Throws<ArgumentNullException>(() => source.Shuffle((Random)null!)).ParamName);
        Assert.Throws<NotSupportedException>(() => shuffled.GetEnumerator().Reset());
    }

    [Fact]
    public void ListHelpersTolerateMissingListsAndNameBadIndices()
    {
        var list = new List<int> { 5, 6, 7 };
        Assert.Equal([7, 6, 5], Drain(list.GetReverseEnumerator()));
        Assert.Empty(Drain(((List<int>?)null).GetReverseEnumerator()));
        Assert.Equal(-1, list.SafeGetAt(3, -1));
        Assert.Equal(-1, ((List<int>?)null).PickRandomIndex());

        Assert.Equal(6, list.PopAt(1));
        Assert.Equal([5, 7], list);
        // Popping from an empty list or past the end gives the type's default, 0 here, and removes
        // nothing. A caller cannot tell that from a stored 0.
        Assert.Equal(0, new List<int>().PopAt());
        Assert.Equal(0, list.PopAt(2));
        Assert.Equal([5, 7], list);
        // Without an index either element may be taken, so the test accepts both.
        Assert.Contains(list.PopAt(), new[] { 5, 7 });

        var three = new List<string> { "a", "b", "c" };
        // The exception names the argument that is at fault, so each index is checked on its own.
        Assert.Equal("indexB", Assert.Throws<ArgumentOutOfRangeException>(() => three.Swap(0, 3)).ParamName);
        Assert.Equal("indexA", Assert.Throws<ArgumentOutOfRangeException>(() => three.Swap(-1, 0)).ParamName);
        three.Swap(1, 1);
        three.Swap(0, 2);
        Assert.Equal(["c", "b", "a"], three);
    }

    enum Slot { FIRST, SECOND }

    [Fact]
    public void ArrayHelpersClampAndDefault()
    {
        int[] array = [10, 20, 30];
        // The index is pulled into 0 to Length - 1: 10 becomes 2 and -5 becomes 0. An empty array
        // has no such index, hence -1 from ClampIndex and the default from ClampGetAt.
        Assert.Equal(30, array.ClampGetAt(10));
        Assert.Equal(10, array.ClampGetAt(-5));
        Assert.Equal(0, Array.Empty<int>().ClampGetAt(0));
        Assert.Equal(-1, Array.Empty<int>().ClampIndex(0));
        // Any index at or past the end counts as last, and so does any index of a missing array.
        Assert.Equal((false, true, true, true), (array.IsLastIndex(1), array.IsLastIndex(2), array.IsLastIndex(5),
            ((int[]?)null).IsLastIndex(0)));
        // An enum member serves as the index through its numeric value, so SECOND reads element 1.
        Assert.Equal(20, array.SafeGetAt(Slot.SECOND));
        Assert.False(array.SafeSetAt(3, 1));
        Assert.True(array.SafeSetAt(0, 1));
        Assert.Equal(1, array[0]);
    }

    [Fact]
    public void QueueAndStackRemovalKeepTheOrder()
    {
        Queue<string> Q(params string[] items) => new(items);

        var q = Q("a", "b", "c", "b");
        // Remove takes out the first match only; the second "b" stays, and the others keep their
        // order.
        Assert.True(q.Remove("b"));
        Assert.Equal(["a", "c", "b"], q);

        // Index 4 equals the count, so that row expects the queue unchanged.
        foreach (var (index, expected) in new[] { (2, "abd"), (3, "abc"), (4, "abcd"), (0, "bcd") })
        {
            var queue = Q("a", "b", "c", "d");
            queue.RemoveAt(index);
            Assert.Equal(expected, string.Concat(queue));
        }

        var r = Q("a", "b", "c", "a");
        // Unlike Remove, this drops every occurrence: both "a" entries go, leaving "b".
        r.RemoveRange(["a", "c"]);
        Assert.Equal(["b"], r);

        var stack = new Stack<int>([1, 2, 3]); // 3 on top
        Assert.False(stack.Remove(9));
        // A search that finds nothing must still leave the stack as it was. Enumeration runs from
        // the top down, hence 3, 2, 1.
        Assert.Equal([3, 2, 1], stack);
        Assert.True(stack.Remove(1));
        Assert.Equal([3, 2], stack);

        // Missing queues and stacks, and an empty queue's rotation, are no failure.
        Queue<string>? none = null;
        Assert.False(none.Remove("a"));
        none.RemoveRange(["a"]);
        none.RemoveAt(0);
        none.MoveHeadToTail();
        Q().MoveHeadToTail();
        r.RemoveRange(null);
        Assert.Equal(["b"], r);
        Assert.False(((Stack<int>?)null).Remove(1));
    }

    [Fact]
    public void SequencesCompareAsSetsOfTheSameSize()
    {
        // Equal counts and the same distinct values are enough: both sides have three elements
        // drawn from a and b, though repeated differently.
        Assert.True(new[] { "a", "a", "b" }.ContainsEquals(["a", "b", "b"]));
        Assert.False(new[] { "a", "b" }.ContainsEquals(["a", "c"]));
        Assert.False(new[] { "a" }.ContainsEquals(["a", "a"]));
        Assert.False(((int[]?)null).SafeContains(1));
        Assert.False(((int[]?)null).ContainsEquals([]));
    }

    [Fact]
    public void WaitingOnSeveralRoutinesStepsThemAllTogether()
    {
        var steps = new int[3];
        // Yields the given number of times and then ends, so it takes one step more than it
        // yields; each step is counted under its index.
        IEnumerator Routine(int index, int continues)
        {
            for (int i = 0; i < continues; i++)
            {
                steps[index]++;
                yield return null;
            }
            steps[index]++;
        }

        // Round one steps all three routines, round two leaves only the second continuing, and
        // round three ends it. Run one after another they would need 0 + 2 + 1 = 3 yields instead
        // of 2.
        var wait = new[] { Routine(0, 0), Routine(1, 2), Routine(2, 1) }.CoWaitEnumerators();
        int rounds = 0;
        while (wait.MoveNext())
        {
            rounds++;
        }

        Assert.Equal(2, rounds); // the third round finds none continuing and ends the wait
        Assert.Equal([1, 3, 2], steps);
        Assert.Throws<ArgumentNullException>(() => ((IEnumerable<IEnumerator>)null!).CoWaitEnumerators().MoveNext());
    }

    [Fact]
    public void AnglesTextsAndRectangles()
    {
        // Whole turns are taken off until the angle lies within -180 to 180. Both ends are kept as
        // they are: 540 becomes 180, while -180 stays -180.
        Assert.Equal([-90f, 90f, 180f, -180f, 0f], new[] { 270f, -270f, 540f, -180f, 720f }.Select(a => a.MakeMinAngle()));
        // The separator is written only when there is text on both sides of it.
        Assert.Equal("b", "".Attach("b", ", "));
        Assert.Equal("a", "a".Attach(null, ", "));
        Assert.Equal("a, b", "a".Attach("b", ", "));
        Assert.Equal("c.png", "file:///a/b/c.png".GetFileNameFromUrl());
        Assert.Equal("c.png", "https://host/a/c.png?x=1#y".GetFileNameFromUrl());
        // A relative path is not a full URL, so it gives an empty name even though it ends in one.
        Assert.Equal("", "a/b/c.png".GetFileNameFromUrl());

        // The corners may come in any order: the smaller x and y give the position, the
        // differences 4 - 1 and 6 - 2 give the size, and z is ignored.
        Assert.Equal(new Rect(1, 2, 3, 4), RectExtensions.GetRect(new Vector3(4, 2, 9), new Vector3(1, 6, 0)));
        Assert.Equal(new Rect(-1, -1, 5, 5), new Rect(0, 0, 4, 4).Extends(1f));
        Assert.Equal(new Rect(0, 0, 10, 10), new Rect(0, 0, 2, 2).Extends(new Rect(8, 8, 2, 2)));
    }

    static List<T> Drain<T>(IEnumerator<T> e)
    {
        var list = new List<T>();
        while (e.MoveNext())
        {
            list.Add(e.Current);
        }
        return list;
    }
}
