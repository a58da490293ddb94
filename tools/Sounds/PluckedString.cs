namespace Brelmont.Tools;

/// <summary>
/// A plucked string: a short burst of noise circulating in a delay line one period long. A soft low-pass in the
/// loop takes the highs away first, as on a real string, and the line's length follows the pitch curve, so
/// vibrato and bends are the string's own.
/// </summary>
public static class PluckedString
{
    const int LineSize = 1 << 12;
    const int LineMask = LineSize - 1;

    /// <param name="frequency">Pitch in Hz at each time in seconds.</param>
    /// <param name="decay">Seconds for the fundamental to fall by 60 dB.</param>
    /// <param name="warmth">0 to 0.5: the loop filter's pull; more is a duller, softer string.</param>
    /// <param name="pluckPoint">Where along the string it is plucked (0 to 0.5): near the end is thinner.</param>
    /// <param name="attack">Cut-off of the noise burst in Hz: a fingertip is soft, a plectrum bright.</param>
    public static Signal Render(int rate, double seconds, Func<double, double> frequency, double decay,
        double warmth, double pluckPoint, double attack, uint seed)
    {
        var output = new Signal(rate, seconds);
        float[] burst = Burst(rate, frequency(0), pluckPoint, attack, seed);
        var line = new float[LineSize];
        double previous = 0;
        for (int n = 0; n < output.Length; n++)
        {
            double hz = frequency(n / (double)rate);
            double position = n - (rate / hz - warmth);
            int i = (int)Math.Floor(position);
            double mu = position - i;
            double read = Hermite(line[(i - 1) & LineMask], line[i & LineMask], line[(i + 1) & LineMask],
                line[(i + 2) & LineMask], mu);
            double filtered = (1 - warmth) * read + warmth * previous;
            previous = read;
            double y = filtered * Math.Pow(10, -3 / (decay * hz)) + (n < burst.Length ? burst[n] : 0);
            line[n & LineMask] = (float)y;
            output.Samples[n] = (float)y;
        }

        return output;
    }

    // One period of softened noise with the notch of the pluck point, zero on average so no offset is left.
    static float[] Burst(int rate, double hz, double pluckPoint, double attack, uint seed)
    {
        int length = Math.Max(4, (int)Math.Round(rate / hz));
        var noise = new Noise(seed);
        var soften = new OnePole(rate, attack);
        var raw = new float[length];
        for (int i = 0; i < length; i++)
        {
            raw[i] = soften.Process(noise.Sample());
        }

        int offset = Math.Max(1, (int)Math.Round(pluckPoint * length));
        var burst = new float[length];
        for (int i = 0; i < length; i++)
        {
            burst[i] = raw[i] - raw[(i + offset) % length];
        }

        float mean = burst.Average();
        float peak = 0;
        for (int i = 0; i < length; i++)
        {
            burst[i] -= mean;
            peak = Math.Max(peak, Math.Abs(burst[i]));
        }

        for (int i = 0; i < length; i++)
        {
            burst[i] /= peak;
        }

        return burst;
    }

    static double Hermite(double xm1, double x0, double x1, double x2, double mu)
    {
        double c1 = 0.5 * (x1 - xm1);
        double c2 = xm1 - 2.5 * x0 + 2 * x1 - 0.5 * x2;
        double c3 = 0.5 * (x2 - xm1) + 1.5 * (x0 - x1);
        return ((c3 * mu + c2) * mu + c1) * mu + x0;
    }
}
