namespace Brelmont.Tools;

/// <summary>Struck objects as sums of damped modes: coins, ticks, the snap of stiff card.</summary>
public static class Resonance
{
    /// <summary>Each mode rings at its frequency with its own level and time constant.</summary>
    public static Signal Modes(int rate, double seconds, double attack, params (double Hz, double Level, double Decay)[] modes)
    {
        var sound = new Signal(rate, seconds);
        foreach ((double hz, double level, double decay) in modes)
        {
            if (hz > 0.45 * rate)
            {
                continue;
            }

            for (int n = 0; n < sound.Length; n++)
            {
                double t = n / (double)rate;
                sound.Samples[n] += (float)(level * Math.Sin(2 * Math.PI * hz * t) * Envelope.Percussive(t, attack, decay));
            }
        }

        sound.Fade(0, Math.Min(0.01, seconds / 4));
        return sound;
    }

    /// <summary>A coin falling on others: a metal disc's inharmonic ring and the tiny click of contact.</summary>
    public static Signal Clink(int rate, double hz, uint seed)
    {
        Signal clink = Modes(rate, 0.45, 0.0003,
            (hz, 1, 0.11), (hz * 1.51, 0.7, 0.08), (hz * 2.23, 0.5, 0.055), (hz * 2.97, 0.35, 0.04), (hz * 4.1, 0.2, 0.025));
        var noise = new Noise(seed);
        Biquad click = Biquad.HighPass(rate, 4000);
        for (int n = 0; n < clink.Length; n++)
        {
            double t = n / (double)rate;
            clink.Samples[n] += (float)(click.Process(noise.Sample()) * Envelope.Percussive(t, 0.0002, 0.0015) * 0.6);
        }

        return clink;
    }
}
