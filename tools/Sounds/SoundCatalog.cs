namespace Brelmont.Tools;

/// <summary>
/// Every sound the game ships, each a recipe of the voices in this folder. Names are the files the scene's
/// clips load; every random choice comes from a fixed seed, so a run writes the same files every time.
/// </summary>
public static partial class SoundCatalog
{
    // Effects with bright transients keep the full rate; the music and the longer calls need no more than half.
    const int Hi = 44100;
    const int Lo = 22050;

    public static IReadOnlyList<SoundDesign> All { get; } =
    [
        new("throw_from_hand", false, ThrowFromHand),
        new("hit_on_ground", false, HitOnGround),
        new("hit_on_card", false, HitOnCard),
        new("take_card", false, TakeCard),
        new("popup_open", false, PopupOpen),
        new("popup_close", false, PopupClose),
        new("go1", false, () => GoCall(1)),
        new("go2", false, () => GoCall(2)),
        new("go3", false, () => GoCall(3)),
        new("go4", false, () => GoCall(4)),
        new("go5", false, () => GoCall(5)),
        new("coins", false, Coins),
        new("spin_tick", false, SpinTick),
        new("spin_rewarded", false, SpinRewarded),
        new("win", false, Win),
        new("lose", false, Lose),
        new("level_up", false, LevelUp),
        new("music", true, Music),
    ];

    // Every one-shot ends the same way: no offset, fades that reach zero, and its place in the overall balance.
    static Signal Finish(Signal sound, double loudnessDb, double fadeOut, double fadeIn = 0.002)
    {
        sound.Apply(new DcBlocker(sound.SampleRate));
        sound.Fade(fadeIn, fadeOut);
        sound.Level(loudnessDb);
        return sound;
    }

    static void Room(Signal sound, double size, double damping, double wet) =>
        sound.AddProcessed(new Reverb(sound.SampleRate, size, damping), wet);

    static double Midi(double note) => PitchCurve.Midi(note);
}
