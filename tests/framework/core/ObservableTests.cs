/*
 * Checks how an observable value announces its writes. A write that differs from the stored value
 * sets PreValue and walks the observers, handing each the observable itself, so they read the
 * current value and not a copy made at the write. Most tests change the observer list or the value
 * during that walk and compare a log of calls with the expected order. The rest cover failing
 * observers, serialization, threads and observers on destroyed components.
 */
namespace Tarvik.Tests.Core;

public class ObservableTests
{
    sealed class Screen(string name, List<string> log)
    {
        public void Show(ObInt value) => log.Add($"{name}{value.Value}");
        public override string ToString() => name;
    }

    [Fact]
    public void AChangeNotifiesWithTheObservableAndSetsThePreviousValue()
    {
        var seen = new List<(int value, int pre)>();
        var money = new ObInt(3);
        // The constructor argument sets only the value; the previous value still starts at 0.
        Assert.Equal(0, money.PreValue);
        money.AddObserver(o => seen.Add((o.Value, o.PreValue)), false);

        // Equal to the stored 3, so it is silent and the first entry seen is (5, 3).
        money.Value = 3;
        money.Value = 5;
        money.Value = 9;

        Assert.Equal([(5, 3), (9, 5)], seen);
        money.ResetPrevalue();
        Assert.Equal(9, money.PreValue);
        Assert.Equal(9, (int)money);
    }

    [Fact]
    public void AddObserverCallsAtOnceWhenAskedAndRefusesADuplicate()
    {
        var log = new List<string>();
        var a = new Screen("a", log);
        var level = new ObInt(1);

        level.AddObserver(a.Show, true);
        // The duplicate is refused before its immediate call, so "a1" is logged once.
        level.AddObserver(a.Show, true);
        level.Value = 2;

        Assert.Equal(["a1", "a2"], log);
    }

    [Fact]
    public void AFailingObserverIsDroppedAndTheOthersStillHear()
    {
        var log = new List<string>();
        var value = new ObInt();
        value.AddObserver(new Screen("a", log).Show, false);
        // The exception must not reach the writer or end the walk: c hears both writes.
        value.AddObserver(_ => throw new InvalidOperationException("boom"), false);
        value.AddObserver(new Screen("c", log).Show, false);

        value.Value = 1;
        value.Value = 2;

        Assert.Equal(["a1", "c1", "a2", "c2"], log);
    }

    [Fact]
    public void AnObserverWhoseImmediateCallFailsIsNotSubscribed()
    {
        int calls = 0;
        var value = new ObInt();
        // The immediate call throws, so the observer is not kept and the later write leaves the
        // count at 1.
        value.AddObserver(_ => { calls++; throw new InvalidOperationException(); }, true);
        value.Value = 1;
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("earlier")]
    public void UnsubscribingDuringAWalkMakesNobodyMissTheChange(string whom)
    {
        var log = new List<string>();
        var value = new ObInt();
        var first = new Screen("a", log);
        // Declared before the lambda is assigned so that the lambda can name itself when it
        // unsubscribes.
        EventEx.On<ObInt>? leaver = null;
        leaver = o =>
        {
            log.Add($"b{o.Value}");
            // Either removal shifts the later observers one place forward while the walk is under
            // way. A walk that simply went on to the next index would skip c.
            value.DelObserver(whom == "self" ? leaver : first.Show);
        };
        value.AddObserver(first.Show, false);
        value.AddObserver(leaver, false);
        value.AddObserver(new Screen("c", log).Show, false);

        value.Value = 1;

        Assert.Equal(["a1", "b1", "c1"], log);
    }

    [Fact]
    public void AnObserverAddedDuringAWalkIsCalledInItAndARemovedLaterOneIsNot()
    {
        var log = new List<string>();
        var value = new ObInt();
        var late = new Screen("late", log);
        var removed = new Screen("removed", log);
        value.AddObserver(o => { log.Add("a"); value.AddObserver(late.Show, false); value.DelObserver(removed.Show); }, false);
        value.AddObserver(removed.Show, false);

        value.Value = 4;

        // The walk follows the live list: late is heard in the same write and removed is not. An
        // event slot, by contrast, calls the list as it stood at the start.
        Assert.Equal(["a", "late4"], log);
    }

    [Fact]
    public void AnObserverThatUnsubscribesItselfOrAnEarlierOneMakesNobodyMissTheChange()
    {
        var log = new List<string>();
        var value = new ObInt();
        var first = new Screen("first", log);
        EventEx.On<ObInt>? self = null;
        // Two entries at or before the current position go at once, so the walk has to step back
        // by two to find next.
        self = o => { log.Add("self"); value.DelObserver(self); value.DelObserver(first.Show); };
        value.AddObserver(first.Show, false);
        value.AddObserver(self, false);
        value.AddObserver(new Screen("next", log).Show, false);

        value.Value = 1;
        value.Value = 2;

        Assert.Equal(["first1", "self", "next1", "next2"], log);
    }

    [Fact]
    public void UnsubscribingTheLastObserverEndsTheWalk()
    {
        var log = new List<string>();
        var value = new ObInt();
        var last = new Screen("last", log);
        // The list becomes shorter than it was when the walk began, so the end must be judged by
        // the current count.
        value.AddObserver(_ => { log.Add("first"); value.DelObserver(last.Show); }, false);
        value.AddObserver(last.Show, false);
        value.Value = 1;
        Assert.Equal(["first"], log);
    }

    [Fact]
    public void ANestedWriteCompletesFirstAndTheRestSeeTheNewestValue()
    {
        var log = new List<string>();
        var value = new ObInt();
        value.AddObserver(o => { log.Add($"a{o.Value}"); if (o.Value == 1) { o.Value = 2; } }, false);
        value.AddObserver(o => log.Add($"b{o.Value}/{o.PreValue}"), false);

        value.Value = 1;

        // The write of 1 logs a1, and the first observer then writes 2. That nested walk runs to
        // its end, logging a2 and b2/1, before the outer one goes on. The second observer is then
        // called again and reads the newest state, 2/1, not the value 1 that started its walk.
        Assert.Equal(["a1", "a2", "b2/1", "b2/1"], log);
    }

    [Fact]
    public void DeletingTheOnlyObserverLeavesWritesSilent()
    {
        int calls = 0;
        EventEx.On<ObLong> observer = _ => calls++;
        var value = new ObLong();
        value.AddObserver(observer, false);
        value.DelObserver(observer);
        // Deleting an observer that is no longer there does nothing.
        value.DelObserver(observer);
        value.Value = 10;
        Assert.Equal(0, calls);
        Assert.Equal(10, value.Value);
    }

    [Fact]
    public void RestoringAnnouncesTheValueWithoutAChangeTest()
    {
        int calls = 0;
        var value = new ObInt(4);
        value.AddObserver(_ => calls++, false);
        value.OnBeforeSerialize();
        Assert.Equal(0, calls);
        value.OnAfterDeserialize();
        value.OnChanged();
        // OnAfterDeserialize and OnChanged each notify once although the value stays 4;
        // OnBeforeSerialize is silent.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void WritesFromTwoThreadsAreOrderedByTheLock()
    {
        var value = new ObLong();
        long inside = 0;
        bool overlapped = false;
        value.AddObserver(_ =>
        {
            // The count rises above 1 only if two observer calls overlap, so it shows whether the
            // lock is held during the walk as well as during the store. The spin lengthens each
            // call to make an overlap likelier.
            if (Interlocked.Increment(ref inside) > 1)
            {
                overlapped = true;
            }
            Thread.SpinWait(200);
            Interlocked.Decrement(ref inside);
        }, false);

        // The upper bound is exclusive and each number is written once, so no write repeats the
        // stored value and is skipped.
        Parallel.For(1, 2000, i => value.Value = i);

        Assert.False(overlapped);
    }

    public sealed class MoneyView : Component
    {
        public int m_iShown;

        public void Show(ObLong money) => m_iShown++;
    }

    [Fact]
    public void AnObserverWhoseComponentWasDestroyedIsDroppedUncalled()
    {
        HeadlessHost.Run(static host =>
        {
            var view = new MoneyView();
            Scene.Spawn(new Entity("view") { view });
            var money = new ObLong();
            money.AddObserver(view.Show, true);
            Entity.Destroy(view.Entity);
            // The step lets the destroy take effect before the next write.
            host.Step();

            money.Value = 5;
            money.Value = 6;
            // The 1 comes from the immediate call on subscribing. Neither write reaches the
            // destroyed view, and subscribing it again doesn't make the immediate call either.
            Assert.Equal(1, view.m_iShown);
            money.AddObserver(view.Show, true);
            Assert.Equal(1, view.m_iShown);
        });
    }
}
