namespace Brelmont;

/// <summary>Plays the card effects of a move (landing, kiss, ttadak, ppeok, own ppeok) on the card concerned.</summary>
public sealed class UICardEffectManager : Component
{
    /// <summary>The kinds of card effect.</summary>
    public enum TYPE
    {
        LANDING = 0,
        KISS = 1,
        DOUBLE = 2,
        SHIT = 3,
        GET_SELF_SHIT = 4,
    }

    public Template? m_prefabLanding { get; init; }

    public Template? m_prefabKiss { get; init; }

    public Template? m_prefabDouble { get; init; }

    public Template? m_prefabShit { get; init; }

    public Template? m_prefabGetSelfShit { get; init; }

    public Template? GetPrefab(TYPE newType) => newType switch
    {
        TYPE.LANDING => m_prefabLanding,
        TYPE.KISS => m_prefabKiss,
        TYPE.DOUBLE => m_prefabDouble,
        TYPE.SHIT => m_prefabShit,
        TYPE.GET_SELF_SHIT => m_prefabGetSelfShit,
        _ => null,
    };

    /// <summary>The effect's routine, or none when there is nothing to play; the board then waits the duration itself.</summary>
    public IEnumerator? PlayEffect(Card? newCard, TYPE newType, float fDuration) =>
        UICardEffectExtension.PlayEffect(GetPrefab(newType), newCard, fDuration);
}
