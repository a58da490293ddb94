/*
 * Pairs interleaved samples with the rate and channel count that time them: 88200 floats at 44100
 * Hz stereo last one second.
 */
namespace Tarvik.Engine;

/// <summary>Decoded sound: interleaved 32-bit float samples.</summary>
public sealed class SoundClip(string name, float[] samples, int sampleRate, int channels)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public float Seconds => Samples.Length / (float)(SampleRate * Channels);
}
