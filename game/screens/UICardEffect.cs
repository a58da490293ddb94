namespace Brelmont;

/// <summary>One played card effect; it removes itself when its time is up.</summary>
public sealed class UICardEffect : Component
{
    public IEnumerator CoPlayEffect(float fDuration)
    {
        yield return ManagedRunner.CoWaitForSeconds(fDuration);
        Entity.Destroy(Entity);
    }
}
