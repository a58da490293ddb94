namespace Brelmont;

/// <summary>The match's sounds: a card thrown from the hand, landing on the blanket or on a card, and taken.</summary>
public sealed class SoundManager : ComponentSingleton<SoundManager>
{
    /// <summary>The sound-effects channel the match's sounds play on; its stored switch silences them.</summary>
    public SoundObject? m_soundEffect { get; init; }

    /// <summary>The music channel; the scene's loop plays on it by itself.</summary>
    public SoundObject? m_soundMusic { get; init; }

    public string? m_clipThrowFromHand { get; init; }

    public string? m_clipHitOnGround { get; init; }

    public string? m_clipHitOnCard { get; init; }

    public string? m_clipTakeCard { get; init; }

    public void PlayFxSound(string? audioClip)
    {
        if (audioClip is not null && m_soundEffect.IsLive())
        {
            m_soundEffect.PlayOnce(audioClip);
        }
    }

    public void PlayThrowHand() => PlayFxSound(m_clipThrowFromHand);

    public void PlayHitGround() => PlayFxSound(m_clipHitOnGround);

    public void PlayHitCard() => PlayFxSound(m_clipHitOnCard);

    public void PlayTakeCard() => PlayFxSound(m_clipTakeCard);
}
