namespace Brelmont.Tools;

/// <summary>
/// A reed horn that calls out: harmonics shaped by two vocal formants, so a held note sounds like a sung "oh",
/// with a breath of noise and a brightness that opens as the note starts.
/// </summary>
public static class Horn
{
    const int Block = 32;

    public static Signal Call(int rate, PitchCurve pitch, double seconds, double brightness, uint seed)
    {
        var call = new Signal(rate, seconds);
        var noise = new Noise(seed);
        Biquad breath = Biquad.BandPass(rate, 850, 2);
        var levels = new double[48];
        double phase = 0;
        int count = 0;
        for (int n = 0; n < call.Length; n++)
        {
            double t = n / (double)rate;
            double hz = pitch.At(t);
            if (n % Block == 0)
            {
                count = Shape(levels, hz, rate, 700 + brightness * 3800 * Envelope.Ramp(t, 0, 0.06));
            }

            phase += 2 * Math.PI * hz / rate;
            double sum = 0;
            for (int k = 1; k <= count; k++)
            {
                sum += levels[k - 1] * Math.Sin(k * phase);
            }

            double envelope = Envelope.Swell(t, 0.02, Math.Max(0, seconds - 0.1), 0.08);
            call.Samples[n] = (float)((sum + breath.Process(noise.Sample()) * 0.25) * envelope);
        }

        return call;
    }

    // Levels of the harmonics below the band limit, scaled to a steady loudness whatever the pitch.
    static int Shape(double[] levels, double hz, int rate, double cutoff)
    {
        int count = Math.Min(levels.Length, (int)(0.45 * rate / hz));
        double energy = 0;
        for (int k = 1; k <= count; k++)
        {
            double f = k * hz;
            double formants = 1 + 3 * Bump(f, 480, 130) + 2.2 * Bump(f, 820, 180) + 0.8 * Bump(f, 2800, 450);
            levels[k - 1] = Math.Pow(k, -0.6) * Math.Exp(-f / cutoff) * formants;
            energy += levels[k - 1] * levels[k - 1];
        }

        double norm = 1 / Math.Sqrt(Math.Max(energy, 1e-9));
        for (int k = 0; k < count; k++)
        {
            levels[k] *= norm;
        }

        return count;
    }

    static double Bump(double f, double centre, double width) => Math.Exp(-Math.Pow((f - centre) / width, 2));
}
