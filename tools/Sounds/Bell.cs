namespace Brelmont.Tools;

/// <summary>A small bright bell: frequency modulation at an inharmonic ratio, its brightness dying faster than its tone.</summary>
public static class Bell
{
    public static Signal Ring(int rate, double hz, double decay, double brightness)
    {
        var bell = new Signal(rate, decay * 5);
        for (int n = 0; n < bell.Length; n++)
        {
            double t = n / (double)rate;
            double index = brightness * Math.Exp(-t / (decay * 0.35));
            double tone = Math.Sin(2 * Math.PI * hz * t + index * Math.Sin(2 * Math.PI * hz * 1.4 * t));
            double shimmer = 0.25 * Math.Sin(2 * Math.PI * hz * 2.0 * t) * Envelope.Percussive(t, 0.001, decay * 0.5);
            bell.Samples[n] = (float)(tone * Envelope.Percussive(t, 0.0015, decay) + shimmer);
        }

        bell.Fade(0, 0.02);
        return bell;
    }
}
