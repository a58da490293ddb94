namespace Tarvik.Engine;

/// <summary>The mixer of the host: the window's sound device, or silence when there is none.</summary>
public interface IAudioOutput
{
    IVoice Play(SoundClip clip, float volume, float pitch, bool loop);
}
