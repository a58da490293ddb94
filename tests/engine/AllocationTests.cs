/*
 * Checks that running and drawing frames of a crowded interface allocates no managed memory once
 * it has settled. One test builds forty rows that mix images, tagged text, particles, a running
 * routine and a component that can move its row. It measures twice with the same helper, first
 * with the rows still and then with them moving.
 */
using System.Collections;

namespace Tarvik.Engine.Tests;

public class AllocationTests
{
    sealed class Mover : Component
    {
        public bool Moving { get; set; }

        protected override void FrameStep()
        {
            if (Moving)
            {
                // A new position each frame gives the engine changed transforms to process, which
                // a still scene would not.
                Transform.LocalPosition = new Vector3(MathF.Sin(Clock.Scaled) * 50, 0, 0);
            }
        }
    }

    sealed class Ticker : Component
    {
        protected override void StartStep() => StartRoutine(Tick());

        static IEnumerator Tick()
        {
            while (true)
            {
                // Yielding null resumes the routine on a later frame without creating an object,
                // so the loop itself adds nothing to the count.
                yield return null;
            }
        }
    }

    [Fact]
    public void FramesAndDrawingOfABusyInterfaceAllocateNothing()
    {
        Run.Boot(screen: new(720, 1280));
        var movers = new List<Mover>();
        var list = new Entity("list") { new UIRect().Fill(), new StackLayout { Spacing = 2, StretchChildren = true }, new Mask() };
        for (int i = 0; i < 40; i++)
        {
            var mover = new Mover();
            movers.Add(mover);
            list.Add(Ui.Box($"row{i}", 0, 20, 0, 0, new Image(), new Label { Text = $"<color=#ff0000>{i}</color> 줄", OutlineWidth = 1 },
                new Particles { Burst = 3 }, mover, new Ticker()));
        }
        Run.Scene(Ui.Canvas(0, list));
        var painter = new NullPainter();
        long Measure()
        {
            // These frames are left uncounted so that one-time work, such as filling caches or
            // growing buffers, is over before the first reading. Each call repeats them, since
            // setting the rows moving can bring such work again.
            for (int i = 0; i < 20; i++)
            {
                Run.Frames();
                Runtime.Render(painter, false);
            }
            // Counts this thread's allocations only; work on another thread would go unseen.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                Run.Frames();
                Runtime.Render(painter, false);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, Measure());
        movers.ForEach(m => m.Moving = true);
        Assert.Equal(0, Measure());
    }
}
