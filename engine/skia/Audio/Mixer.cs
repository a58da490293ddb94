namespace Tarvik.Engine.Skia;

/// <summary>
/// Mixes the playing voices into interleaved stereo float samples. The window's sound device pulls from it on
/// its own thread; without a device the host advances it by the frame's time so voices still end on time.
/// </summary>
public sealed class Mixer : IAudioOutput
{
    readonly object gate = new();
    readonly List<MixerVoice> voices = [];
    float[] scratch = [];

    public Mixer(int sampleRate = 48000) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>Loudness of everything, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1;

    internal object Gate => gate;

    public int PlayingCount
    {
        get
        {
            lock (gate)
            {
                return voices.Count;
            }
        }
    }

    public IVoice Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new MixerVoice(this, clip, volume, pitch, loop);
        if (clip.Samples.Length >= clip.Channels && clip.Channels > 0 && clip.SampleRate > 0)
        {
            lock (gate)
            {
                voices.Add(voice);
            }
        }
        else
        {
            voice.Finish();
        }
        return voice;
    }

    /// <summary>Fills <paramref name="output"/> (stereo, interleaved) with the next samples of every voice.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(output, SampleRate, MasterVolume))
                {
                    voices.RemoveAt(i);
                }
            }
        }
        foreach (ref float s in output)
        {
            s = Math.Clamp(s, -1f, 1f);
        }
    }

    /// <summary>Moves every voice on by this much time without a device to hear it.</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Min(Math.Max(0, seconds) * SampleRate, SampleRate);
        if (frames == 0)
        {
            return;
        }
        if (scratch.Length < frames * 2)
        {
            scratch = new float[frames * 2];
        }
        Mix(scratch.AsSpan(0, frames * 2));
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                voice.Finish();
            }
            voices.Clear();
        }
    }
}
