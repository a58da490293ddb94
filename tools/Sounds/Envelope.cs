namespace Brelmont.Tools;

/// <summary>The amplitude shapes the voices share.</summary>
public static class Envelope
{
    /// <summary>A smooth rise over the attack, then an exponential decay with the given time constant.</summary>
    public static double Percussive(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }

        return t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack) : Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Rise over the attack, hold at full, then fall to zero over the release, all with smooth corners.</summary>
    public static double Swell(double t, double attack, double hold, double release)
    {
        if (t < 0 || t >= attack + hold + release)
        {
            return 0;
        }

        if (t < attack)
        {
            return 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);
        }

        if (t < attack + hold)
        {
            return 1;
        }

        return 0.5 + 0.5 * Math.Cos(Math.PI * (t - attack - hold) / release);
    }

    /// <summary>0 before the start, 1 after it, rising smoothly in between.</summary>
    public static double Ramp(double t, double start, double length)
    {
        if (t <= start)
        {
            return 0;
        }

        return t >= start + length ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * (t - start) / length);
    }
}
