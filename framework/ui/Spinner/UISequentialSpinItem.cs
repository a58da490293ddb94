namespace Tarvik;

/// <summary>One item of a sequential spinner: it shows a mark while the highlight rests on it and another once it is won.</summary>
public class UISequentialSpinItem : Component
{
    public Entity? m_objSelected { get; init; }

    public Entity? m_objRewarded { get; init; }

    public virtual void SetRewarded(bool bRewarded) => m_objRewarded.SafeSetActive(bRewarded);

    public virtual void SetSelected(bool bSelected) => m_objSelected.SafeSetActive(bSelected);
}
