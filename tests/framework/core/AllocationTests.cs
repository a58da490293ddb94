/*
 * Checks that raising an event and writing observed values allocate no memory once warm.
 * Subscribing comes before the first byte reading, because creating the delegates and the closure
 * allocates.
 */
namespace Tarvik.Tests.Core;

public class AllocationTests
{
    sealed class Counter
    {
        public int m_iCount;
        public void Hear(int value) => m_iCount += value;
        public void Show(ObInt value) => m_iCount += value.Value;
    }

    static EventEx.Type<int> s_onScore;

    [Fact]
    public void RaisingASlotAndWritingAnObservableAllocateNothing()
    {
        var counter = new Counter();
        s_onScore.Add(counter.Hear);
        s_onScore.Add(_ => counter.m_iCount++);
        var money = new ObInt();
        money.AddObserver(counter.Show, false);
        var held = new EventEx.Value<int>(0);
        held.AddObserver(counter.Hear, false);

        // Warm up, so the first calls' one-time work is not counted.
        s_onScore.Call(1);
        money.Value = -1;
        held.value = -1;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            s_onScore.Call(i);
            // After the first pass this writes the value the increment below has already left (1,
            // then 2, and so on), so unchanged writes are measured along with changing ones.
            money.Value = i;
            money++;
            held.value = i;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this, handlers that were never called would pass as allocation-free.
        Assert.NotEqual(0, counter.m_iCount);
    }
}
