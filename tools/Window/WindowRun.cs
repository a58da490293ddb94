namespace Brelmont.Tools;

/// <summary>
/// What one run of a program in its window showed: the seconds from its start to its first presented frame, its
/// share of a core while still, its peak resident memory, its window, and after the first deal's click the frames
/// shown and the processor time of its loop's thread, sampled as (seconds after the click, processor seconds).
/// </summary>
sealed record WindowRun(double FirstFrameSeconds, double IdleCoreShare, int IdleFrames, long PeakBytes, ScreenWatch.Frame Window,
    IReadOnlyList<double> DealFrameTimes, IReadOnlyList<(double At, double Cpu)> DealLoopCpu);
