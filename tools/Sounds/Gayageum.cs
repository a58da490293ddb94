namespace Brelmont.Tools;

/// <summary>The long zither of the music and the chimes: silk strings plucked by the fingertip, a hollow wooden body.</summary>
public static class Gayageum
{
    const double Release = 0.18;

    /// <param name="hold">How long the string rings before the hand damps it.</param>
    /// <param name="velocity">0 to 1: how hard it is plucked, which also brightens it.</param>
    public static Signal Pluck(int rate, PitchCurve pitch, double hold, double velocity, uint seed)
    {
        // Low strings ring longer, as on the instrument.
        double decay = Math.Clamp(3.4 * Math.Sqrt(220 / pitch.Hz), 1.0, 5.5);
        double warmth = 0.34 + 0.12 * (1 - velocity);
        Signal note = PluckedString.Render(rate, hold + Release, pitch.At, decay, warmth, 0.17, 1500 + 3000 * velocity, seed);
        note.Apply(Biquad.Peak(rate, 210, 1.1, 5));
        note.Apply(Biquad.Peak(rate, 950, 1.4, 2.5));
        note.Apply(Biquad.LowPass(rate, 6500));
        int start = (int)(hold * rate);
        for (int i = start; i < note.Length; i++)
        {
            double t = (i - start) / (double)rate;
            note.Samples[i] = (float)(note.Samples[i] * (0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1, t / Release))));
        }

        note.Scale(velocity);
        return note;
    }
}
