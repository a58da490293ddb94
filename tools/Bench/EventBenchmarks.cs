/*
 * Measures one notification per benchmark call, with the subscribers attached once in Setup. The
 * handlers fold each value into m_iHeard, and the benchmarks share m_iNext as their source of
 * values.
 */
using BenchmarkDotNet.Attributes;

namespace Brelmont.Tools;

/// <summary>What the framework's notifications cost per call: raising a slot, writing an observable and a value holder.</summary>
[MemoryDiagnoser]
public class EventBenchmarks
{
    static EventEx.Type<int> s_onScore;

    readonly ObInt m_money = new();
    EventEx.Value<int> m_held;
    int m_iHeard;
    int m_iNext;

    [GlobalSetup]
    public void Setup()
    {
        // The slot is static and outlives an instance, so it is emptied first; otherwise a second
        // Setup would leave four subscribers instead of two.
        s_onScore.DeleteAll();
        s_onScore.Add(Hear);
        s_onScore.Add(HearToo);
        m_money.AddObserver(Show, false);
        m_held.AddObserver(Hear, false);
    }

    void Hear(int value) => m_iHeard += value;

    void HearToo(int value) => m_iHeard ^= value;

    void Show(ObInt value) => m_iHeard += value.Value;

    [Benchmark(Description = "raise a slot of two subscribers")]
    public bool RaiseSlot() => s_onScore.Call(m_iNext++);

    /// <summary>
    /// The counter makes each written value differ from the one before.
    /// </summary>
    [Benchmark(Description = "write an observable value (one observer)")]
    public void WriteObservable() => m_money.Value = m_iNext++;

    [Benchmark(Description = "write a value holder (one observer)")]
    public void WriteValueHolder() => m_held.value = m_iNext++;
}
