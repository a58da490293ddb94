/*
 * Plays one clip by adding its samples into a buffer shared with other voices. Mixer.Mix calls
 * MixInto with the gate held, and the property setters and Stop take the same gate, so settings
 * don't change in the middle of a buffer. Once done is set, the next mix gets false and drops the
 * voice.
 */
namespace Tarvik.Engine.Skia;

/// <summary>One clip on the <see cref="Mixer"/>, resampled to the output rate and the voice's pitch.</summary>
sealed class MixerVoice(Mixer mixer, SoundClip clip, float volume, float pitch, bool loop) : IVoice
{
    /// <summary>
    /// Read position in clip frames, not array elements; the fraction drives the interpolation.
    /// </summary>
    double position;
    float volume = Math.Max(0, volume);
    float pitch = Math.Max(0.01f, pitch);
    bool loop = loop;
    bool paused;
    bool done;

    public float Volume
    {
        get => volume;
        set
        {
            lock (mixer.Gate)
            {
                volume = Math.Max(0, value);
            }
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            lock (mixer.Gate)
            {
                // The floor keeps the position moving forward, so a voice that doesn't loop still
                // reaches its end.
                pitch = Math.Max(0.01f, value);
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            lock (mixer.Gate)
            {
                loop = value;
            }
        }
    }

    public bool Paused
    {
        get => paused;
        set
        {
            lock (mixer.Gate)
            {
                paused = value;
            }
        }
    }

    public bool Playing => !Volatile.Read(ref done);

    public void Stop()
    {
        lock (mixer.Gate)
        {
            done = true;
        }
    }

    internal void Finish() => Volatile.Write(ref done, true);

    /// <summary>Adds this voice into a stereo buffer; false once it has ended and should leave the mixer.</summary>
    internal bool MixInto(Span<float> output, int outputRate, float master)
    {
        if (done)
        {
            return false;
        }
        // The position stands still, so playback resumes where it paused.
        if (paused)
        {
            return true;
        }
        float[] samples = clip.Samples;
        int channels = clip.Channels;
        int length = samples.Length / channels;
        // Clip frames per output frame: a 24000 Hz clip at pitch 1 on a 48000 Hz output moves 0.5.
        double step = pitch * clip.SampleRate / outputRate;
        float gain = volume * master;
        for (int i = 0; i + 1 < output.Length; i += 2)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    done = true;
                    return false;
                }
                // Keeps the fraction across the loop: 4.25 in a 4-frame clip becomes 0.25.
                position %= length;
            }
            int a = (int)position;
            // The last frame blends into the first when looping, otherwise into itself, so the
            // index stays in range.
            int b = a + 1 < length ? a + 1 : loop ? 0 : a;
            float t = (float)(position - a);
            float left = Lerp(samples[a * channels], samples[b * channels], t);
            float right = channels > 1 ? Lerp(samples[a * channels + 1], samples[b * channels + 1], t) : left;
            // Adds to what other voices wrote; Mixer.Mix clamps the sum afterwards.
            output[i] += left * gain;
            output[i + 1] += right * gain;
            position += step;
        }
        return true;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
