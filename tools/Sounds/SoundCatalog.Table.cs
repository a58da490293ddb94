namespace Brelmont.Tools;

public static partial class SoundCatalog
{
    // A card flung from the hand: air rushing past, rising and falling as it flies by, with the card's flutter.
    static Signal ThrowFromHand()
    {
        const double Flight = 0.26;
        var sound = new Signal(Hi, 0.3);
        var noise = new Noise(101);
        Biquad band = Biquad.BandPass(Hi, 450, 1.1);
        var air = new OnePole(Hi, 1400);
        for (int n = 0; n < sound.Length; n++)
        {
            double t = n / (double)Hi;
            double u = t / Flight;
            if (u >= 1)
            {
                break;
            }

            double shape = Math.Pow(Math.Sin(Math.PI * Math.Pow(u, 1.3)), 2);
            band.SetBandPass(450 + 2400 * shape, 1.1);
            float white = noise.Sample();
            double flutter = 1 + 0.25 * Math.Sin(2 * Math.PI * 38 * t);
            sound.Samples[n] = (float)((band.Process(white) + 0.35 * air.Process(white)) * shape * flutter);
        }

        return Finish(sound, -20, 0.03);
    }

    // A card landing flat on the blanket: a soft puff of felt and a low, short thump.
    static Signal HitOnGround()
    {
        var sound = new Signal(Hi, 0.28);
        var noise = new Noise(202);
        Biquad felt = Biquad.LowPass(Hi, 650, 0.8);
        Biquad paper = Biquad.BandPass(Hi, 2200, 1.0);
        double phase = 0;
        for (int n = 0; n < sound.Length; n++)
        {
            double t = n / (double)Hi;
            phase += 2 * Math.PI * (70 + 45 * Math.Exp(-t / 0.012)) / Hi;
            float white = noise.Sample();
            double thump = Math.Sin(phase) * Envelope.Percussive(t, 0.002, 0.04) * 0.8;
            double puff = felt.Process(white) * Envelope.Percussive(t, 0.0015, 0.022) * 2.0;
            double slap = paper.Process(white) * Envelope.Percussive(t, 0.0008, 0.005) * 0.5;
            sound.Samples[n] = (float)(thump + puff + slap);
        }

        Room(sound, 0.2, 0.6, 0.5);
        return Finish(sound, -17, 0.04);
    }

    // A card slapped down on another: the crack of stiff card meeting card, its ring, and the table under it.
    static Signal HitOnCard()
    {
        var sound = Resonance.Modes(Hi, 0.3, 0.0003, (1250, 0.7, 0.012), (2350, 0.8, 0.01), (3450, 0.5, 0.007),
            (5200, 0.3, 0.005));
        var noise = new Noise(303);
        Biquad crack = Biquad.HighPass(Hi, 1800);
        Biquad rattle = Biquad.BandPass(Hi, 2500, 0.8);
        double phase = 0;
        for (int n = 0; n < sound.Length; n++)
        {
            double t = n / (double)Hi;
            phase += 2 * Math.PI * (120 + 50 * Math.Exp(-t / 0.01)) / Hi;
            float white = noise.Sample();
            // Driving the crack into saturation gives it the density of a real slap rather than a bare spike.
            double snap = Math.Tanh(crack.Process(white) * Envelope.Percussive(t, 0.0003, 0.005) * 4) * 0.6;
            double body = Math.Sin(phase) * Envelope.Percussive(t, 0.001, 0.03) * 0.8;
            double tail = rattle.Process(white) * Envelope.Percussive(t, 0.0005, 0.02) * 0.5;
            sound.Samples[n] += (float)(snap + body + tail);
        }

        // Rounding off the first peak lets the whole slap sit as loud as the thud without its spike clipping.
        sound.Normalize(0);
        for (int n = 0; n < sound.Length; n++)
        {
            sound.Samples[n] = (float)(Math.Tanh(2.5 * sound.Samples[n]) / Math.Tanh(2.5));
        }

        Room(sound, 0.3, 0.5, 0.4);
        return Finish(sound, -15, 0.04, 0.001);
    }

    // Cards swept into the captured rows: two quick slides of card on card and a light tap as they settle.
    static Signal TakeCard()
    {
        var sound = new Signal(Hi, 0.2);
        var noise = new Noise(404);
        foreach ((double at, double hz, double gain) in new[] { (0.0, 3600.0, 1.0), (0.04, 2700.0, 0.8) })
        {
            Biquad slide = Biquad.BandPass(Hi, hz, 1.3);
            for (int n = (int)(at * Hi); n < sound.Length; n++)
            {
                double t = n / (double)Hi - at;
                sound.Samples[n] += (float)(slide.Process(noise.Sample()) * Envelope.Percussive(t, 0.008, 0.025) * gain);
            }
        }

        sound.Mix(Resonance.Modes(Hi, 0.08, 0.0005, (1900, 0.5, 0.006), (320, 0.5, 0.015)), 0.075, 0.6);
        return Finish(sound, -21, 0.03);
    }
}
