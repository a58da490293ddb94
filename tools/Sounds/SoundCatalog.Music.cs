namespace Brelmont.Tools;

public static partial class SoundCatalog
{
    const double Beat = 60.0 / 72;
    const int BeatsPerBar = 3;
    const int Bars = 12;

    // The tune, in beats, on the five notes of the calm mode (D E G A B): a slow three-beat phrase of twelve bars.
    // Held notes carry the player's vibrato; some are slid into from below, one sags down to the note beneath.
    static readonly MusicNote[] Tune =
    [
        new(0, 69, 1.5, Vibrato: 15), new(1.5, 67, 0.5), new(2, 64, 1),
        new(3, 62, 2, Vibrato: 30), new(5, 64, 1),
        new(6, 67, 1), new(7, 69, 1), new(8, 71, 1),
        new(9, 69, 3, Vibrato: 35, Scoop: 1),
        new(12, 74, 1.5, Vibrato: 15), new(13.5, 71, 0.5), new(14, 69, 1),
        new(15, 67, 1), new(16, 69, 0.5), new(16.5, 67, 0.5), new(17, 64, 1),
        new(18, 62, 1), new(19, 64, 1), new(20, 67, 1),
        new(21, 64, 3, Vibrato: 35, Bend: -2, BendAt: 1.8),
        new(24, 67, 1.5, Vibrato: 15), new(25.5, 69, 0.5), new(26, 71, 1),
        new(27, 74, 1, Scoop: 1), new(28, 76, 0.5), new(28.5, 74, 0.5), new(29, 71, 1),
        new(30, 69, 1), new(31, 67, 1), new(32, 64, 1),
        new(33, 62, 2, Vibrato: 30),
    ];

    // Soft answers high up while the tune holds a long note.
    static readonly MusicNote[] Answers =
    [
        new(10.5, 76, 0.5), new(11.25, 74, 0.75),
        new(22.5, 71, 0.5),
        new(34, 69, 0.5), new(34.5, 67, 0.5),
    ];

    // The low strings: a root on the first beat and a note above it halfway through the bar.
    static readonly (int Root, int Upper)[] Bass =
    [
        (50, 57), (43, 50), (52, 59), (45, 52), (47, 55), (43, 50), (50, 57), (45, 52), (43, 50), (47, 55), (45, 52), (50, 57),
    ];

    // The quiet loop under play. Notes near the end wrap round and ring on into the start, and the room runs round
    // the loop once before it is kept, so the last sample leads straight into the first.
    static Signal Music()
    {
        double length = Bars * BeatsPerBar * Beat;
        var mix = new Signal(Lo, length);
        var touch = new Noise(1101);
        uint seed = 1200;
        foreach (MusicNote note in Tune)
        {
            Play(mix, note, 0.72, touch, seed++);
        }

        foreach (MusicNote note in Answers)
        {
            Play(mix, note, 0.32, touch, seed++);
        }

        for (int bar = 0; bar < Bass.Length; bar++)
        {
            Play(mix, new MusicNote(bar * BeatsPerBar, Bass[bar].Root, 2.6), 0.5, touch, seed++);
            Play(mix, new MusicNote(bar * BeatsPerBar + 1.5, Bass[bar].Upper, 1.3), 0.3, touch, seed++);
        }

        mix.AddProcessed(new Reverb(Lo, 0.72, 0.45), 0.7, warmUpPasses: 1);
        mix.ApplyLooped(new DcBlocker(Lo), 1);
        mix.Level(-22);
        return StartAtQuietCrossing(mix, length - 0.12);
    }

    static void Play(Signal mix, MusicNote note, double velocity, Noise touch, uint seed)
    {
        // A player is never quite on the grid nor quite even in touch.
        double at = note.At * Beat + touch.Range(-0.008, 0.008);
        var pitch = PitchCurve.Of(note.Key) with
        {
            VibratoCents = note.Vibrato,
            VibratoRate = 4.6,
            VibratoOnset = 0.3,
            ScoopSemitones = note.Scoop,
            ScoopTime = 0.09,
            BendSemitones = note.Bend,
            BendStart = note.BendAt * Beat,
            BendTime = 0.35,
        };
        Signal pluck = Gayageum.Pluck(mix.SampleRate, pitch, note.Beats * Beat + 0.4, velocity * touch.Range(0.9, 1.05), seed);
        mix.Mix(pluck, at, 1, wrap: true);
    }

    // A loop may start anywhere in its cycle: start it where the sound crosses zero in the breath before the tune
    // comes round, so it begins and ends near silence and the join is the sound's own next step.
    static Signal StartAtQuietCrossing(Signal loop, double near)
    {
        int centre = (int)(near * loop.SampleRate);
        int reach = loop.SampleRate / 16;
        int best = centre;
        double quietest = double.MaxValue;
        for (int k = centre - reach; k <= centre + reach; k++)
        {
            float before = loop.Samples[(k - 1 + loop.Length) % loop.Length];
            float after = loop.Samples[k % loop.Length];
            double size = Math.Abs(before) + Math.Abs(after);
            bool crossing = (before <= 0) != (after <= 0);
            if (crossing && size < quietest)
            {
                quietest = size;
                best = k;
            }
        }

        return loop.Rotate(best % loop.Length);
    }
}
