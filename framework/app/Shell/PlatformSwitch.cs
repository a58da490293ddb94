namespace Tarvik;

/// <summary>
/// Hides its entity at creation when the entity is marked for another platform. The desktop runs what the
/// phone runs, so objects marked for the phone stay.
/// </summary>
public class PlatformSwitch : Component
{
    public enum Kind
    {
        Global = 0,
        Android = 1,
        IOS = 2,
    }

    public Kind ActivateKind { get; init; }

    protected override void CreateStep()
    {
        if (ActivateKind is not (Kind.Global or Kind.Android))
            Entity.SetActive(false);
    }
}
