/*
 * Checks wave decoding and how audio sources drive an output, without any sound device. Wave
 * builds small files in memory, and Mixer stands in for the output by keeping each voice it hands
 * out, so a test can read back volume, looping, pausing and stopping. The last test runs sources
 * with no mixer supplied.
 */
namespace Tarvik.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Plays until Stop is called and never runs out by itself, so a voice found not playing was
    /// stopped by the engine.
    /// </summary>
    sealed class Voice(SoundClip clip, float volume) : IVoice
    {
        public SoundClip Clip { get; } = clip;
        public float Volume { get; set; } = volume;
        public float Pitch { get; set; }
        public bool Loop { get; set; }
        public bool Paused { get; set; }
        public bool Playing { get; private set; } = true;
        public void Stop() => Playing = false;
    }

    sealed class Mixer : IAudioOutput
    {
        public List<Voice> Voices { get; } = [];

        public IVoice Play(SoundClip clip, float volume, float pitch, bool loop)
        {
            var v = new Voice(clip, volume) { Pitch = pitch, Loop = loop };
            // Voices are kept in the order they start and never removed, so tests can find them by
            // index and count.
            Voices.Add(v);
            return v;
        }
    }

    /// <summary>
    /// Writes a 16-bit PCM file: a 44-byte header, then the samples with their channels
    /// interleaved. The tags are u8 literals because writing a string would put a length byte in
    /// front. For four samples in two channels at 8000 Hz, the data size is 8, the RIFF size 44,
    /// the byte rate 32000 and the frame size 4.
    /// </summary>
    static byte[] Wave(short[] samples, int channels = 1, int rate = 8000)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var x in samples)
        {
            w.Write(x);
        }
        return s.ToArray();
    }

    /// <summary>
    /// Samples are divided by 32768, so 16384 becomes 0.5 and -32768 becomes -1, while 32767 stays
    /// just under 1. The bad file has a wrong format tag, and the error must name it so that the
    /// faulty file can be found.
    /// </summary>
    [Fact]
    public void WaveFilesDecodeToFloatsAndBadOnesSaySo()
    {
        var clip = WaveFile.Decode("t", Wave([0, 16384, -32768, 32767], channels: 2));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal([0f, 0.5f, -1f, 32767 / 32768f], clip.Samples);
        var e = Assert.Throws<InvalidDataException>(() => WaveFile.Decode("broken.wav", "RIFF0000WAVX"u8));
        Assert.Contains("broken.wav", e.Message);
    }

    [Fact]
    public void SourcesPlayThroughTheMixerAndStopWhenDisabled()
    {
        var folder = Directory.CreateTempSubdirectory();
        // 800 silent samples at 8000 Hz make a clip of a tenth of a second.
        File.WriteAllBytes(Path.Combine(folder.FullName, "flip.wav"), Wave(new short[800]));
        var mixer = new Mixer();
        Runtime.Boot(new RuntimeOptions { ContentFolder = folder.FullName, SaveFolder = folder.FullName, TextMeasurer = new FixedMeasurer(), Audio = mixer });
        var faults = new List<Exception>();
        Runtime.Fault += faults.Add;
        var source = new AudioSource { Clip = "flip.wav", Volume = 0.5f, Loop = true, PlayOnStart = true };
        Run.Scene(new Entity("speaker") { source });
        source.PlayOneShot("flip.wav", 0.5f);
        // The looping voice has the source's volume, 0.5; the one-shot multiplies its own by it,
        // 0.5 * 0.5 = 0.25.
        Assert.Equal([0.5f, 0.25f], mixer.Voices.Select(v => v.Volume));
        Assert.True(mixer.Voices[0].Loop);
        Runtime.Pause(true);
        Assert.All(mixer.Voices, v => Assert.True(v.Paused));
        Runtime.Pause(false);
        Assert.All(mixer.Voices, v => Assert.False(v.Paused));
        source.Enabled = false;
        Assert.All(mixer.Voices, v => Assert.False(v.Playing));
        source.Enabled = true;
        // A source that plays from the start takes its clip up again; the one-shot stays over.
        Assert.Equal(3, mixer.Voices.Count);
        Assert.True(mixer.Voices[2] is { Playing: true, Loop: true });
        // A missing clip starts no voice and does not throw to the caller; the exception arrives
        // through Runtime.Fault instead.
        source.PlayOneShot("missing.wav");
        Assert.Equal(3, mixer.Voices.Count);
        Assert.IsType<FileNotFoundException>(Assert.Single(faults));
        folder.Delete(true);
    }

    /// <summary>
    /// The clip does not exist either, yet neither call may throw, and the source must not claim to
    /// be playing.
    /// </summary>
    [Fact]
    public void WithoutAMixerSourcesAreSilent()
    {
        Run.Boot();
        var source = new AudioSource { Clip = "nothing.wav" };
        Run.Scene(new Entity("speaker") { source });
        source.Play();
        source.PlayOneShot("nothing.wav");
        Assert.False(source.IsPlaying);
    }
}
