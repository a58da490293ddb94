namespace Tarvik.Engine;

/// <summary>One clip playing on the mixer.</summary>
public interface IVoice
{
    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }
    bool Paused { get; set; }
    bool Playing { get; }
    void Stop();
}
