namespace Brelmont.Tools;

/// <summary>A mono sound under construction: float samples at one rate, that voices are mixed into.</summary>
public sealed class Signal
{
    public Signal(int sampleRate, double seconds)
        : this(sampleRate, new float[(int)Math.Ceiling(seconds * sampleRate)])
    {
    }

    public Signal(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;
    public double Seconds => Length / (double)SampleRate;

    public float Peak
    {
        get
        {
            float peak = 0;
            foreach (float x in Samples)
            {
                peak = Math.Max(peak, Math.Abs(x));
            }

            return peak;
        }
    }

    public double Rms => RmsOf(0, Length);

    public double RmsOf(int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            sum += Samples[i] * (double)Samples[i];
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    /// <summary>The level of the loudest short stretch: how loud the sound seems at its height, whatever its length.</summary>
    public double Loudest(double window = 0.05)
    {
        int size = Math.Min(Length, (int)(window * SampleRate));
        int hop = Math.Max(1, size / 10);
        double loudest = 0;
        for (int start = 0; start + size <= Length; start += hop)
        {
            loudest = Math.Max(loudest, RmsOf(start, size));
        }

        return loudest;
    }

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    public static double ToDb(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);

    /// <summary>
    /// Adds another signal from a time on. What runs past the end is dropped, or, for a loop, wraps round to the
    /// start, so that notes near the end ring on into the beginning.
    /// </summary>
    public void Mix(Signal other, double at, double gain = 1, bool wrap = false)
    {
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException($"A {other.SampleRate} Hz voice cannot join a {SampleRate} Hz mix.", nameof(other));
        }

        int start = (int)Math.Round(at * SampleRate);
        for (int i = 0; i < other.Length; i++)
        {
            int j = start + i;
            if (wrap)
            {
                j = ((j % Length) + Length) % Length;
            }
            else if (j < 0)
            {
                continue;
            }
            else if (j >= Length)
            {
                break;
            }

            Samples[j] += (float)(other.Samples[i] * gain);
        }
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)(Samples[i] * gain);
        }
    }

    /// <summary>Scales the sound so that its loudest sample sits at the given level.</summary>
    public void Normalize(double peakDb)
    {
        float peak = Peak;
        if (peak > 0)
        {
            Scale(FromDb(peakDb) / peak);
        }
    }

    /// <summary>
    /// Scales the sound so that its loudest stretch sits at the given level, the measure the sounds are balanced by;
    /// a sound whose peaks would then come near full scale is held back below it.
    /// </summary>
    public void Level(double loudnessDb, double ceilingDb = -2)
    {
        double loudest = Loudest();
        if (loudest > 0)
        {
            Scale(FromDb(loudnessDb) / loudest);
        }

        if (Peak > FromDb(ceilingDb))
        {
            Normalize(ceilingDb);
        }
    }

    /// <summary>Raised-cosine fades that reach exactly zero at the first and last sample.</summary>
    public void Fade(double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(Length, (int)Math.Round(inSeconds * SampleRate));
        int fadeOut = Math.Min(Length, (int)Math.Round(outSeconds * SampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            Samples[i] = (float)(Samples[i] * (0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn)));
        }

        for (int k = 0; k < fadeOut; k++)
        {
            int i = Length - 1 - k;
            Samples[i] = (float)(Samples[i] * (0.5 - 0.5 * Math.Cos(Math.PI * k / fadeOut)));
        }
    }

    public void Apply(IFilter filter)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = filter.Process(Samples[i]);
        }
    }

    /// <summary>
    /// Runs a filter over a loop as if it had been playing for a while: the warm-up passes leave the filter's tail
    /// in its state, and only the last pass is kept, so the result repeats without a seam.
    /// </summary>
    public void ApplyLooped(IFilter filter, int warmUpPasses)
    {
        for (int pass = 0; pass < warmUpPasses; pass++)
        {
            foreach (float x in Samples)
            {
                filter.Process(x);
            }
        }

        Apply(filter);
    }

    /// <summary>Adds the filter's answer to the sound itself: a reverb's wet signal over the dry one.</summary>
    public void AddProcessed(IFilter filter, double wet, int warmUpPasses = 0)
    {
        var copy = new Signal(SampleRate, (float[])Samples.Clone());
        if (warmUpPasses > 0)
        {
            copy.ApplyLooped(filter, warmUpPasses);
        }
        else
        {
            copy.Apply(filter);
        }

        Mix(copy, 0, wet);
    }

    /// <summary>Turns a loop so that it starts at the given sample; the sound itself is unchanged.</summary>
    public Signal Rotate(int start)
    {
        var samples = new float[Length];
        for (int i = 0; i < Length; i++)
        {
            samples[i] = Samples[(start + i) % Length];
        }

        return new Signal(SampleRate, samples);
    }
}
