namespace Brelmont.Tools;

/// <summary>
/// One moment of a run, from its click on: the busy seconds of the loop's thread for each frame shown, the frames,
/// the seconds from the first shown to the last, the mean share of the window a frame sent, and the share of a core
/// the whole process used meanwhile.
/// </summary>
sealed record PhaseRun(string Name, IReadOnlyList<double> Busy, int Frames, double Span, double Share, double CoreShare)
{
    public double FramesPerSecond => Span > 0 ? Frames / Span : 0;
}
