namespace Brelmont.Tools;

/// <summary>
/// What one run of a program in its window showed: the seconds from its start to its first presented frame, its
/// share of a core while still, its peak resident memory, its first frame (at the size it opened at), its window as
/// it was measured, and the moments it was played through.
/// </summary>
sealed record WindowRun(double FirstFrameSeconds, double IdleCoreShare, int IdleFrames, long PeakBytes, ScreenWatch.Frame Opening,
    ScreenWatch.Frame Window, IReadOnlyList<PhaseRun> Phases);
