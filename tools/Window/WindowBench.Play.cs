/*
 * Each step of the script runs in order against the live window, since a click only lands on what
 * the earlier ones opened. While a step is watched, the display's reader thread collects frames
 * and this one samples the loop thread's running time, both stamped by the watch's clock. RunAt
 * then joins the two, giving the running time at each frame's arrival.
 */
namespace Brelmont.Tools;

static partial class WindowBench
{
    /// <summary>
    /// Clicks through the script in the window, each click at the pixel the headless run found, and for each moment
    /// reads the frames the display saw against the loop thread's running time, sampled every millisecond or so.
    /// </summary>
    static List<PhaseRun> Play(ScreenWatch watch, System.Diagnostics.Process process, ScreenWatch.Frame window, List<WindowScript.Step> steps)
    {
        var phases = new List<PhaseRun>();
        foreach (var step in steps)
        {
            if (step.Back)
            {
                watch.PressEscape();
                Thread.Sleep(TimeSpan.FromSeconds(step.Seconds));
                continue;
            }
            // A negative pixel marks a target the headless run could not reach; no PhaseRun is
            // added, so a moment with no other run is judged as having no frames.
            if (step.Pixel.X < 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(step.Seconds));
                continue;
            }
            double cpuBefore = ProcessReading.CpuSeconds(process.Id);
            // Sampled before the click, so the click's own time has a sample at or before it.
            var samples = new List<(double At, double Run)> { (watch.Now, ProcessReading.MainThreadRunSeconds(process.Id)) };
            double click = watch.Now;
            watch.Click(window.X + (int)step.Pixel.X, window.Y + (int)step.Pixel.Y);
            while (watch.Now - click < step.Seconds)
            {
                samples.Add((watch.Now, ProcessReading.MainThreadRunSeconds(process.Id)));
                Thread.Sleep(1);
            }
            double span = watch.Now - click;
            double cpu = ProcessReading.CpuSeconds(process.Id) - cpuBefore;
            if (step.Phase is null)
            {
                continue;
            }
            var frames = watch.FramesSince(click).Where(f => f.Seconds <= click + step.Seconds).ToList();
            var busy = new List<double>();
            // The first frame is charged with all the work since the click, later ones with the
            // work since the frame before.
            double previous = click;
            double area = (double)window.Width * window.Height, share = 0;
            foreach (var frame in frames)
            {
                busy.Add(RunAt(samples, frame.Seconds) - RunAt(samples, previous));
                previous = frame.Seconds;
                // Overlapping rectangles can add up to more than the window, so 1.2 windows of
                // pixels count as 1.
                share += Math.Min(1, frame.Pixels / area);
            }
            phases.Add(new PhaseRun(step.Phase, busy, frames.Count, frames.Count > 1 ? frames[^1].Seconds - frames[0].Seconds : 0,
                frames.Count > 0 ? share / frames.Count : 0, cpu / span));
        }
        return phases;
    }

    /// <summary>The thread's running seconds at a moment, between the samples around it.</summary>
    static double RunAt(List<(double At, double Run)> samples, double at)
    {
        int i = samples.FindIndex(s => s.At >= at);
        // Index 0 is a moment at or before the first sample, -1 one after the last; both take the
        // nearest sample.
        if (i <= 0)
        {
            return i == 0 ? samples[0].Run : samples[^1].Run;
        }
        var (a, b) = (samples[i - 1], samples[i]);
        // Samples of 0.500 s at 1.000 and 0.501 s at 1.002 give 0.5005 s at 1.001.
        return b.At > a.At ? a.Run + (b.Run - a.Run) * (at - a.At) / (b.At - a.At) : b.Run;
    }
}
