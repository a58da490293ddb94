namespace Brelmont.Tools;

/// <summary>Drum strokes: a barrel drum's deep body, or an hourglass drum's sharp stick head.</summary>
public static class Drum
{
    /// <param name="hz">The head's pitch; it drops a little as the stroke settles.</param>
    /// <param name="decay">Time constant of the body, in seconds.</param>
    /// <param name="stick">0 to 1: how much of the stick's crack is heard over the body.</param>
    public static Signal Hit(int rate, double hz, double decay, double stick, uint seed)
    {
        var hit = new Signal(rate, decay * 7 + 0.03);
        var noise = new Noise(seed);
        Biquad skin = Biquad.BandPass(rate, hz * 5, 0.9);
        Biquad crack = Biquad.BandPass(rate, 3200, 1.2);
        double phase = 0;
        double overtone = 0;
        for (int n = 0; n < hit.Length; n++)
        {
            double t = n / (double)rate;
            double f = hz * (1 + 0.45 * Math.Exp(-t / 0.025));
            phase += 2 * Math.PI * f / rate;
            overtone += 2 * Math.PI * f * 1.59 / rate;
            float white = noise.Sample();
            double body = Math.Sin(phase) * Envelope.Percussive(t, 0.0015, decay)
                + 0.3 * Math.Sin(overtone) * Envelope.Percussive(t, 0.0015, decay * 0.45);
            double head = skin.Process(white) * Envelope.Percussive(t, 0.001, 0.03) * 0.6;
            double tip = crack.Process(white) * Envelope.Percussive(t, 0.0004, 0.006) * stick * 2.2;
            hit.Samples[n] = (float)(body + head + tip);
        }

        hit.Fade(0, 0.01);
        return hit;
    }
}
