/*
 * Reserves itself in the effect queue when PlayBoard.onStop fires, from Initialize until Clear,
 * which the base also runs on destroy.
 */
namespace Brelmont;

/// <summary>Announces a Stop.</summary>
public sealed class UIScreenEffectStop : UIScreenEffect
{
    public override void Initialize(EventEx.On<UIScreenEffect> onEnoughCondition)
    {
        base.Initialize(onEnoughCondition);
        PlayBoard.onStop.Add(OnStop);
    }

    public override void Clear() => PlayBoard.onStop.Delete(OnStop);

    public void OnStop() => m_onEnoughCondition.Call(this);
}
