/*
 * Checks the mixer without an audio device: Play returns a voice, Advance moves time on by hand in
 * seconds, and Mix fills a buffer of interleaved left and right samples.
 */
namespace Tarvik.Engine.Skia.Tests;

public sealed class MixerTests
{
    /// <summary>
    /// Samples of one constant level, so mixed values can be worked out by hand. A mono tone of 0.1
    /// s at 48000 has 4800 samples.
    /// </summary>
    static SoundClip Tone(float seconds, int channels = 1, float level = 0.5f, int rate = 48000) =>
        new("tone", Enumerable.Repeat(level, (int)(seconds * rate) * channels).ToArray(), rate, channels);

    [Theory]
    [InlineData(1f, 0.09, true)]
    [InlineData(1f, 0.11, false)]
    [InlineData(2f, 0.06, false)]
    [InlineData(0.5f, 0.19, true)]
    public void A_voice_lasts_its_clip_divided_by_its_pitch(float pitch, double after, bool playing)
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Tone(0.1f), 1, pitch, loop: false);
        // The clip lasts 0.1 s at pitch 1, 0.05 s at pitch 2 and 0.2 s at pitch 0.5.
        mixer.Advance(after);
        Assert.Equal(playing, voice.Playing);
        Assert.Equal(playing ? 1 : 0, mixer.PlayingCount);
    }

    [Fact]
    public void Looping_and_paused_voices_keep_playing_until_stopped()
    {
        var mixer = new Mixer();
        var loop = mixer.Play(Tone(0.05f), 1, 1, loop: true);
        var paused = mixer.Play(Tone(0.05f), 1, 1, loop: false);
        paused.Paused = true;
        mixer.Advance(0.5);
        Assert.True(loop.Playing && paused.Playing);
        loop.Stop();
        paused.Paused = false;
        mixer.Advance(0.1);
        Assert.False(loop.Playing || paused.Playing);
    }

    [Fact]
    public void Voices_add_up_per_channel_with_their_volume_and_the_sum_is_clipped()
    {
        var mixer = new Mixer();
        mixer.Play(Tone(1, channels: 1, level: 0.25f), 0.5f, 1, false);
        mixer.Play(new SoundClip("lr", [0.5f, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f], 48000, 2), 1, 1, false);
        var out1 = new float[4];
        mixer.Mix(out1);
        // The mono voice goes to both channels at 0.25 * 0.5 = 0.125: left 0.125 + 0.5, right
        // 0.125 - 0.5.
        Assert.Equal([0.625f, -0.375f, 0.625f, -0.375f], out1);

        mixer.StopAll();
        mixer.Play(Tone(1, level: 0.8f), 1, 1, false);
        mixer.Play(Tone(1, level: 0.8f), 1, 1, false);
        var out2 = new float[2];
        mixer.Mix(out2);
        // The sum 0.8 + 0.8 = 1.6 is cut to 1.
        Assert.Equal([1f, 1f], out2);
    }

    [Fact]
    public void An_empty_clip_ends_at_once()
    {
        // Looping is on, yet a clip without samples must end.
        var voice = new Mixer().Play(new SoundClip("empty", [], 48000, 1), 1, 1, true);
        Assert.False(voice.Playing);
    }
}
