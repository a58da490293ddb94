namespace Brelmont;

/// <summary>A mark on one captured row, shown while a bak rule's result holds there.</summary>
public sealed class UIBakMark : UIRuleMark
{
    public Entity? m_objMark { get; init; }

    protected override void OnRuleChanged(Calculator calculator, CombiInfo? info, Card? newCard) => ShowMark(info is not null);

    public void ShowMark(bool bShow) => m_objMark.SafeSetActive(bShow);
}
