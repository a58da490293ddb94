namespace Tarvik;

/// <summary>A simple popup that opens and closes its root, with a sound for each.</summary>
public class UIPopupBase : CachedComponent
{
    Entity? m_objRoot;

    /// <summary>The popup's name.</summary>
    public string m_szName { get; init; } = "";

    /// <summary>What opens and closes; the component's own object when not given.</summary>
    public Entity? root
    {
        get => m_objRoot;
        init => m_objRoot = value;
    }

    public SoundObject? m_soundObject { get; init; }

    /// <summary>The sound clips played at opening and closing, as data paths.</summary>
    public string? m_audioOpen { get; init; }

    public string? m_audioClose { get; init; }

    public string popupName => m_szName;

    public bool isOpend => m_objRoot.IsLive() && m_objRoot.ActiveSelf;

    public virtual void Open()
    {
        if (m_objRoot is null || m_objRoot.ActiveSelf)
        {
            return;
        }
        m_objRoot.SetActive(true);
        if (m_soundObject.IsLive())
        {
            m_soundObject.PlayOnce(m_audioOpen);
        }
    }

    public virtual void Close()
    {
        if (m_objRoot is null || !m_objRoot.ActiveSelf)
        {
            return;
        }
        m_objRoot.SetActive(false);
        if (m_soundObject.IsLive())
        {
            m_soundObject.PlayOnce(m_audioClose);
        }
    }

    /// <inheritdoc/>
    protected override void CreateStep() => m_objRoot ??= sceneObject;
}
