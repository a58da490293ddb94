/*
 * Checks holders that report changes to observers. EventEx.Value calls them inside the assignment,
 * EventEx.ValueThreadSafe keeps an assigned value pending until Update publishes it, and
 * EventToggle drives a pair of events. Observers write to a list or counter, so both order and
 * number of calls can be checked; the flag passed when adding one decides whether it is called at
 * once.
 */
namespace Tarvik.Tests.Core;

public class ValueHolderTests
{
    static EventEx.Value<int> s_held;

    [Fact]
    public void AChangeRunsTheUpdaterThenTheObserversInOrderAndAnEqualValueNothing()
    {
        var log = new List<string>();
        var held = new EventEx.Value<int>(1);
        held.SetUpdater(() => log.Add("updater"), false);
        held.AddObserver(v => log.Add($"a{v}"), false);
        held.AddObserver(v => log.Add($"b{v}"), false);

        held.value = 1;
        Assert.Empty(log);

        held.value = 2;
        Assert.Equal(["updater", "a2", "b2"], log);
    }

    [Fact]
    public void AddObserverCallsOnlyTheNewObserverAndADuplicateStaysSubscribedOnce()
    {
        var calls = new List<int>();
        var held = new EventEx.Value<int>(7);
        EventEx.On<int> observer = calls.Add;
        held.AddObserver(v => calls.Add(-v), false);

        // Each add with true calls the observer with the current 7, even the second, which adds no
        // subscription: the later 8 reaches it once. The -v observer stays silent during the adds,
        // and null is ignored.
        held.AddObserver(observer, true);
        held.AddObserver(observer, true);
        held.AddObserver(null, true);
        Assert.Equal([7, 7], calls);

        calls.Clear();
        held.value = 8;
        Assert.Equal([-8, 8], calls);
    }

    [Fact]
    public void ANestedAssignmentCompletesFirstAndTheOuterPassGoesOnWithTheOlderValue()
    {
        // A static holder, as the game keeps them: observers reach it through the field.
        var log = new List<string>();
        s_held = default;
        // Assigning 2 from inside the pass for 1 runs a full inner pass, A2 and B2, before the
        // outer one reaches B. B therefore sees 1 last although the holder ends at 2.
        s_held.AddObserver(v => { log.Add($"A{v}"); if (v == 1) { s_held.value = 2; } }, false);
        s_held.AddObserver(v => log.Add($"B{v}"), false);

        s_held.value = 1;

        Assert.Equal(["A1", "A2", "B2", "B1"], log);
        Assert.Equal(2, s_held.value);
    }

    [Fact]
    public void VectorsCompareNotANumberAsEqual()
    {
        int calls = 0;
        var held = new EventEx.Value<Vector2>(new Vector2(float.NaN, 0));
        held.AddObserver(_ => calls++, false);
        held.value = new Vector2(float.NaN, 0);
        // Negative zero equals zero, so this is no change either.
        held.value = new Vector2(float.NaN, -0f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AThreadSafeValuePublishesOnlyAtUpdateAndCollapsesChanges()
    {
        var seen = new List<bool>();
        var flag = new EventEx.ValueThreadSafe<bool>(false);
        flag.AddObserver(seen.Add, false);

        // Join puts both writes before Update, which compares only the latest value, false, with
        // the published false and so reports nothing.
        var worker = new Thread(() => { flag.value = true; flag.value = false; });
        worker.Start();
        worker.Join();
        flag.Update();
        Assert.Empty(seen);

        flag.value = true;
        Assert.True(flag.value);
        Assert.False(flag.valueSync);
        flag.AddObserver(v => seen.Add(!v), true); // reports the published false, not the pending true
        Assert.Equal([true], seen);

        seen.Clear();
        flag.Update();
        Assert.Equal([true, false], seen);
        Assert.True(flag.valueSync);
    }

    [Fact]
    public void AThreadSafeValueHandsWholeValuesBetweenThreads()
    {
        // Three words, more than one store or load moves at once: a plain field could be seen half-written.
        var pair = new EventEx.ValueThreadSafe<(long, long, long)>((0, 0, 0));
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var writer = new Thread(() =>
        {
            // Every written triple has the form (i, -i, i), so a read that mixes two writes breaks
            // the pattern. The token ends the loop after 30 s if the thread is slow.
            for (long i = 1; i <= 2_000_000 && !stop.IsCancellationRequested; i++)
            {
                pair.value = (i, -i, i);
            }
        });
        writer.Start();
        long torn = 0, last = 0;
        // The test on last keeps the loop going until at least one written value has been read,
        // even if the writer finishes first.
        while (writer.IsAlive || last == 0)
        {
            var (a, b, c) = pair.value;
            torn += a == -b && a == c ? 0 : 1;
            last = a;
        }
        writer.Join();
        Assert.Equal(0, torn);
        Assert.Equal((2_000_000L, -2_000_000L, 2_000_000L), pair.value);
        pair.Update();
        Assert.Equal((2_000_000L, -2_000_000L, 2_000_000L), pair.valueSync);
    }

    [Fact]
    public void AToggleRaisesBothEventsAndSetDisablesDoesNotNegate()
    {
        var log = new List<string>();
        var toggle = new EventToggle
        {
            enabled = new UEventBool(v => log.Add($"on{v}")),
            disabled = new UEventBool(v => log.Add($"off{v}")),
        };
        // Set passes its argument to enabled and the negation to disabled, while SetDisables
        // passes its argument on unchanged.
        toggle.Set(true);
        toggle.SetDisables(true);
        toggle.SetEnables(false);
        Assert.Equal(["onTrue", "offFalse", "offTrue", "onFalse"], log);
    }
}
