namespace Brelmont;

/// <summary>The match's sounds: a card thrown from the hand, landing on the blanket or on a card, and taken.</summary>
public sealed class SoundManager : ComponentSingleton<SoundManager>
{
    /// <summary>The channel the match's sounds play on.</summary>
    public AudioSource? m_soundEffect { get; init; }

    public AudioSource? m_soundMusic { get; init; }

    public string? m_clipThrowFromHand { get; init; }

    public string? m_clipHitOnGround { get; init; }

    public string? m_clipHitOnCard { get; init; }

    public string? m_clipTakeCard { get; init; }

    public void PlayFxSound(string? audioClip)
    {
        if (audioClip is not null && m_soundEffect.IsLive())
        {
            m_soundEffect.PlayOneShot(audioClip);
        }
    }

    public void PlayThrowHand() => PlayFxSound(m_clipThrowFromHand);

    public void PlayHitGround() => PlayFxSound(m_clipHitOnGround);

    public void PlayHitCard() => PlayFxSound(m_clipHitOnCard);

    public void PlayTakeCard() => PlayFxSound(m_clipTakeCard);
}
