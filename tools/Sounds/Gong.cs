namespace Brelmont.Tools;

/// <summary>A large hand-held gong struck with a padded mallet: a slow bloom, beating partials, a long tail.</summary>
public static class Gong
{
    static readonly (double Ratio, double Level, double Decay)[] Partials =
        [(1, 1, 1), (2.02, 0.5, 0.7), (2.76, 0.38, 0.55), (3.55, 0.22, 0.4), (4.62, 0.15, 0.3), (5.93, 0.09, 0.22)];

    public static Signal Strike(int rate, double hz, double seconds, uint seed)
    {
        var gong = new Signal(rate, seconds);
        var noise = new Noise(seed);
        var mallet = new OnePole(rate, 300);
        var phases = new double[Partials.Length * 2];
        for (int n = 0; n < gong.Length; n++)
        {
            double t = n / (double)rate;
            // The pitch swells up a little after the stroke, the gong's characteristic rise.
            double glide = 1 + 0.012 * (1 - Math.Exp(-t / 0.4));
            double sum = 0;
            for (int p = 0; p < Partials.Length; p++)
            {
                (double ratio, double level, double decay) = Partials[p];
                double f = hz * ratio * glide;
                if (f * 1.01 > 0.45 * rate)
                {
                    continue;
                }

                // Two slightly detuned copies beat slowly, as the uneven metal does.
                phases[2 * p] += 2 * Math.PI * f * 0.9975 / rate;
                phases[2 * p + 1] += 2 * Math.PI * f * 1.0025 / rate;
                double envelope = Envelope.Percussive(t, 0.012, seconds * decay / 4);
                sum += level * 0.5 * (Math.Sin(phases[2 * p]) + Math.Sin(phases[2 * p + 1])) * envelope;
            }

            sum += mallet.Process(noise.Sample()) * Envelope.Percussive(t, 0.002, 0.03) * 1.5;
            gong.Samples[n] = (float)sum;
        }

        gong.Fade(0, Math.Min(0.3, seconds / 4));
        return gong;
    }
}
