namespace Brelmont.Tools;

/// <summary>The pitch of one note over time: a scoop up into it, the player's vibrato, and a bend at the end.</summary>
public sealed record PitchCurve(double Hz)
{
    public double VibratoCents { get; init; }
    public double VibratoRate { get; init; } = 5;
    public double VibratoOnset { get; init; } = 0.2;
    public double ScoopSemitones { get; init; }
    public double ScoopTime { get; init; } = 0.08;
    public double BendSemitones { get; init; }
    public double BendStart { get; init; }
    public double BendTime { get; init; } = 0.3;

    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    public static PitchCurve Of(double midiNote) => new(Midi(midiNote));

    public double At(double t)
    {
        double semitones = -ScoopSemitones * (1 - Envelope.Ramp(t, 0, ScoopTime));
        semitones += VibratoCents / 100 * Envelope.Ramp(t, VibratoOnset, 0.3) * Math.Sin(2 * Math.PI * VibratoRate * t);
        semitones += BendSemitones * Envelope.Ramp(t, BendStart, BendTime);
        return Hz * Math.Pow(2, semitones / 12);
    }
}
