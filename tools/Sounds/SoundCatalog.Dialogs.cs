namespace Brelmont.Tools;

public static partial class SoundCatalog
{
    // A dialog opening: two strings plucked upward and a breath of air.
    static Signal PopupOpen()
    {
        var sound = new Signal(Hi, 0.6);
        sound.Mix(Gayageum.Pluck(Hi, PitchCurve.Of(76), 0.35, 0.55, 501), 0);
        sound.Mix(Gayageum.Pluck(Hi, PitchCurve.Of(81) with { ScoopSemitones = 0.5, ScoopTime = 0.05 }, 0.35, 0.7, 502), 0.065);
        var noise = new Noise(503);
        Biquad air = Biquad.BandPass(Hi, 2400, 0.8);
        for (int n = 0; n < sound.Length; n++)
        {
            double t = n / (double)Hi;
            sound.Samples[n] += (float)(air.Process(noise.Sample()) * Envelope.Swell(t, 0.05, 0, 0.12) * 0.08);
        }

        Room(sound, 0.45, 0.4, 0.6);
        return Finish(sound, -19, 0.08);
    }

    // A dialog closing: the same strings falling back, and a soft wooden tap as it shuts.
    static Signal PopupClose()
    {
        var sound = new Signal(Hi, 0.45);
        sound.Mix(Gayageum.Pluck(Hi, PitchCurve.Of(81), 0.2, 0.55, 511), 0);
        sound.Mix(Gayageum.Pluck(Hi, PitchCurve.Of(76), 0.25, 0.5, 512), 0.055);
        sound.Mix(Resonance.Modes(Hi, 0.06, 0.0005, (900, 0.3, 0.01), (2100, 0.1, 0.004)), 0.055);
        Room(sound, 0.4, 0.45, 0.5);
        return Finish(sound, -21, 0.08);
    }
}
