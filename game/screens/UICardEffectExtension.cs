namespace Brelmont;

/// <summary>Copies an effect template onto a card.</summary>
public static class UICardEffectExtension
{
    /// <summary>The copy's routine; none without a template, a card or a positive duration.</summary>
    public static IEnumerator? PlayEffect(Template? prefabEffect, Card? newCard, float fDuration)
    {
        if (prefabEffect is null || !newCard.IsLive() || fDuration <= 0f)
        {
            return null;
        }
        return prefabEffect.Copy(newCard.Transform).Get<UICardEffect>()?.CoPlayEffect(fDuration);
    }
}
