namespace Brelmont;

/// <summary>The auto-play switch: the computer plays the player's cards while it is on.</summary>
public sealed class UIButtonAuto : Component
{
    /// <summary>Shown while auto play is on.</summary>
    public Entity? m_objActive { get; init; }

    protected override void StartStep() => PlayBoard.isAutoPlay.AddObserver(OnChangedAuto, true);

    protected override void DestroyStep() => PlayBoard.isAutoPlay.DelObserver(OnChangedAuto);

    public void OnChangedAuto(ObBool auto) => m_objActive.SafeSetActive(auto.Value);

    public void OnClickAuto() => PlayBoard.SetAutoPlay(!PlayBoard.isAutoPlay.Value);
}
