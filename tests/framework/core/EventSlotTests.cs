/*
 * Pins down how event slots add, delete and call their subscribers. A slot starts as a default
 * value and is usable at once; Listener objects subscribe to it and write to a shared log, so the
 * log's order shows who was called and when. Add answers whether the callback was accepted, and
 * Call whether anybody was there to hear it, or the subscriber's answer for the query slots. The
 * last tests cover the static helpers that work without a slot.
 */
namespace Tarvik.Tests.Core;

public class EventSlotTests
{
    sealed class Listener(string name, List<string> log)
    {
        public void Hear() => log.Add(name);
        /// <summary>
        /// The slot's delegate type picks between the two overloads, so the same name serves slots
        /// with and without an argument.
        /// </summary>
        public void Hear(int value) => log.Add($"{name}{value}");
        public int Answer() { log.Add(name); return name.Length; }
        /// <summary>
        /// The log string test expects this text as the target's name.
        /// </summary>
        public override string ToString() => name;
    }

    [Fact]
    public void AddRefusesTheSameTargetAndFunctionButNotTheSameFunctionElsewhere()
    {
        var log = new List<string>();
        var a = new Listener("a", log);
        var b = new Listener("b", log);
        EventEx.Type slot = default;

        Assert.True(slot.Add(a.Hear));
        // Each mention of a.Hear builds a new delegate object, so the refusal rests on equal
        // target and method, not on the same reference.
        Assert.False(slot.Add(a.Hear));
        Assert.True(slot.Add(b.Hear));
        Assert.True(slot.Call());

        Assert.Equal(["a", "b"], log);
    }

    [Fact]
    public void NoneIsAcceptedOnlyByAnEmptySlotAndLeavesItEmpty()
    {
        EventEx.Type<int> slot = default;
        Assert.True(slot.Add(null));
        Assert.True(slot.isEmpty);
        Assert.Null(slot.Get());

        slot.Add(_ => { });
        // With a subscriber present null is refused, while the empty slot above answered true
        // without storing anything.
        Assert.False(slot.Add(null));
    }

    [Fact]
    public void ASeveralPairValueIsNeverADuplicateAndDeleteTakesTheLatestRun()
    {
        var log = new List<string>();
        var a = new Listener("a", log);
        var b = new Listener("b", log);
        // Two target and method pairs in one delegate. Add doesn't compare them one by one with
        // the slot, so a is subscribed twice afterwards.
        EventEx.On both = a.Hear;
        both += b.Hear;
        EventEx.Type slot = default;

        slot.Add(a.Hear);
        Assert.True(slot.Add(both)); // a, a, b
        slot.Call();
        Assert.Equal(["a", "a", "b"], log);

        EventEx.On aba = a.Hear;
        aba += b.Hear;
        aba += a.Hear;
        slot.Set(aba);
        // From a, b, a the last a is removed, leaving a, b. Removing the first would have left b,
        // a.
        slot.Delete(a.Hear);
        log.Clear();
        slot.Call();
        Assert.Equal(["a", "b"], log);

        // An unknown listener and null remove nothing, so the two deletes after them are the ones
        // that empty the slot.
        slot.Delete(new Listener("c", log).Hear);
        slot.Delete(null);
        slot.Delete(a.Hear);
        slot.Delete(b.Hear);
        Assert.True(slot.isEmpty);
        Assert.Null(slot.Get());
    }

    [Fact]
    public void SetThenAddOfTheSameCallbackIsRefused()
    {
        var a = new Listener("a", []);
        EventEx.Type slot = default;
        slot.Set(a.Hear);
        Assert.False(slot.Add(a.Hear));
    }

    [Fact]
    public void EmptySlotsCallNobodyAndAnswerTheDefault()
    {
        EventEx.Type<int, string> events = default;
        EventEx.TypeCheck check = default;
        EventEx.TypeCheck<int> number = default;
        EventEx.TypeCheck<string, int> text = default;
        EventEx.TypeCheck<DateTime, string, int, bool> date = default;

        // With no subscriber an event slot answers false and a query slot the default of its
        // answer type: false, 0, null or a DateTime of zero ticks.
        Assert.False(events.Call(1, "x"));
        Assert.False(check.Call());
        Assert.Equal(0, number.Call());
        Assert.Null(text.Call(1));
        Assert.Equal(0L, date.Call("k", 1, true).Ticks);
    }

    [Fact]
    public void AQuerySlotRunsEverySubscriberAndAnswersTheLast()
    {
        var log = new List<string>();
        EventEx.TypeCheck<int> slot = default;
        slot.Add(new Listener("x", log).Answer);
        slot.Add(new Listener("yy", log).Answer);

        // Both subscribers run, but the answer is the length of "yy", 2, not that of "x".
        Assert.Equal(2, slot.Call());
        Assert.Equal(["x", "yy"], log);
    }

    [Fact]
    public void ACallWalksTheListAsItStoodWhenItBegan()
    {
        var log = new List<string>();
        EventEx.Type slot = default;
        var s2 = new Listener("s2", log);
        var late = new Listener("late", log);
        // The lambda captures the slot variable itself, so its changes reach the same slot that is
        // being called.
        slot.Add(() => { log.Add("s1"); slot.Delete(s2.Hear); slot.Add(late.Hear); });
        slot.Add(s2.Hear);

        slot.Call();
        // s2 is still heard although s1 has just deleted it, and late has to wait for the next
        // call.
        Assert.Equal(["s1", "s2"], log);

        log.Clear();
        slot.Call();
        Assert.Equal(["s1", "late"], log);
    }

    [Fact]
    public void AFailingSubscriberStopsTheCallReachesTheRaiserAndStaysSubscribed()
    {
        var log = new List<string>();
        bool fail = true;
        EventEx.Type<int> slot = default;
        slot.Add(v => { if (fail) { throw new InvalidOperationException("boom"); } log.Add("first"); });
        slot.Add(new Listener("after", log).Hear);

        // The exception passes through Call, so the second subscriber is not reached and the log
        // stays empty. Nothing is unsubscribed, as the next call shows.
        Assert.Throws<InvalidOperationException>(() => slot.Call(1));
        Assert.Empty(log);

        fail = false;
        Assert.True(slot.Call(1));
        Assert.Equal(["first", "after1"], log);
    }

    [Fact]
    public void BatchCallDeliversEveryElementButNone()
    {
        var log = new List<string>();
        EventEx.Type<string> slot = default;
        Assert.False(slot.BatchCall(["a"]));

        slot.Add(log.Add);
        Assert.False(slot.BatchCall(null));
        // An empty batch still answers true because there is a subscriber; a null batch answers
        // false.
        Assert.True(slot.BatchCall([]));
        Assert.True(slot.BatchCall(["a", null!, "b"]));
        Assert.Equal(["a", "b"], log);

        var constructed = new EventEx.Type<string>(log.Add);
        Assert.False(constructed.isEmpty);
    }

    [Fact]
    public void BroadcastCallAppliesOneCallbackToEachTarget()
    {
        var seen = new List<string?>();
        // Unlike BatchCall, a null target is handed to the callback. A null list or a null
        // callback does nothing.
        EventEx.BroadcastCall(["a", null, "b"], (string? s) => seen.Add(s));
        EventEx.BroadcastCall<string>(null, s => seen.Add(s));
        EventEx.BroadcastCall(["c"], null);
        Assert.Equal(["a", null, "b"], seen);
    }

    [Fact]
    public void AddToAndDelFromWorkOnAPlainCallbackVariable()
    {
        var log = new List<string>();
        var a = new Listener("a", log);
        EventEx.On<int>? list = null;
        Assert.True(EventEx.AddTo<EventEx.On<int>>(a.Hear, ref list));
        Assert.False(EventEx.AddTo<EventEx.On<int>>(a.Hear, ref list));
        EventEx.DelFrom<EventEx.On<int>>(a.Hear, ref list);
        // Removing the only pair turns the variable back into null, not into an empty delegate.
        Assert.Null(list);
    }

    [Fact]
    public void LogStringNamesTheLastPairAndTheArgumentTypes()
    {
        var a = new Listener("a", []);
        EventEx.On<int> on = a.Hear;
        // The cast is needed to choose an overload, since a bare null has no delegate type.
        Assert.Equal("null", EventEx.ToLogString((EventEx.On?)null));
        Assert.Equal("'EventOn<Int32> : Target = [a], Method = [Hear]'", EventEx.ToLogString(on));
        Assert.Equal("'EventOn : Target = [a], Method = [Hear]'", EventEx.ToLogString(a.Hear));
    }
}
