/*
 * Filters a signal sample by sample. Each factory tunes a new instance through its matching
 * setter, which gets the angle terms from Prepare and stores coefficients through Set for Process
 * to use. Retuning keeps the two delay values, so a sweep continues unbroken; separate signals
 * need separate instances.
 */
namespace Brelmont.Tools;

/// <summary>A second-order filter (low-, high-, band-pass and peaking), retunable per sample for sweeps.</summary>
public sealed class Biquad : IFilter
{
    readonly int _rate;
    double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    Biquad(int rate) => _rate = rate;

    public static Biquad LowPass(int rate, double hz, double q = 0.7071) => new Biquad(rate).SetLowPass(hz, q);

    public static Biquad HighPass(int rate, double hz, double q = 0.7071) => new Biquad(rate).SetHighPass(hz, q);

    public static Biquad BandPass(int rate, double hz, double q) => new Biquad(rate).SetBandPass(hz, q);

    public static Biquad Peak(int rate, double hz, double q, double gainDb) => new Biquad(rate).SetPeak(hz, q, gainDb);

    public Biquad SetLowPass(double hz, double q)
    {
        (double cos, double alpha) = Prepare(hz, q);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetHighPass(double hz, double q)
    {
        (double cos, double alpha) = Prepare(hz, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, so sweeping the centre does not change the level.</summary>
    public Biquad SetBandPass(double hz, double q)
    {
        (double cos, double alpha) = Prepare(hz, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetPeak(double hz, double q, double gainDb)
    {
        (double cos, double alpha) = Prepare(hz, q);
        // Half the gain goes above the line and half below, so the centre is scaled by a squared:
        // 5 dB gives about 1.33, hence 1.78.
        double a = Math.Pow(10, gainDb / 40);
        return Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    public float Process(float x)
    {
        double y = _b0 * x + _z1;
        // Reads the previous _z2, so it must run before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    (double Cos, double Alpha) Prepare(double hz, double q)
    {
        // Staying below half the sample rate keeps the sine, and so alpha, positive for positive
        // q, which keeps the filter stable.
        double w = 2 * Math.PI * Math.Clamp(hz, 10, 0.45 * _rate) / _rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    Biquad Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
        return this;
    }
}
