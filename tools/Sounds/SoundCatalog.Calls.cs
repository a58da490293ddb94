namespace Brelmont.Tools;

public static partial class SoundCatalog
{
    // The calls climb this scale: each further Go adds a step of run-up and ends a step higher.
    static readonly int[] CallScale = [62, 64, 67, 69, 71, 74, 76, 79];

    // The call of a Go: a horn run up to a held, sung note, drum strokes under it, and from the fourth Go the gong.
    static Signal GoCall(int count)
    {
        const double Step = 0.085;
        int top = count + 2;
        double finalAt = Step * (count - 1);
        double finalLength = 0.5 + 0.05 * count;
        var sound = new Signal(Lo, finalAt + finalLength + (count >= 4 ? 1.0 : 0.45));
        double brightness = 0.35 + 0.12 * count;
        uint seed = 600u + (uint)count * 10;
        for (int i = 0; i < count - 1; i++)
        {
            var pitch = PitchCurve.Of(CallScale[top - (count - 1) + i]) with { ScoopSemitones = 0.6, ScoopTime = 0.03 };
            sound.Mix(Horn.Call(Lo, pitch, Step + 0.05, brightness, seed++), i * Step, 0.7);
            sound.Mix(Drum.Hit(Lo, 210, 0.05, 0.9, seed++), i * Step, 0.35);
        }

        var held = PitchCurve.Of(CallScale[top]) with
        {
            ScoopSemitones = 1.2,
            ScoopTime = 0.06,
            VibratoCents = 22,
            VibratoRate = 5.5,
            VibratoOnset = 0.15,
        };
        sound.Mix(Horn.Call(Lo, held, finalLength, brightness, seed++), finalAt);
        sound.Mix(Drum.Hit(Lo, 85, 0.16, 0.5, seed++), finalAt, 0.9);
        if (count >= 4)
        {
            sound.Mix(Drum.Hit(Lo, 85, 0.14, 0.4, seed++), finalAt + 0.14, 0.6);
            sound.Mix(Gong.Strike(Lo, 190, sound.Seconds - finalAt, seed++), finalAt, 0.35 + 0.15 * (count - 4));
        }

        Room(sound, 0.5, 0.45, 0.5);
        return Finish(sound, -15.2 + 0.7 * count, 0.15);
    }
}
