namespace Tarvik.Engine;

/// <summary>Wave files of the data folder, decoded once and kept for the run.</summary>
public static class SoundBank
{
    static readonly Dictionary<string, SoundClip> s_clips = [];

    public static SoundClip Load(string path)
    {
        if (!s_clips.TryGetValue(path, out var clip))
        {
            clip = WaveFile.Decode(path, Resources.ReadBytes(path));
            s_clips[path] = clip;
        }
        return clip;
    }

    internal static void Reset() => s_clips.Clear();
}
