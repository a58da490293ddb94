namespace Brelmont.Tools;

public static partial class SoundCatalog
{
    // A handful of coins poured onto a pile, each one a little quieter.
    static Signal Coins()
    {
        var sound = new Signal(Hi, 0.9);
        Pour(sound, 0, 8, 701);
        Room(sound, 0.25, 0.3, 0.4);
        return Finish(sound, -15, 0.05);
    }

    // One hop of the lotto wheel's highlight: a short wooden tick that stays clear when hops come fast.
    static Signal SpinTick()
    {
        var sound = Resonance.Modes(Hi, 0.045, 0.0003, (2100, 1, 0.004), (3900, 0.5, 0.0025), (700, 0.4, 0.008));
        return Finish(sound, -26, 0.01, 0.0005);
    }

    // The wheel stops on a prize: two bells and coins.
    static Signal SpinRewarded()
    {
        var sound = new Signal(Hi, 1.7);
        sound.Mix(Bell.Ring(Hi, Midi(86), 0.3, 2.0), 0, 0.6);
        sound.Mix(Bell.Ring(Hi, Midi(93), 0.35, 2.0), 0.11, 0.5);
        Pour(sound, 0.2, 6, 711);
        Room(sound, 0.4, 0.35, 0.5);
        return Finish(sound, -14, 0.1);
    }

    // A won game: a run up the strings on the drum's strokes, landing on a chord with bells and the gong.
    static Signal Win()
    {
        var sound = new Signal(Lo, 2.6);
        int[] run = [62, 64, 67, 69, 71, 74, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            sound.Mix(Gayageum.Pluck(Lo, PitchCurve.Of(run[i]), 0.3, 0.55 + 0.03 * i, 801 + (uint)i), i * 0.055);
        }

        Strum(sound, 0.5, [62, 69, 74, 81], 1.4, 811);
        sound.Mix(Bell.Ring(Lo, Midi(86), 0.4, 1.6), 0.5, 0.35);
        sound.Mix(Bell.Ring(Lo, Midi(93), 0.4, 1.6), 0.6, 0.3);
        sound.Mix(Drum.Hit(Lo, 110, 0.12, 0.5, 821), 0, 0.7);
        sound.Mix(Drum.Hit(Lo, 220, 0.05, 0.9, 822), 0.25, 0.4);
        sound.Mix(Drum.Hit(Lo, 220, 0.05, 0.9, 823), 0.375, 0.4);
        sound.Mix(Drum.Hit(Lo, 95, 0.16, 0.6, 824), 0.5, 0.9);
        sound.Mix(Gong.Strike(Lo, 200, 2.0, 825), 0.5, 0.3);
        Room(sound, 0.6, 0.4, 0.6);
        return Finish(sound, -12, 0.25);
    }

    // A lost game: a phrase falling in the mournful mode, its last note sagging under the hand.
    static Signal Lose()
    {
        var sound = new Signal(Lo, 2.6);
        sound.Mix(Gayageum.Pluck(Lo, PitchCurve.Of(64), 0.35, 0.6, 901), 0);
        sound.Mix(Gayageum.Pluck(Lo, PitchCurve.Of(62), 0.35, 0.55, 902), 0.24);
        sound.Mix(Gayageum.Pluck(Lo, PitchCurve.Of(59), 0.4, 0.55, 903), 0.48);
        var last = PitchCurve.Of(57) with
        {
            VibratoCents = 25,
            VibratoRate = 4.5,
            VibratoOnset = 0.2,
            BendSemitones = -0.8,
            BendStart = 0.55,
            BendTime = 0.5,
        };
        sound.Mix(Gayageum.Pluck(Lo, last, 1.3, 0.6, 904), 0.8);
        sound.Mix(Drum.Hit(Lo, 70, 0.3, 0.1, 905), 0.8, 0.5);
        Room(sound, 0.65, 0.45, 0.6);
        return Finish(sound, -15, 0.3);
    }

    // A new level: a drum roll gathering speed, then the gong, a big stroke, a chord and bells climbing.
    static Signal LevelUp()
    {
        var sound = new Signal(Lo, 3.0);
        double[] roll = [0, 0.13, 0.24, 0.33, 0.40, 0.46, 0.51];
        for (int i = 0; i < roll.Length; i++)
        {
            sound.Mix(Drum.Hit(Lo, 220, 0.05, 0.9, 1001 + (uint)i), roll[i], 0.3 + 0.4 * i / (roll.Length - 1));
        }

        const double Landing = 0.6;
        sound.Mix(Drum.Hit(Lo, 80, 0.25, 0.6, 1011), Landing);
        sound.Mix(Gong.Strike(Lo, 180, 2.4, 1012), Landing, 0.45);
        Strum(sound, Landing, [62, 69, 74, 81], 1.6, 1013);
        int[] bells = [74, 79, 81, 86];
        for (int i = 0; i < bells.Length; i++)
        {
            sound.Mix(Bell.Ring(Lo, Midi(bells[i]), 0.45, 1.8), Landing + 0.1 * i, 0.3);
        }

        Room(sound, 0.6, 0.4, 0.6);
        return Finish(sound, -12, 0.3);
    }

    static void Pour(Signal sound, double at, int count, uint seed)
    {
        var chance = new Noise(seed);
        for (int k = 0; k < count; k++)
        {
            Signal clink = Resonance.Clink(sound.SampleRate, chance.Range(2600, 4700), seed + 1 + (uint)k);
            sound.Mix(clink, at, Math.Pow(0.82, k) * chance.Range(0.7, 1));
            at += chance.Range(0.03, 0.085);
        }
    }

    // Strings sounded low to high a moment apart, the top one with the player's vibrato.
    static void Strum(Signal sound, double at, int[] notes, double hold, uint seed)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            PitchCurve pitch = PitchCurve.Of(notes[i]);
            if (i == notes.Length - 1)
            {
                pitch = pitch with { VibratoCents = 20, VibratoRate = 5, VibratoOnset = 0.25 };
            }

            sound.Mix(Gayageum.Pluck(sound.SampleRate, pitch, hold, 0.6 + 0.05 * i, seed + (uint)i), at + 0.018 * i);
        }
    }
}
