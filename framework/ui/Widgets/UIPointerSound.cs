/*
 * Each override runs the base relay first, so the callback comes before the sound, then passes its
 * own clip to the shared Play. The audio source is cached at creation when the object has one,
 * otherwise by Play.
 */
namespace Tarvik;

/// <summary>Pointer callbacks that also play a clip for each notification on the object's audio source.</summary>
public class UIPointerSound : UIPointerEvent
{
    AudioSource? m_audioSource;

    public string? m_audioClipOnPointerDown { get; init; }

    public string? m_audioClipOnPointerUp { get; init; }

    public string? m_audioClipOnPointerEnter { get; init; }

    public string? m_audioClipOnPointerExit { get; init; }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Play(m_audioClipOnPointerDown);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        Play(m_audioClipOnPointerUp);
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        base.OnPointerEnter(e);
        Play(m_audioClipOnPointerEnter);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        base.OnPointerExit(e);
        Play(m_audioClipOnPointerExit);
    }

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        if (Entity.Get<AudioSource>() is { } source)
        {
            // The source only plays what the pointer asks for.
            source.PlayOnStart = false;
            // Covers playback that has already begun, which the flag above need not end.
            source.Stop();
            m_audioSource = source;
        }
    }

    void Play(string? clip)
    {
        // Looks up the source only while the field is null, so one added after creation is still
        // found at the next notification.
        m_audioSource ??= Entity.Get<AudioSource>();
        if (clip is not null && m_audioSource.IsLive())
        {
            m_audioSource.PlayOneShot(clip);
        }
    }
}
