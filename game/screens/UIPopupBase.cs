namespace Brelmont;

/// <summary>
/// The base of every popup of the game screens: it shows and hides its root, on top of the popups shown before it,
/// and plays an open or a close sound.
/// </summary>
public abstract class UIPopupBase : CachedComponent
{
    Entity? m_objRootFound;

    public string m_szName { get; init; } = "";

    /// <summary>What Open and Close show and hide; the popup's own object when unset.</summary>
    public Entity? m_objRoot { get => m_objRootFound; init => m_objRootFound = value; }

    /// <summary>Plays the open and close clips; silent without one.</summary>
    public SoundObject? m_soundObject { get; init; }

    public string? m_audioOpen { get; init; }

    public string? m_audioClose { get; init; }

    public string popupName => m_szName;

    public bool isOpend => m_objRootFound.IsLive() && m_objRootFound.ActiveSelf;

    protected override void CreateStep() => m_objRootFound ??= Entity;

    public virtual void Open()
    {
        // The popup opened last is drawn, and hit, above those open already.
        sceneObject.Transform.SetAsLastSibling();
        m_objRootFound.SafeSetActive(true);
        if (m_soundObject.IsLive())
        {
            m_soundObject.PlayOnce(m_audioOpen);
        }
    }

    public virtual void Close()
    {
        m_objRootFound.SafeSetActive(false);
        if (m_soundObject.IsLive())
        {
            m_soundObject.PlayOnce(m_audioClose);
        }
    }
}
